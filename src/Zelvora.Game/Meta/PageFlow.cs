using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Meta;

/// <summary>Moving between the menu's pages: the "play", "home" and page buttons every page shares.</summary>
public static class PageFlow
{
    /// <summary>Back to the main page, which starts a run at once.</summary>
    public static void Play(GameObject? from)
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay);
        Modules.autoTapPlay = true;
        var page = ShowMain(from);
        if (page == null) return;
        if (Modules.statusGame == StatusGame.over) page.ResetGame();
        else page.CheckTapNow();
    }

    /// <summary>Back to the main page; after a run (or a change of character) it is reset for the menu.</summary>
    public static void Home(GameObject? from)
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        var page = ShowMain(from);
        if (Modules.statusGame == StatusGame.over) page?.ResetGame();
    }

    /// <summary>Shows another page in place of <paramref name="from"/> and returns the behaviour on its "MainCamera" child.</summary>
    public static T? Open<T>(GameObject? from, GameObject? to) where T : Component
    {
        if (to == null) return null;
        to.SetActive(true);
        if (from != null && from != to) from.SetActive(false);
        return to.transform.Find("MainCamera")?.gameObject.GetComponent<T>();
    }

    /// <summary>Opens the leaderboard page from <paramref name="from"/>.</summary>
    public static void Rank(GameObject? from)
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        Open<PageAchievement>(from, Modules.containAchievement)?.CallStart();
    }

    /// <summary>Opens the shop page from <paramref name="from"/>.</summary>
    public static void Shop(GameObject? from)
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        Open<PageShopItems>(from, Modules.containShopItem)?.CallStart();
    }

    static PageMainGame? ShowMain(GameObject? from)
    {
        var main = Modules.containMainGame;
        main?.SetActive(true);
        from?.SetActive(false);
        return main?.transform.Find("CamContent")?.gameObject.GetComponentInChildren<PageMainGame>();
    }
}
