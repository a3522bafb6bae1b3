using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using Zelvora.Engine.Core;
using Zelvora.Engine.Net;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Storage;
using Zelvora.Engine.Time;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Meta;

/// <summary>
/// The score server's requests as routines: start them with a behaviour's <c>StartCoroutine</c>; each polls
/// once per step on the main thread and hands its result to the callback. No frame waits on the network.
/// </summary>
public static class ScoreService
{
    /// <summary>Plain preference entry holding this install's secret, made on first use.</summary>
    public const string KeySecret = "SaveScoreSecret";
    /// <summary>Form field carrying the install's secret with every score post.</summary>
    public const string FieldSecret = "secret";
    /// <summary>Key of the saved country code.</summary>
    public const string KeyCountry = "CodeCountry";
    public const string TableScores = "useZelvora";
    public const string TableMissions = "MissionsVosk";
    public const string TableChallenge = "ChallengeVosk";
    public const string ListLimit = "30";
    /// <summary>Largest avatar side kept, in pixels.</summary>
    public const int AvatarSize = 128;

    /// <summary>The secret the server ties this install's entry to; registered by the first post.</summary>
    public static string InstallSecret()
    {
        var secret = PlayerPrefs.GetString(KeySecret, "");
        if (secret.Length == 0)
        {
            secret = Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();
            PlayerPrefs.SetString(KeySecret, secret);
            PlayerPrefs.Save();
        }
        return secret;
    }

    /// <summary>The saved country code, or "Null" when none is saved.</summary>
    public static string CountryCode()
    {
        var code = SaveLoadData.LoadData(KeyCountry, true);
        return code.Length == 0 ? "Null" : code;
    }

    /// <summary>The best score as the server takes it: rounded to the nearest whole number, halves to even.</summary>
    public static string ScoreText(float score) => WholeScore(score).ToString(CultureInfo.InvariantCulture);

    /// <summary>A score as the lists carry it, a whole number (the run's score has fractions).</summary>
    public static long WholeScore(float score) => (long)Math.Round((double)score, MidpointRounding.ToEven);

    /// <summary>The score post's form, fields in the order the server reads them.</summary>
    public static WebForm ScoreForm(string idUser)
    {
        var form = new WebForm();
        form.AddField("table", TableScores);
        form.AddField("idUser", idUser);
        form.AddField("name", Modules.fbName);
        form.AddField("avatar", string.IsNullOrEmpty(Modules.fbLinkAvatar) ? "Null" : Modules.fbLinkAvatar);
        form.AddField("score", ScoreText(Modules.totalScore));
        form.AddField("country", CountryCode());
        form.AddField("win", Modules.winNow.ToString(CultureInfo.InvariantCulture));
        form.AddField("lose", Modules.loseNow.ToString(CultureInfo.InvariantCulture));
        form.AddField("fail", Modules.failNow.ToString(CultureInfo.InvariantCulture));
        form.AddField(FieldSecret, InstallSecret());
        return form;
    }

    /// <summary>
    /// Waits for a reply: every <paramref name="requestTime"/> seconds up to <paramref name="maxTime"/>, then
    /// without a limit until the request finishes (a failed request finishes too, with an empty text).
    /// </summary>
    public static IEnumerator WaitReply(WebRequest request, float requestTime, float maxTime)
    {
        float waited = 0f;
        var poll = new WaitForSeconds(requestTime);
        while (!request.isDone && waited < maxTime)
        {
            yield return poll;
            waited += requestTime;
        }
        while (!request.isDone) yield return null;
    }

    /// <summary>Sends a form and hands the reply text ("" when the request failed) to <paramref name="done"/>.</summary>
    public static IEnumerator Request(string url, WebForm form, Action<string> done, float requestTime, float maxTime)
    {
        var request = WebRequest.Post(url, form);
        yield return WaitReply(request, requestTime, maxTime);
        if (request.error != null) Log.Info("score server: " + request.error);
        done(request.text);
    }

    /// <summary>
    /// Posts the best score (with the record of its run when the game has it) and the online counters, through the
    /// outbox: <paramref name="done"/> gets true once the server has taken it, false if it refuses it; while the
    /// server cannot be reached the post waits and the routine with it. The counters go with the post at once, so a
    /// race decided meanwhile goes with the next one, and none is lost while the post waits. A device without an
    /// identifier sends nothing and counts as done.
    /// </summary>
    public static IEnumerator PostScore(Action<bool>? done = null)
    {
        var id = Runtime.Current.Device.DeviceId;
        if (id == "Null")
        {
            done?.Invoke(true);
            yield break;
        }
        bool? settled = null;
        ScoreOutbox.Current.Add("score", Modules.linkPost, ScoreFields(), ok => settled = ok);
        Modules.winNow = Modules.loseNow = Modules.failNow = 0;
        while (settled == null) yield return null;
        done?.Invoke(settled.Value);
    }

