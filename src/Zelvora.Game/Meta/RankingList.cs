using System.Globalization;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Meta;

/// <summary>
/// A ranking built from a list reply of the score server: a copy of a template whose child "Content" holds the
/// row "Item" (children "Avatar", "Name", "Score", "Index"), one row per line, every second row shaded.
/// </summary>
public static class RankingList
{
    /// <summary>
    /// The list object for <paramref name="reply"/>, or null for a failed reply ("null" or empty). Each row gets a
    /// slot in <paramref name="avatars"/>; with a <paramref name="fetcher"/> the rows' avatars are fetched on it.
    /// </summary>
    public static GameObject? Build(GameObject template, string? reply, List<Texture?> avatars, Behaviour? fetcher)
    {
        if (ScoreService.IsFailedList(reply)) return null;
        var list = GameObject.Instantiate(template);
        list.name = template.name.Replace("Temp", "Top", StringComparison.Ordinal);
        list.SetActive(true);
        var content = list.transform.Find("Content");
        var item = content?.Find("Item")?.gameObject;
        if (content == null || item == null) return list;
        var lines = reply!.Split('\n');
        bool first = true;
        for (int p = 0; p < lines.Length; p++)
        {
            if (lines[p].Length == 0) continue;
            var f = lines[p].Split(';');
            var row = first ? item : GameObject.Instantiate(item, content);
            first = false;
            if (p % 2 == 1 && row.GetComponent<UiImage>() is { } back) back.color = Modules.colorListLine;
            SetText(row, "Name", f[0]);
            SetText(row, "Score", f.Length > 2 ? f[2] : "");
            SetText(row, "Index", (p + 1).ToString(CultureInfo.InvariantCulture));
            // a fourth field "1": the server proved the score by replaying its run
            row.transform.Find("Verified")?.gameObject.SetActive(f.Length > 3 && f[3] == "1");
            // the day's board names each run's ghost in a fifth field
            var race = row.transform.Find("ButtonRace")?.gameObject.GetComponent<GhostButton>();
            if (race != null)
            {
                race.ghost = f.Length > 4 ? f[4] : "";
                race.gameObject.SetActive(race.ghost.Length > 0);
            }
            int slot = avatars.Count;
            avatars.Add(null);
            var avatar = row.transform.Find("Avatar")?.gameObject.GetComponent<UiImage>();
            if (fetcher != null && fetcher.isActiveAndEnabled && avatar != null && f.Length > 1)
                fetcher.StartCoroutine(ScoreService.FetchAvatar(f[1], avatar, picture => { if (slot < avatars.Count) avatars[slot] = picture; }));
        }
        // a reply of empty lines only leaves the template's row out
        if (first) item.SetActive(false);
        return list;
    }

    /// <summary>Hangs a built list under its place and points the place's scroll view at it.</summary>
    public static void Place(GameObject list, GameObject? parent, System.Numerics.Vector3 point)
    {
        if (parent == null) return;
        list.transform.SetParent(parent.transform, false);
        list.transform.localPosition = point;
        var scroll = parent.GetComponent<ScrollView>();
        var content = list.transform.Find("Content")?.gameObject.GetComponent<RectTransform>();
        if (scroll != null && content != null) scroll.content = content;
    }

    static void SetText(GameObject row, string child, string text)
    {
        var label = row.transform.Find(child)?.gameObject.GetComponent<UiLabel>();
        if (label != null) label.text = text;
    }
}
