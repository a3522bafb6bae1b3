using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Automation;

/// <summary>What every automated run starts from: the game track's run, the practice track and the benchmarks.</summary>
public static class FreshRun
{
    /// <summary>A fresh run of a profile past its tutorial, with the five boards a new profile owns, the track at its start.</summary>
    public static void Reset()
    {
        // these runs start without the game's scenes, so the layers are named here
        GameLayers.Define(Runtime.Current);
        Modules.containMesItems = null;
        Modules.containButtonBuy = null;
        Modules.mainCharacter = null;
        Modules.ResetGame();
        Modules.gameGuide = "NO";
        Modules.totalSkis = 5;
        Modules.indexTypeTerrain = 0;
        Modules.indexRunTerrain = 0;
        Modules.pointRunTerrain = 0f;
        Modules.listCodeTerrain = "";
    }

    /// <summary>The power-up bars: their container under <paramref name="parent"/> and the two bar templates.</summary>
    public static void Bars(Runtime rt, Transform? parent)
    {
        Modules.containMesItems = new GameObject(rt, "ContainMesItems", parent);
        Modules.panelShowEatItemsLeft = BarTemplate(rt, "BarLeft");
        Modules.panelShowEatItemsRight = BarTemplate(rt, "BarRight");
    }

    /// <summary>A bare power-up bar: its progress image and nothing to draw.</summary>
    public static GameObject BarTemplate(Runtime rt, string name)
    {
        var bar = new GameObject(rt, name, null);
        bar.SetActive(false);
        new GameObject(rt, "RunTime", bar.transform).AddComponent<UiImage>();
        return bar;
    }
}
