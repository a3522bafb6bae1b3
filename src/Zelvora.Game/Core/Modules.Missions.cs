using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Meta;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>Colour of a challenge letter still to be picked up.</summary>
    public static readonly Color colorLetterWaiting = new(0f, 40f / 255f, 70f / 255f, 1f);
    /// <summary>Colour of a challenge letter picked up in this run.</summary>
    public static readonly Color colorLetterTaken = new(1f, 0.922f, 0.016f, 1f);

    /// <summary>Parses the accepted mission into the working fields and restarts its count for the run.</summary>
    public static void ResetMissions()
    {
        if (dataMissionsUse.Length == 0) return;
        var f = dataMissionsUse.Split(';');
        // A record without its six fields cannot be counted; keep the previous working values.
        if (f.Length < 6) return;
        indexItemMissions = IntParseFast(f[2]);
        totalItemMissions = IntParseFast(f[3]);
        indexBonusMissions = IntParseFast(f[4]);
        totalBonusMissions = IntParseFast(f[5]);
        runItemMissions = 0;
    }

    /// <summary>Parses the accepted challenge into the working fields; the reward amount is drawn anew.</summary>
    public static void ResetChallenge()
    {
        if (dataChallengeUse.Length == 0) return;
        var f = dataChallengeUse.Split(';');
        if (f.Length < 5) return;
        listTextRequire = new List<string>();
        listTextColect = new List<string>();
        var word = f[2];
        for (int i = 0; i < word.Length; i++) listTextRequire.Add(word[i].ToString());
        indexBonusChallenge = IntParseFast(f[3]);
        var range = f[4].Split(',');
        int min = IntParseFast(range[0]);
        int max = range.Length > 1 ? IntParseFast(range[1]) : min;
        totalBonusChallenge = max > min ? Engine.Core.Random.Range(min, max) : min;
    }

    /// <summary>The mission panel shows the item to collect and the count reached in this run.</summary>
    public static void UpdateValueMissions()
    {
        var panel = panelMissions;
        if (panel == null) return;
        var icon = panel.transform.Find("IconMissions")?.gameObject.GetComponent<UiImage>();
        if (icon != null) icon.sprite = indexItemMissions >= 0 && indexItemMissions < listMissions.Count ? listMissions[indexItemMissions].icon : null;
        var counter = panel.transform.Find("TextMissions")?.Find("TextMissions")?.gameObject.GetComponent<UiLabel>();
        if (counter != null) counter.text = runItemMissions.ToString(Inv) + "/" + totalItemMissions.ToString(Inv);
    }

    /// <summary>The challenge panel spells the word, the letters picked up in this run lit.</summary>
    public static void UpdateValueChallenge()
    {
        var content = panelChallenge?.transform.Find("Content");
        if (content == null) return;
        GameObject? first = null;
        for (int i = content.childCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).gameObject;
            if (child.name == "Text") first = child;
            else GameObject.Destroy(child);
        }
        if (first == null) return;
        for (int i = 0; i < listTextRequire.Count; i++)
        {
            var letter = i == 0 ? first : GameObject.Instantiate(first, content);
            if (i > 0) letter.name = "Letter";
            var label = letter.GetComponent<UiLabel>();
            if (label == null) continue;
            label.text = listTextRequire[i];
            label.color = i < listTextColect.Count ? colorLetterTaken : colorLetterWaiting;
        }
    }

    /// <summary>Pays a mission, challenge or bonus-box reward and shows it on the reward banner.</summary>
    public static void BonusMissionsChallenge(int indexBonus, string title, int valueBonus, Vector3 pointShow)
    {
        _ = pointShow;
        var panel = panelBonus;
        panel?.SetActive(true);
        int shown = Rewards.Grant(indexBonus, valueBonus);
        if (indexBonus is 3 or 4) PageMainGame.Main?.ReCreateButtonItemBuys();
        if (panel == null || panel.transform.childCount < 2) return;
        var parts = panel.transform.GetChild(1);
        if (parts.childCount >= 1)
        {
            var icon = parts.GetChild(0).gameObject.GetComponent<UiImage>();
            if (icon != null) icon.sprite = indexBonus >= 0 && indexBonus < listIconBonus.Count ? listIconBonus[indexBonus] : null;
        }
        if (parts.childCount >= 2)
        {
            var amount = parts.GetChild(1).gameObject.GetComponent<UiLabel>();
            if (amount != null) amount.text = "x" + shown.ToString(Inv);
        }
        if (parts.childCount >= 3)
        {
            var label = parts.GetChild(2).gameObject.GetComponent<UiLabel>();
            if (label == null) return;
            label.gameObject.SetActive(title.Length > 0);
            Localize.SetFont(label, Localize.FontA);
            label.text = title;
        }
    }
}
