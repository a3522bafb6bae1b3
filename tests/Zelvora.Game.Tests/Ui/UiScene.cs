using System.Numerics;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Engine.Device;
using Zelvora.Engine.Input;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Storage;
using Zelvora.Engine.Ui;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Meta.Goals;
using Zelvora.Game.Content.Builders.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Ui;

/// <summary>
/// The real main scene, headless: the main page with its layouts, the pages and every dialog, with short silent
/// clips and a small voice pool. Disposing puts the shared font and flag lists back as they were built.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int Width = 540, Height = 960;

    public readonly Runtime runtime;
    public readonly IStoreFile store;
    public readonly MainUi ui;
    public readonly AudioSource[] voices;

    public PageMainGame page => ui.page;

    public UiScene(int seed = 1, IStoreFile? store = null, Action? beforeBuild = null)
    {
        this.store = store ?? new MemoryStoreFile();
        runtime = GameState.Fresh(seed, new FixedDeviceInfo(), this.store);
        Modules.LoadDataSave();
        AllLanguages.listFontLangA = GameFonts.FirstFonts();
        AllLanguages.listFontLangB = GameFonts.SecondFonts();
        AllLanguages.listIconLang = new List<Engine.Rendering.Texture>(UiFlags.All);

        var holder = new GameObject("Voices");
        voices = new AudioSource[4];
        for (int i = 0; i < voices.Length; i++) voices[i] = holder.AddComponent<AudioSource>();
        Modules.audioSource = new List<AudioSource>(voices);
        Modules.audioButton = Clip("audioButton");
        Modules.audioTapPlay = Clip("audioTapPlay");
        Modules.audioPoStart = Clip("audioPoStart");
        Modules.audioSurprise = Clip("audioSurprise");
        Modules.audioShowMessage = Clip("audioShowMessage");
        Modules.audioBackgrond = Clip("audioBackgrond", 10f);
        Modules.audioParReborn = Clip("audioParReborn");
        beforeBuild?.Invoke();

        MainGameScene.Build(runtime);
        ui = MainGameScene.Current!;
        Tick();
    }

    static AudioClip Clip(string name, float seconds = 0.2f) => new(name, new float[(int)(44100 * seconds)]);

    public HeroController Hero => Modules.mainCharacter!;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Layout();
            runtime.Tick(Frame);
        }
    }

    public void RunFor(float seconds) => Tick((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    public float RunUntil(Func<bool> done, float maxSeconds = 20f)
    {
        float elapsed = 0f;
        while (!done())
        {
            Assert.True(elapsed < maxSeconds, "the scene never reached the expected state");
            Tick();
            elapsed += Frame;
        }
        return elapsed;
    }

    /// <summary>Lays every canvas out for the window, as the host's drawer does before each frame is drawn.</summary>
    public void Layout()
    {
        var canvases = UiEventSystem.Of(runtime).Canvases;
        for (int i = 0; i < canvases.Count; i++) canvases[i].Layout(Width, Height);
    }

    /// <summary>One press of the back key: down for a frame, then up.</summary>
    public void Back()
    {
        runtime.Input.PressKey(Key.Escape);
        Tick();
        runtime.Input.ReleaseKey(Key.Escape);
        Tick();
    }

    /// <summary>A tap at the middle of <paramref name="element"/>, through the pointer routing.</summary>
    public void Tap(GameObject element)
    {
        Layout();
        var rt = element.GetComponent<RectTransform>()!;
        var canvas = element.GetComponentInParent<Canvas>()!;
        TapAt(rt.rect.center * canvas.scaleFactor);
    }

    /// <summary>A tap at a screen point (pixels, origin bottom left).</summary>
    public void TapAt(Vector2 at)
    {
        runtime.Input.PointerPress(at);
        Tick();
        runtime.Input.PointerRelease(at);
        Tick();
    }

    public void StartRun()
    {
        page.ClickPlayGame();
        RunUntil(() => Modules.statusGame == StatusGame.play);
    }

    public GameObject Find(string path)
    {
        foreach (var root in new[] { ui.containMainGame, ui.dialogCanvas, ui.pagesCanvas })
        {
            var t = root.transform.Find(path);
            if (t != null) return t.gameObject;
        }
        throw new InvalidOperationException("no object at " + path);
    }

    public static bool Shown(GameObject? go) => go != null && go.activeInHierarchy;

    public void Dispose()
    {
        AllLanguages.listFontLangA = new List<UiFont>();
        AllLanguages.listFontLangB = new List<UiFont>();
        AllLanguages.listIconLang = new List<Engine.Rendering.Texture>();
        Runtime.Current.Clock.timeScale = 1f;
    }
}
