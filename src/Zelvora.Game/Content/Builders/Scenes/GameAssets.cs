using System.Reflection;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Builders.Audio;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Builders.Props;
using Zelvora.Game.Content.Builders.Ui;
using Zelvora.Game.Content.Builders.World;
using Zelvora.Game.Core;

namespace Zelvora.Game.Content.Builders.Scenes;

/// <summary>Fills the resource holder with the generated sounds, and makes ahead what the first scenes show.</summary>
public static class GameAssets
{
    static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> s_sounds = new(() => SoundBank.Build(1), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The synthesized clips, built once per process (they take a few hundred milliseconds).</summary>
    public static IReadOnlyDictionary<string, AudioClip> Sounds => s_sounds.Value;

    /// <summary>Painted pictures the first scenes show, built once per process on first use.</summary>
    static readonly Type[] s_paintedArt = { typeof(UiIcons), typeof(ItemIcons), typeof(UiFlags), typeof(MetaIcons), typeof(SplashArt) };

    /// <summary>
    /// Starts making, on worker threads, what every runtime of the process shares and the first scenes need: the
    /// sounds, the characters' clips, the props' and the characters' meshes and the painted icons. It is plain arithmetic on buffers of its
    /// own, so the window opens and the loading screen runs meanwhile; whatever the main thread asks for first it waits
    /// for, or makes itself when no worker has begun it.
    /// </summary>
    public static void PrepareInBackground()
    {
        // first: the loading screen's first frame calls some of it
        Start("first calls", FirstCalls.Prepare);
        Start("sounds", static () => _ = s_sounds.Value);
        Start("clips", static () =>
        {
            _ = CharacterCatalog.HeroClipSet;
            _ = CharacterCatalog.ChaserClipSet;
        });
        Start("props", static () => SegmentFactory.PrepareMeshes(PropLibrary.Shared));
        Start("characters", static () => CharacterMeshes.PrepareAll());
        Start("art", static () => { foreach (var t in s_paintedArt) Paint(t); });
    }

    static void Start(string name, Action work)
    {
        // a failure here surfaces where the main thread asks for the same thing
        // below the frame's thread: on a busy machine the window and the loading screen come first
        var t = new Thread(() => { try { work(); } catch (Exception) { } }) { IsBackground = true, Name = "prepare " + name, Priority = ThreadPriority.BelowNormal };
        t.Start();
    }

    static void Paint(Type holder)
    {
        foreach (var f in holder.GetFields(BindingFlags.NonPublic | BindingFlags.Static))
        {
            if (f.GetValue(null) is Lazy<Texture> one) _ = one.Value;
            else if (f.GetValue(null) is Lazy<List<Texture>> many) _ = many.Value;
        }
    }

    /// <summary>The resource holder's clips; the character templates follow while the loading screen runs.</summary>
    public static void Fill(ListResourcesGame resources)
    {
        var sounds = Sounds;
        foreach (var f in typeof(ListResourcesGame).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(AudioClip) && sounds.TryGetValue(f.Name, out var clip)) f.SetValue(resources, clip);
    }
}