    /// <summary>
    /// The score post's fields as the outbox keeps them: the install's id and secret are left empty there and filled
    /// in as the post leaves.
    /// </summary>
    public static List<string[]> ScoreFields()
    {
        var fields = new List<string[]>();
        var form = ScoreForm("");
        foreach (var (name, value) in form.Fields) fields.Add([name, name == FieldSecret ? "" : value]);
        var record = RunRecords.BestFor(Modules.totalScore);
        if (record != null) fields.Add([FieldRecord, record]);
        return fields;
    }

    /// <summary>Form field carrying the record of the run a score comes from.</summary>
    public const string FieldRecord = "record";

    /// <summary>The best scores of the player's country, best first.</summary>
    public static IEnumerator GetCountryList(Action<string> done)
    {
        var form = new WebForm();
        form.AddField("table", TableScores);
        form.AddField("limit", ListLimit);
        form.AddField("country", CountryCode());
        return Request(Modules.linkGetCountry, form, done, Modules.requestTime, Modules.maxTime);
    }

    /// <summary>The online results, best first.</summary>
    public static IEnumerator GetMultiplayerList(Action<string> done)
    {
        var form = new WebForm();
        form.AddField("table", TableScores);
        form.AddField("limit", ListLimit);
        return Request(Modules.linkGetDataMultiplayer, form, done, Modules.requestTime, Modules.maxTime);
    }

    /// <summary>The current mission record; the dialog passes its own polling step and limit.</summary>
    public static IEnumerator GetMissions(Action<string> done, float requestTime = 0.1f, float maxTime = 10f)
    {
        var form = new WebForm();
        form.AddField("table", TableMissions);
        return Request(Modules.linkGetMissions, form, done, requestTime, maxTime);
    }

    /// <summary>The current challenge record.</summary>
    public static IEnumerator GetChallenge(Action<string> done, float requestTime = 0.1f, float maxTime = 10f)
    {
        var form = new WebForm();
        form.AddField("table", TableChallenge);
        return Request(Modules.linkGetChallenge, form, done, requestTime, maxTime);
    }

    /// <summary>Whether a list reply failed: "null" or empty.</summary>
    public static bool IsFailedList(string? reply) => string.IsNullOrEmpty(reply) || reply == "null";

    /// <summary>
    /// The entries of a list reply in rank order; empty lines are skipped but keep their rank. Empty for a
    /// failed reply. A line with fewer than three fields reads the missing ones as "".
    /// </summary>
    public static List<ScoreListEntry> ParseList(string? reply)
    {
        var list = new List<ScoreListEntry>();
        if (IsFailedList(reply)) return list;
        var lines = reply!.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var f = lines[i].Split(';');
            list.Add(new ScoreListEntry(f[0], f.Length > 1 ? f[1] : "", f.Length > 2 ? f[2] : "", i + 1));
        }
        return list;
    }

    /// <summary>
    /// Appends the entries scoring at least <paramref name="totalScore"/> to the rival lists, in reply order.
    /// A score that is not a whole number ends the list there; what was appended stays.
    /// </summary>
    public static void AddRivals(string? reply, float totalScore)
    {
        foreach (var e in ParseList(reply))
        {
            if (!int.TryParse(e.score, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int score)) return;
            // the lists hold whole scores: the player's own best, posted rounded, is one of them
            if (score < WholeScore(totalScore)) continue;
            Modules.fbNameEnemy.Add(e.name);
            Modules.fbHighScore.Add(score);
            Modules.fbAvatarEnemy.Add(e.avatar);
        }
    }

    /// <summary>
    /// Fetches an avatar and hands it over cut from its lower-left corner to at most 128 × 128; an error, the
    /// address "Null" or bytes that are no picture leave the row's default avatar.
    /// </summary>
    public static IEnumerator FetchAvatar(string url, Action<Texture> done)
    {
        if (string.IsNullOrEmpty(url) || url == "Null") yield break;
        var request = WebRequest.Get(url);
        var poll = new WaitForSeconds(0.1f);
        while (!request.isDone) yield return poll;
        if (request.error != null) yield break;
        var picture = ImageCodec.Decode(request.bytes, "avatar");
        if (picture == null) yield break;
        done(ImageCodec.CropLowerLeft(picture, AvatarSize, AvatarSize));
    }

    /// <summary>Fetches an avatar into a row's image, and keeps it through <paramref name="keep"/> when given.</summary>
    public static IEnumerator FetchAvatar(string url, UiImage target, Action<Texture>? keep = null) =>
        FetchAvatar(url, picture =>
        {
            if (target.alive) target.sprite = picture;
            keep?.Invoke(picture);
        });
}
