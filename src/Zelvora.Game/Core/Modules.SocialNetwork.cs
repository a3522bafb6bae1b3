using System.Text.Json;
using Zelvora.Game.Social;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>Whether the character the share unlocks is owned already.</summary>
    public static bool CheckReceivedFB() => listHeroUnlock.Contains(codeHeroReward);

    /// <summary>Shares the game's link with the player's score; the reward follows however the share ends.</summary>
    public static void ClickShareFB()
    {
        var fb = facebookController?.GetComponent<FacebookController>();
        if (fb == null) return;
        var detail = Localize.Text(AllLanguages.menuInforDetail);
        // one full stop after the presentation, which may end with its own
        var description = detail + (detail.EndsWith('.') ? " " : ". ")
            + (Localize.Text(AllLanguages.menuInforStart) + " " + Meta.ScoreService.ScoreText(totalScore) + " " + Localize.Text(AllLanguages.menuInforEnd));
        // without a store page there is nothing to link to ("?index=0" alone is no address)
        var link = linkChange.Length > 0 ? linkChange + linkStoreGame : "";
        fb.ShareLink(link, "Tavrenna", description, linkIconGame, RewardShareFB);
    }

    /// <summary>The share's callback: the reward character, once.</summary>
    public static void RewardShareFB(string result)
    {
        if (listHeroUnlock.Contains(codeHeroReward)) return;
        listHeroUnlock.Add(codeHeroReward);
        SaveListHeroUnlock();
    }

    /// <summary>The invitation's callback: coins per invited friend, up to what today still allows.</summary>
    public static void RewardInviteFB(string rawResult)
    {
        string to = "";
        try
        {
            using var doc = JsonDocument.Parse(rawResult);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("to", out var t) && t.ValueKind == JsonValueKind.String)
                to = t.GetString() ?? "";
        }
        catch (JsonException) { }
        if (to.Length == 0) return;
        int invited = to.Split(',').Length;
        int coins = Math.Min(invited * coinBonusInvite, coinMaxInvite);
        if (coins <= 0) return;
        totalCoin += coins;
        SaveCoin();
        coinMaxInvite -= coins;
        SaveCheckInviteFB();
    }
}
