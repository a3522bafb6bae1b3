using System.Reflection;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Game.Content.Builders.Audio;
using Zelvora.Game.Content.Definitions.Audio;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;
using Zelvora.Game.Core;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Content.Builders.Scenes;

/// <summary>Fills the resource holder with the generated sounds and publishes the character templates.</summary>
public static class GameAssets
{
    static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> s_sounds = new(() => SoundBank.Build(1), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The synthesized clips, built once per process (they take a few hundred milliseconds).</summary>
    public static IReadOnlyDictionary<string, AudioClip> Sounds => s_sounds.Value;

    /// <summary>
    /// Starts synthesizing the clips on a worker thread, so the window opens and the characters are built meanwhile;
    /// the synthesis is plain arithmetic on its own buffers. <see cref="Sounds"/> waits for it when asked first.
    /// </summary>
    public static void PrepareSounds() => ThreadPool.QueueUserWorkItem(static _ => _ = s_sounds.Value);

    public static void Fill(Runtime rt, ListResourcesGame resources)
    {
        var sounds = Sounds;
        foreach (var f in typeof(ListResourcesGame).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(AudioClip) && sounds.TryGetValue(f.Name, out var clip)) f.SetValue(resources, clip);
        CharacterCatalog.Of(rt).Publish();
    }
}
