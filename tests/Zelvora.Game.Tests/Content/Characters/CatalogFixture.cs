using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Tests.Content.Characters;

/// <summary>One headless runtime with the catalogue built, shared by a test class; tests make their own copies.</summary>
public sealed class CatalogFixture
{
    public readonly Runtime runtime = Runtime.CreateHeadless(7);
    public readonly CharacterCatalog catalog;

    public CatalogFixture() => catalog = CharacterCatalog.Of(runtime);

    public static IEnumerable<string> HeroCodes() { for (int i = 1; i <= 7; i++) yield return i.ToString("000"); }
    public static IEnumerable<string> BoardCodes() { for (int i = 1; i <= 10; i++) yield return i.ToString("000"); }

    /// <summary>Holds <paramref name="clip"/> at <paramref name="normalizedTime"/> on a character copy's own player.</summary>
    public static void Hold(GameObject character, AnimClip clip, float normalizedTime)
    {
        var player = character.GetComponent<ClipPlayer>()!;
        var state = player[clip.name]!;
        state.wrapMode = WrapMode.ClampForever;
        player.Play(clip.name);
        state.speed = 0f;
        state.time = normalizedTime * clip.length;
        player.Sample();
    }

    public static Transform Part(GameObject character, Bone bone) => character.transform.Find(Skeleton.PathOf(bone))!;

    /// <summary>World positions of the soles' middles, left then right.</summary>
    public static (Vector3 left, Vector3 right) Soles(GameObject character) =>
        (Part(character, Bone.FootL).TransformPoint(PoseMath.soleInFoot), Part(character, Bone.FootR).TransformPoint(PoseMath.soleInFoot));

    /// <summary>
    /// Height of the highest surface of the meshes under <paramref name="root"/> straight above or below the point
    /// (x, z) of <paramref name="space"/>; null when nothing is there.
    /// </summary>
    public static float? SurfaceHeight(GameObject root, Transform space, float x, float z)
    {
        float? best = null;
        var toSpace = space.worldToLocalMatrix;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var m = r.transform.localToWorldMatrix * toSpace;
            var pos = r.mesh!.positions;
            var idx = r.mesh.indices;
            for (int i = 0; i < idx.Length; i += 3)
            {
                var a = Vector3.Transform(pos[idx[i]], m);
                var b = Vector3.Transform(pos[idx[i + 1]], m);
                var c = Vector3.Transform(pos[idx[i + 2]], m);
                // barycentric coordinates of (x, z) in the triangle seen from above
                float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
                if (MathF.Abs(d) < 1e-9f) continue;
                float u = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
                float v = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
                if (u < -1e-5f || v < -1e-5f || u + v > 1f + 1e-5f) continue;
                float y = u * a.Y + v * b.Y + (1f - u - v) * c.Y;
                if (best == null || y > best) best = y;
            }
        }
        return best;
    }

    /// <summary>Every vertex of every mesh under <paramref name="root"/>, in <paramref name="space"/>'s coordinates.</summary>
    public static List<Vector3> Vertices(GameObject root, Transform space)
    {
        var list = new List<Vector3>();
        var toSpace = space.worldToLocalMatrix;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var m = r.transform.localToWorldMatrix * toSpace;
            foreach (var p in r.mesh!.positions) list.Add(Vector3.Transform(p, m));
        }
        return list;
    }
}
