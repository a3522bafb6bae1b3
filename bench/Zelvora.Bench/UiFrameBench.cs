using System.Diagnostics;
using System.Numerics;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Meta.Goals;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Bench;

/// <summary>
/// The interface during a run, headless: the real main scene with its pages and dialogs, three power-up bars and
/// the item buttons on screen, a finger held and moving on the touch surface; every frame lays out every canvas
/// for a 1080 × 1920 window, routes the pointer and runs the page updates.
/// </summary>
internal static class UiFrameBench
{
    public static void Run()
    {
        var rt = Runtime.CreateHeadless(11);
        Modules.LoadDataSave();
        AllLanguages.listFontLangA = GameFonts.FirstFonts();
        AllLanguages.listFontLangB = GameFonts.SecondFonts();
        var voices = new GameObject("Voices");
        var pool = new List<AudioSource>();
        for (int i = 0; i < 8; i++) pool.Add(voices.AddComponent<AudioSource>());
        Modules.audioSource = pool;
        Modules.gameGuide = "NO";
        Modules.totalHeadStart = 2;
        Modules.totalScoreBooster = 1;
        Modules.levelUpgradeMagnet = Modules.levelUpgradePower = Modules.levelUpgradeXPoint = 10;

        MainGameScene.Build(rt);
        var page = MainGameScene.Current!.page;
        const float dt = 1f / 60f;
        const int width = 1080, height = 1920;
        var canvases = UiEventSystem.Of(rt).Canvases;
        void Layout()
        {
            for (int i = 0; i < canvases.Count; i++) canvases[i].Layout(width, height);
        }

        // the page starts (and resets) on the first frame
        Layout();
        rt.Tick(dt);
        page.ClickPlayGame();
        for (int i = 0; i < 600 && Modules.statusGame != StatusGame.play; i++) { Layout(); rt.Tick(dt); }
        Modules.SetPanelShowItem(TypeItems.magnet, null);
        Modules.SetPanelShowItem(TypeItems.sneaker, null);
        Modules.SetPanelShowItem(TypeItems.xpoint, null);

        var input = rt.Input;
        var centre = new Vector2(width / 2f, height / 2f);
        input.PointerPress(centre);
        var score = page.textScorePlay!;
        // six digits all along: a label allocates only when its number gains a digit
        long n = 100_000;
        void Frame(int f)
        {
            // a finger circling on the touch surface, the score counting up
            input.PointerMove(centre + new Vector2(MathF.Cos(f * 0.05f), MathF.Sin(f * 0.05f)) * 200f);
            score.SetNumber(n += 7);
            Layout();
            rt.Tick(dt);
        }

        for (int f = 0; f < 300; f++) Frame(f); // warm up: JIT, lists grown

        // the bars last 35 s and more at these upgrade levels: all of it is steady play
        const int frames = 1500;
        var times = new double[frames];
        var layout = new double[frames];
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            Layout();
            layout[f] = sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            Frame(f);
            times[f] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (Modules.statusGame != StatusGame.play || page.containMesItems!.transform.childCount != 3)
            Console.Error.WriteLine("ui: the run left steady play during the measurement");
        Array.Sort(times);
        Array.Sort(layout);
        int elements = 0;
        for (int i = 0; i < canvases.Count; i++) elements += canvases[i].gameObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Count;
        Console.WriteLine($"ui.elements: {elements} count");
        Console.WriteLine($"ui.layout_median: {layout[frames / 2] * 1000:0.0} us");
        Console.WriteLine($"ui.frame_median: {times[frames / 2] * 1000:0.0} us");
        Console.WriteLine($"ui.frame_p95: {times[(int)(frames * 0.95)] * 1000:0.0} us");
        Console.WriteLine($"ui.alloc_per_frame: {allocated / (double)frames:0.##} bytes");
    }
}
