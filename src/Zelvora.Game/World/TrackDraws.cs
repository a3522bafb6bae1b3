using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;

namespace Zelvora.Game.World;

/// <summary>
/// Where the track's random choices come from: each layout of a segment draws from a source seeded by the run's
/// seed and the segment's place on the track (scene, lap, position), so two runs of one seed meet the same
/// segments with the same contents, whatever else happened in them.
/// </summary>
public static class TrackDraws
{
    /// <summary>Seed of the draws at one place of the track.</summary>
    public static int SeedAt(int runSeed, int kind, int scene, int lap, int position)
    {
        ulong x = (uint)runSeed;
        x = Mix(x ^ ((ulong)(uint)kind << 32));
        x = Mix(x ^ (uint)scene);
        x = Mix(x ^ ((ulong)(uint)lap << 20));
        x = Mix(x ^ (uint)position);
        return (int)(x ^ (x >> 32));
    }

    static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>
    /// The source for a segment's contents: that of the segment <paramref name="part"/> belongs to, or the game's
    /// own for things that lie on no segment.
    /// </summary>
    public static GameRandom For(Component part)
    {
        for (var t = part.transform; t != null; t = t.parent)
        {
            var segment = t.gameObject.GetComponent<TerrainInformation>();
            if (segment != null) return segment.draws;
        }
        return Runtime.Current.Random;
    }

    /// <summary>The seed the current run's track is drawn from.</summary>
    public static int RunSeed => Modules.seedRun;
}
