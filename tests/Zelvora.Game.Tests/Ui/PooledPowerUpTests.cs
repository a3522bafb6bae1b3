using System.Globalization;
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Ui;

/// <summary>
/// Power-up bars and item models are made once and shown again: the second time a power-up runs, its bar and its
/// models look frame by frame as they did the first time, whatever ended the first.
/// </summary>
public class PooledPowerUpTests
{
    static readonly Dictionary<TypeItems, string[]> s_models = new()
    {
        [TypeItems.magnet] = new[] { "Magnet" },
        [TypeItems.sneaker] = new[] { "ShoeLeft", "ShoeRight" },
        [TypeItems.hoverboard] = new[] { "Skis" },
        [TypeItems.xpoint] = Array.Empty<string>(),
    };

    static void Start(UiScene s, TypeItems kind)
    {
        // both starts at the same phase of frames to fixed steps (six frames of 1/60 s are five steps), with the same boards
        while (s.runtime.Clock.frameCount % 6 != 0) Step(s);
        Modules.totalSkis = 5;
        if (kind == TypeItems.hoverboard) s.Hero.UseSkis();
        else s.Hero.RunFunctionItem(kind, 0f);
    }

    static PanelShowUseItem? Bar(TypeItems kind)
    {
        var t = Modules.containMesItems!.transform;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>() is { } b && b.codeItemNow == kind) return b;
        return null;
    }

    static string F(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###},{v.Y:0.###},{v.Z:0.###})");

    /// <summary>What a player sees of the power-up in one frame: its bar and where its models are.</summary>
    static string Look(UiScene s, TypeItems kind)
    {
        var bar = Bar(kind);
        string text = bar == null ? "no bar" : string.Join(" ",
            bar.numberSlot, F(bar.transform.localPosition), F(bar.transform.localScale), bar.gameObject.activeInHierarchy,
            bar.runTimeCool + "/" + bar.totalTime,
            bar.transform.Find("RunTime")!.gameObject.GetComponent<UiImage>()!.fillAmount.ToString("0.###", CultureInfo.InvariantCulture),
            bar.transform.Find("Icon")!.gameObject.GetComponent<UiImage>()!.sprite?.name,
            bar.transform.Find("Number")!.gameObject.GetComponent<UiLabel>()!.text);
        foreach (var name in s_models[kind])
        {
            var m = Modules.GetChildObject(s.Hero.gameObject, name);
            text += m == null ? $" | no {name}" : $" | {name} on {m.transform.parent!.gameObject.name} {F(m.transform.localPosition)} {F(m.transform.localEulerAngles)} {F(m.transform.localScale)} {m.activeInHierarchy}";
        }
        return text;
    }

    static void Step(UiScene s) => s.Tick();

    static List<string> Watch(UiScene s, TypeItems kind, int frames)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            Step(s);
            seen.Add(Look(s, kind));
        }
        return seen;
    }

    static UiScene Run()
    {
        // the catalogue's characters and item models, as the loading scene publishes them
        var s = new UiScene(beforeBuild: static () => CharacterCatalog.Of(Engine.Core.Runtime.Current).Publish());
        Modules.gameGuide = "NO";
        Modules.totalSkis = 5;
        Modules.totalKey = 100;
        s.StartRun();
        // this scene has no street to stand on: held where it is, the character does not fall out of the run
        s.Hero.GetComponent<Engine.Physics.Rigidbody>()!.isKinematic = true;
        var one = new Vector2(1f, 1f);
        Modules.timeUsePower = Modules.timeUseMagnet = Modules.timeUseXPoint = Modules.timeUseSkis = one;
        return s;
    }

    [Theory]
    // power-up, how its first run ends: "end" its bar runs out; "crash" a crash, then the save-me paid
    [InlineData(TypeItems.magnet, "end")]
    [InlineData(TypeItems.magnet, "crash")]
    [InlineData(TypeItems.sneaker, "end")]
    [InlineData(TypeItems.sneaker, "crash")]
    [InlineData(TypeItems.hoverboard, "end")]
    [InlineData(TypeItems.xpoint, "crash")]
    public void A_power_up_shown_again_looks_as_it_did_the_first_time(TypeItems kind, string ending)
    {
        using var s = Run();
        Start(s, kind);
        var bar = Bar(kind)!;
        var models = s_models[kind].Select(n => Modules.GetChildObject(s.Hero.gameObject, n)!).ToArray();
        // opening, counting, closing and gone: one second of steps and the close
        var first = Watch(s, kind, ending == "end" ? 100 : 30);

        if (ending == "end")
        {
            Assert.Equal("no bar", first[^1].Split(" | ")[0]);
            Assert.All(s_models[kind], n => Assert.Null(Modules.GetChildObject(s.Hero.gameObject, n)));
        }
        else
        {
            Modules.statusGame = StatusGame.over;
            s.Tick(2);
            // a crash takes the bars away and leaves the models on until the revival
            Assert.Null(Bar(kind));
            Assert.Equal(0, Modules.containMesItems!.transform.childCount);
            Assert.True(Modules.HandleReborn());
            Modules.mesSaveMeBox?.SetActive(false);
            Assert.All(s_models[kind], n => Assert.Null(Modules.GetChildObject(s.Hero.gameObject, n)));
            for (int i = 0; i < 5; i++) Step(s);
        }

        Start(s, kind);
        Assert.Same(bar, Bar(kind));
        for (int i = 0; i < models.Length; i++) Assert.Same(models[i], Modules.GetChildObject(s.Hero.gameObject, s_models[kind][i]));
        var second = Watch(s, kind, first.Count);
        Assert.Equal(first, second);
        // the container holds the bars on screen and nothing else
        Assert.Equal(ending == "end" ? 0 : 1, Modules.containMesItems!.transform.childCount);
    }

    [Fact]
    public void A_second_pickup_while_on_restarts_the_one_bar_and_keeps_one_model()
    {
        using var s = Run();
        s.Hero.RunFunctionItem(TypeItems.magnet, 0f);
        for (int i = 0; i < 10; i++) Step(s);
        var bar = Bar(TypeItems.magnet)!;
        s.Hero.RunFunctionItem(TypeItems.magnet, 0f);
        Step(s);
        Assert.Same(bar, Bar(TypeItems.magnet));
        Assert.Equal(1, bar.runTimeCool);
        Assert.Equal(1, Modules.containMesItems!.transform.childCount);
        int magnets = 0;
        Count(s.Hero.transform, "Magnet", ref magnets);
        Assert.Equal(1, magnets);
    }

    static void Count(Transform t, string name, ref int n)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.gameObject.name == name) n++;
            Count(c, name, ref n);
        }
    }
}
