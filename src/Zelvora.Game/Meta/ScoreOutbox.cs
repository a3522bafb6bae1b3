using System.Text.Json;
using Zelvora.Engine.Core;
using Zelvora.Engine.Net;
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;

namespace Zelvora.Game.Meta;

/// <summary>
/// Score posts wait here until the server has them: each is written to the preference file (rewritten atomically)
/// before it is sent, sent one at a time in the order made, and struck off once the server has answered for it,
/// so a post made offline, or in flight when the game was killed, goes once the server can be reached, after a
/// restart too. Each carries an id of its own, by which the server takes a post sent twice once. A newer post of
/// the best score stands in for an older one still waiting (its race counters added in), unless the older one has
/// been sent already: the server may have it, so it goes again as it was.
/// </summary>
public sealed class ScoreOutbox : IFrameSystem
{
    /// <summary>Preference entry holding the waiting posts.</summary>
    public const string SaveKey = "SaveScoreOutbox";
    /// <summary>Most posts kept waiting; the oldest go first when more come.</summary>
    public const int MaxWaiting = 64;
    /// <summary>Longest wait before trying again, in seconds.</summary>
    public const float MaxRetrySeconds = 60f;

    /// <summary>A waiting post: its id, what kind it is ("score" or "daily"), the address and the fields (the install's id and secret are added when sent).</summary>
    public sealed record Post(string id, string kind, string url, List<string[]> fields)
    {
        public string? Field(string name)
        {
            foreach (var f in fields) if (f.Length == 2 && f[0] == name) return f[1];
            return null;
        }

        public void SetField(string name, string value)
        {
            foreach (var f in fields) if (f.Length == 2 && f[0] == name) { f[1] = value; return; }
            fields.Add([name, value]);
        }

        /// <summary>It has left at least once (written before it leaves): the server may have taken it.</summary>
        public bool sent { get; set; }
    }

    readonly Runtime _runtime;
    readonly List<Post> _waiting;
    readonly Dictionary<string, List<Action<bool>>> _listeners = new();
    WebRequest? _inFlight;
    string? _inFlightId;
    double _nextTry;
    float _retry = 1f;

    ScoreOutbox(Runtime runtime)
    {
        _runtime = runtime;
        _waiting = Load(runtime);
    }

    public static ScoreOutbox Of(Runtime runtime) => runtime.GetOrAddService(static r =>
    {
        var box = new ScoreOutbox(r);
        r.AddFrameSystem(box);
        return box;
    });

    public static ScoreOutbox Current => Of(Runtime.Current);

    /// <summary>Posts not yet answered, oldest first.</summary>
    public IReadOnlyList<Post> Waiting => _waiting;

    /// <summary>Posts the server has taken since the game started.</summary>
    public int Delivered { get; private set; }

    /// <summary>Posts the server refused for good since the game started (they are not sent again).</summary>
    public int Refused { get; private set; }

    /// <summary>
    /// Queues a post; <paramref name="settled"/> hears true once the server has taken it, false if it refuses it.
    /// A score post replaces one still waiting that is not on its way.
    /// </summary>
    public void Add(string kind, string url, List<string[]> fields, Action<bool>? settled = null)
    {
        var post = new Post(Guid.NewGuid().ToString("N"), kind, url, fields);
        post.SetField("post", post.id);
        if (kind == "score")
        {
            for (int i = _waiting.Count - 1; i >= 0; i--)
            {
                var old = _waiting[i];
                // one the server may have taken keeps its counters: merged into this one, they would count twice
                if (old.kind != "score" || old.sent) continue;
                foreach (var counter in Counters) post.SetField(counter, (Number(old.Field(counter)) + Number(post.Field(counter))).ToString(System.Globalization.CultureInfo.InvariantCulture));
                _waiting.RemoveAt(i);
                if (_listeners.Remove(old.id, out var heard)) Listen(post.id, heard);
            }
        }
        _waiting.Add(post);
        while (_waiting.Count > MaxWaiting && _waiting[0].id != _inFlightId)
        {
            var dropped = _waiting[0];
            _waiting.RemoveAt(0);
            if (_listeners.Remove(dropped.id, out var heard)) foreach (var h in heard) h(false);
        }
        if (settled != null) Listen(post.id, [settled]);
        Save();
        // something new to say: try at once, even while waiting to retry an older one
        _nextTry = 0;
    }

