/*
 * Runs one invitation round from Open to Finish. Open stores the callback, then starts two reads:
 * players matching the search box, and invitations received. Entries turns each answer into id and
 * name pairs, and Show lays them over a fixed set of row buttons, so a row's index is also its
 * index in the matching list. Picks are kept by id, not by row, so they survive a new search.
 * Sending, closing and a failed send end in Finish, which hands the answer back.
 */
using System.Text.Json;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Net;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Social;

/// <summary>
/// The invitation dialog of the social service: players found by name to pick and invite, and the
/// invitations others sent, to accept. Its callback gets the service's answer, or an empty "to" when closed.
/// </summary>
public class MessageInvitePlayers : Behaviour
{
    /// <summary>
    /// Has the shape of a service answer with an empty recipient, so the callback can parse it like
    /// a real one; used for closing, sending without picks and a failed send.
    /// </summary>
    public const string Nobody = "{\"to\":\"\"}";

    public UiLabel? textTitle, textMessage, textSend;
    public TextInput? inputSearch;
    /// <summary>Rows for players to pick; each a button with a child label "Text".</summary>
    public List<Button> playerRows = new();
    /// <summary>Rows for invitations received; pressing one accepts it.</summary>
    public List<Button> invitationRows = new();
    public Color colorPicked = new(1f, 0.78f, 0.2f, 1f);
    public Color colorFree = new(0.3f, 0.25f, 0.5f, 1f);

    readonly List<(string id, string name)> _players = new();
    readonly List<(string id, string name)> _invitations = new();
    readonly HashSet<string> _picked = new(StringComparer.Ordinal);
    Action<string>? _done;
    int _max = 100;

    /// <summary>Opens with the request's texts; <paramref name="done"/> is called once, when the dialog ends.</summary>
    public void Open(string message, int maxRecipients, string title, Action<string>? done)
    {
        _done = done;
        // A limit of zero or less becomes 1, so at least one player can be picked.
        _max = Math.Max(1, maxRecipients);
        _picked.Clear();
        if (textTitle != null) textTitle.text = title;
        if (textMessage != null) textMessage.text = message;
        Localize.Set(textSend, AllLanguages.menuButtonInvite, Localize.FontA);
        if (inputSearch != null)
        {
            // Old listeners go first, otherwise each further Open would add another Search per
            // submit.
            inputSearch.onSubmit.RemoveAllListeners();
            inputSearch.onSubmit.AddListener(Search);
            inputSearch.characterLimit = 20;
        }
        Search(inputSearch?.text ?? "");
        StartCoroutine(SocialService.Read("/me/invitations", r =>
        {
            _invitations.Clear();
            foreach (var (id, name) in Entries(r, "from")) _invitations.Add((id, name));
            Show(invitationRows, _invitations, i => "+ " + _invitations[i].name);
        }));
    }

    public void Search(string text)
    {
        if (!isActiveAndEnabled) return;
        // Escaping keeps the typed text inside the query value: "a&b" is sent as "a%26b".
        StartCoroutine(SocialService.Read("/players?search=" + Uri.EscapeDataString(text.Trim()), r =>
        {
            _players.Clear();
            foreach (var e in Entries(r, null)) _players.Add(e);
            Show(playerRows, _players, i => _players[i].name);
        }));
    }

    /// <summary>The "data" entries of an answer as (id, name), from the entry itself or its <paramref name="inner"/> object.</summary>
    static List<(string, string)> Entries(GraphResult r, string? inner)
    {
        var list = new List<(string, string)>();
        if (r.error != null) return list;
        // A malformed entry stops the loop, but entries added before it are still returned.
        try
        {
            using var doc = JsonDocument.Parse(r.rawResult);
            if (!doc.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array) return list;
            foreach (var e in data.EnumerateArray())
            {
                var who = inner != null && e.TryGetProperty(inner, out var o) ? o : e;
                // With an inner object the entry's own id wins, since accepting needs the
                // invitation's id: {"id":"7","from":{"id":"42","name":"Ann"}} read with "from"
                // gives ("7", "Ann").
                var entryId = inner != null && e.TryGetProperty("id", out var iid) ? iid.GetString() : who.TryGetProperty("id", out var pid) ? pid.GetString() : null;
                var name = who.TryGetProperty("name", out var n) ? n.GetString() : null;
                if (entryId != null && name != null) list.Add((entryId, name));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException) { }
        return list;
    }

    void Show(List<Button> rows, List<(string id, string name)> entries, Func<int, string> text)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // Spare rows are hidden, and entries beyond the last row are not shown.
            row.gameObject.SetActive(i < entries.Count);
            if (i >= entries.Count) continue;
            var label = row.transform.Find("Face/Text")?.gameObject.GetComponent<UiLabel>();
            if (label != null) label.text = text(i);
            // Compares list references, so only player rows can take the picked colour.
            Paint(row, rows == playerRows && _picked.Contains(entries[i].id));
        }
    }

    void Paint(Button row, bool picked)
    {
        row.normalColor = picked ? colorPicked : colorFree;
        if (row.targetGraphic != null) row.targetGraphic.color = row.normalColor;
    }

    /// <summary>Picks or unpicks the player of a row.</summary>
    public void PlayerRowClick(int index)
    {
        if (index < 0 || index >= _players.Count) return;
        var id = _players[index].id;
        // Remove succeeds for a picked player, which unpicks. Otherwise the player is added only
        // below the limit: with _max 2 and two picked, a third click changes nothing.
        if (!_picked.Remove(id) && _picked.Count < _max) _picked.Add(id);
        Paint(playerRows[index], _picked.Contains(id));
        Modules.PlayAudioClipFree(Modules.audioButton);
    }

    /// <summary>Accepts the invitation of a row: its sender becomes a friend.</summary>
    public void InvitationRowClick(int index)
    {
        if (index < 0 || index >= _invitations.Count) return;
        var (id, _) = _invitations[index];
        // Hides the row before the answer arrives; the entry stays in the list so the other rows
        // keep their indices.
        invitationRows[index].gameObject.SetActive(false);
        Modules.PlayAudioClipFree(Modules.audioButton);
        StartCoroutine(SocialService.Write("/me/invitations/" + Uri.EscapeDataString(id) + "/accept", new WebForm(), r =>
        {
            if (r.error != null) Log.Info("FB invitation: " + r.error);
        }));
    }

    public void ButtonSendClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (_picked.Count == 0)
        {
            Finish(Nobody);
            return;
        }
        var form = new WebForm();
        form.AddField("to", string.Join(",", _picked));
        form.AddField("message", textMessage?.text ?? "");
        StartCoroutine(SocialService.Write("/invitations", form, r => Finish(r.error == null ? r.rawResult : Nobody)));
    }

    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        Finish(Nobody);
    }

    void Finish(string answer)
    {
        // The callback is taken and cleared before it runs, so a second Finish calls nothing, and
        // a callback that reopens this dialog keeps its new one.
        var done = _done;
        _done = null;
        EngineSeams.CloseDialog(gameObject);
        done?.Invoke(answer);
    }
}