    static readonly string[] Counters = { "win", "lose", "fail" };

    static int Number(string? s) => int.TryParse(s, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    void Listen(string id, List<Action<bool>> heard)
    {
        if (!_listeners.TryGetValue(id, out var list)) _listeners[id] = list = new List<Action<bool>>();
        list.AddRange(heard);
    }

    void IFrameSystem.BeforeUpdate()
    {
        if (_inFlight != null)
        {
            if (!_inFlight.isDone) return;
            Answered(_inFlight);
            _inFlight = null;
            _inFlightId = null;
        }
        if (_waiting.Count == 0 || _runtime.Clock.unscaledTime < _nextTry) return;
        var id = _runtime.Device.DeviceId;
        var head = _waiting[0];
        if (id == "Null")
        {
            // a device without an identifier sends nothing: its posts count as done
            Settle(head, true);
            return;
        }
        // the install's id and secret are filled in as the post leaves, in the places the form keeps for them
        var form = new WebForm();
        foreach (var f in head.fields)
        {
            if (f.Length != 2) continue;
            if (f[0] == "idUser") form.AddField("idUser", id);
            else if (f[0] == ScoreService.FieldSecret) form.AddField(ScoreService.FieldSecret, ScoreService.InstallSecret());
            else form.AddField(f[0], f[1]);
        }
        if (!head.sent)
        {
            head.sent = true;
            Save();
        }
        _inFlightId = head.id;
        _inFlight = WebRequest.Send(_runtime, new WebRequest(head.url, "POST", form));
    }

    void Answered(WebRequest request)
    {
        int i = _waiting.FindIndex(p => p.id == _inFlightId);
        if (i < 0) return;
        var post = _waiting[i];
        int status = request.responseCode;
        if (request.error == null && request.text == "Done")
        {
            Delivered++;
            _retry = 1f;
            Settle(post, true);
            return;
        }
        // a refusal is the server's last word on the post (it will not take it later); anything else may pass later
        bool final = status is >= 400 and < 500 and not 408 and not 429;
        if (final)
        {
            Refused++;
            Log.Info("score outbox: the server refused a " + post.kind + " post: " + (request.error ?? request.text));
            Settle(post, false);
            return;
        }
        _nextTry = _runtime.Clock.unscaledTime + _retry;
        _retry = MathF.Min(_retry * 2f, MaxRetrySeconds);
    }

    void Settle(Post post, bool taken)
    {
        _waiting.Remove(post);
        Save();
        if (_listeners.Remove(post.id, out var heard))
            foreach (var h in heard) h(taken);
    }

    void Save()
    {
        var prefs = _runtime.Prefs;
        if (_waiting.Count == 0) prefs.DeleteKey(SaveKey);
        else prefs.SetString(SaveKey, JsonSerializer.Serialize(_waiting, ScoreOutboxJson.Default.ListPost));
        prefs.Flush();
    }

    /// <summary>
    /// Writes and reads a throwaway list the way the waiting posts are kept: the serializer's first use costs tens
    /// of milliseconds, which a worker pays while the loading screen runs rather than the menu's first frame.
    /// </summary>
    public static void PrepareSerializer()
    {
        var text = JsonSerializer.Serialize(new List<Post> { new("0", "score", "http://127.0.0.1/", [["score", "0"]]) }, ScoreOutboxJson.Default.ListPost);
        _ = JsonSerializer.Deserialize(text, ScoreOutboxJson.Default.ListPost);
    }

    static List<Post> Load(Runtime runtime)
    {
        var text = runtime.Prefs.GetString(SaveKey, "");
        if (text.Length == 0) return new List<Post>();
        try
        {
            var list = JsonSerializer.Deserialize(text, ScoreOutboxJson.Default.ListPost)?.Where(p => p is { id.Length: > 0, url.Length: > 0, fields: not null }).ToList() ?? new List<Post>();
            // the first may have been on its way when the game stopped, whatever an older build wrote of it
            if (list.Count > 0) list[0].sent = true;
            return list;
        }
        catch (JsonException)
        {
            // a damaged entry loses its posts, never the game
            Log.Info("score outbox: the waiting posts could not be read and are dropped");
            return new List<Post>();
        }
    }
}
