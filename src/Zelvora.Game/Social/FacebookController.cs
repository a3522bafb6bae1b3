using System.Collections;
using System.Globalization;
using System.Text.Json;
using Zelvora.Engine.Core;
using Zelvora.Engine.Net;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Time;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;

namespace Zelvora.Game.Social;

/// <summary>
/// Sign-in with a local account on the social service, the player's name and picture, and the friends'
/// scores for the friends ranking and the rivals. Lives from the first scene to the end of the program.
/// </summary>
public class FacebookController : Behaviour
{
    public const int LoginBonus = 10000;

    /// <summary>Template of the friends list panel: a child "Content" holding one row "Item".</summary>
    public GameObject? panelListFriend;
    /// <summary>The friends list panel built from the last answer.</summary>
    public GameObject? panelGetInfo;
    /// <summary>The game's own sign-in dialog, where the player chooses a name.</summary>
    public GameObject? loginDialog;
    /// <summary>The invitation dialog: players to pick, invitations to accept.</summary>
    public GameObject? inviteDialog;

    public bool isPostDone;
    public bool isGetDone;
    public bool getEnemy = true;

    bool checkScore = true;
    int oldScore;
    bool postNewScore = true;
    List<FriendScore> scoresList = new();

    /// <summary>The service has answered for this install's account.</summary>
    public bool IsLoggedIn { get; private set; }
    /// <summary>The first check of the account has been answered (either way).</summary>
    public bool IsInitialized { get; private set; }
    /// <summary>The entries of the last score answer.</summary>
    public IReadOnlyList<FriendScore> ScoresList => scoresList;

    protected override void Awake()
    {
        gameObject.runtime.DontDestroyOnLoad(gameObject);
        Modules.facebookController = gameObject;
    }

    protected override void Start() => StartCoroutine(Initialise());

    /// <summary>Asks the service whether this install has an account; signed in if it does.</summary>
    IEnumerator Initialise()
    {
        // asked a frame later: the first request of a launch makes the install's secret, not in the frame every start shares
        var clock = gameObject.runtime.Clock;
        long startFrame = clock.frameCount;
        yield return new WaitWhile(() => clock.frameCount == startFrame);
        GraphResult? me = null;
        yield return SocialService.Read("/me?fields=first_name", r => me = r);
        // the service may still be starting (the local server comes up beside the game): ask again, less and less often
        for (float wait = 2f; me!.status == 0; wait = Math.Min(wait * 2f, 30f))
        {
            yield return new WaitForSecondsRealtime(wait);
            yield return SocialService.Read("/me?fields=first_name", r => me = r);
        }
        IsLoggedIn = me!.error == null && SocialService.JsonString(me.rawResult, "id") != null;
        IsInitialized = true;
        SetInit();
    }

    public void SetInit() => DealWithFBMenus(IsLoggedIn);

    /// <summary>When signed in: the player's first name, picture and id.</summary>
    public void DealWithFBMenus(bool isLoggedIn)
    {
        if (!isLoggedIn || !isActiveAndEnabled) return;
        StartCoroutine(SocialService.Read("/me?fields=first_name", r =>
        {
            if (r.error != null) { Log.Info("social: " + r.error); return; }
            var name = SocialService.JsonString(r.rawResult, "first_name");
            var id = SocialService.JsonString(r.rawResult, "id");
            if (name != null) Modules.fbName = name;
            if (id != null)
            {
                Modules.fbID = id;
                Modules.fbLinkAvatar = SocialService.PictureAddress(id);
            }
        }));
        StartCoroutine(SocialService.ReadPicture("/me/picture?type=square&height=128&width=128", r =>
        {
            if (r.error != null || r.texture == null) return;
            Modules.fbMyAvatar = ImageCodec.CropLowerLeft(r.texture, ScoreService.AvatarSize, ScoreService.AvatarSize);
        }));
    }

    /// <summary>The leaderboard's sign-in button: opens the sign-in dialog.</summary>
    public void FBlogin()
    {
        if (loginDialog == null)
        {
            Log.Info("FB login: no sign-in dialog");
            return;
        }
        loginDialog.SetActive(true);
        loginDialog.SendMessage("StartShowMessage");
        EngineSeams.Trigger(loginDialog, "TriOpen");
    }

    /// <summary>Signs in (or renames) this install's local account under <paramref name="name"/>.</summary>
    public void Login(string name)
    {
        if (!isActiveAndEnabled) return;
        var form = new WebForm();
        form.AddField("name", name);
        StartCoroutine(SocialService.Write("/login", form, r =>
        {
            IsLoggedIn = IsLoggedIn || (r.error == null && SocialService.JsonString(r.rawResult, "id") != null);
            LoginReadCallback(r.error);
        }));
    }

    /// <summary>The sign-in answer: the one-time bonus, then the name and picture.</summary>
    public void LoginReadCallback(string? error)
    {
        if (!string.IsNullOrEmpty(error)) Log.Info("FB login error: " + error);
        else if (IsLoggedIn)
        {
            Log.Info("FB is logged in");
            if (Modules.bonusFacebook == "No")
            {
                Modules.totalCoin += LoginBonus;
                Modules.SaveCoin();
                if (Modules.containAchievement != null && Modules.containAchievement.activeInHierarchy)
                    Modules.containAchievement.transform.Find("MainCamera")?.gameObject.SendMessage("RefreshCoin");
                Modules.bonusFacebook = "Yes";
                Modules.SaveBonusFacebook();
            }
        }
        else Log.Info("FB is not logged in");
        DealWithFBMenus(IsLoggedIn);
    }

    /// <summary>
    /// Makes a page for the link on the social service and opens it in the browser; <paramref name="done"/>
    /// runs when that is over, whatever came of it.
    /// </summary>
    public void ShareLink(string link, string title, string description, string picture, Action<string> done)
    {
        if (!isActiveAndEnabled) return;
        // pages are made for accounts: without one the sign-in opens, and the share ends as one given up
        if (!IsLoggedIn)
        {
            FBlogin();
            done("not signed in");
            return;
        }
        var form = new WebForm();
        form.AddField("link", link);
        form.AddField("title", title);
        form.AddField("description", description);
        form.AddField("picture", picture);
        StartCoroutine(SocialService.Write("/share", form, r =>
        {
            var url = r.error == null ? SocialService.JsonString(r.rawResult, "url") : null;
            if (url != null) gameObject.runtime.Platform.Browser.Open(url);
            else Log.Info("FB share: " + (r.error ?? r.rawResult));
            done(r.error ?? r.rawResult);
        }));
    }

    /// <summary>
    /// Opens the invitation dialog; <paramref name="done"/> gets the answer's raw JSON, whose "to" lists the
    /// invited players' ids (empty when none). Without an account the sign-in dialog opens instead.
    /// </summary>
    public void AppRequest(string message, int maxRecipients, string title, Action<string>? done)
    {
        if (!IsLoggedIn || inviteDialog == null)
        {
            if (!IsLoggedIn) FBlogin();
            done?.Invoke("{\"to\":\"\"}");
            return;
        }
        var dialog = inviteDialog.GetComponent<MessageInvitePlayers>();
        inviteDialog.SetActive(true);
        dialog?.Open(message, maxRecipients, title, done);
        EngineSeams.Trigger(inviteDialog, "TriOpen");
    }

    /// <summary>Posts the player's score; with <paramref name="check"/> reads the stored one first and posts the better.</summary>
    public void PostScore(bool check)
    {
        checkScore = check;
        if (check)
        {
            GetScores();
            return;
        }
        if (!isActiveAndEnabled) return;
        int value = postNewScore ? (int)Math.Round((double)Modules.totalScore, MidpointRounding.ToEven) : oldScore;
        var form = new WebForm();
        form.AddField("score", value.ToString(CultureInfo.InvariantCulture));
        StartCoroutine(SocialService.Write("/me/scores", form, OnPostScore));
    }

    void OnPostScore(GraphResult r)
    {
        Log.Info("Post score " + (r.error ?? r.rawResult));
        isPostDone = true;
    }

    /// <summary>Reads the player's own score (while checking) or the player's and friends' scores.</summary>
    public void GetScores()
    {
        if (!isActiveAndEnabled) return;
        var path = checkScore ? "/" + Uri.EscapeDataString(Modules.fbID) + "/scores" : "/app/scores?fields=score,user.limit(30)";
        StartCoroutine(SocialService.Read(path, OnGetScore));
    }

    /// <summary>The scores of the answer: the friends panel, the rivals, and the stored score while checking.</summary>
    public void OnGetScore(GraphResult r)
    {
        if (r.error != null)
        {
            // an error leaves the lists as they are; the callers poll again
            Log.Info("FB scores error: " + r.error);
            return;
        }
        bool fillRivals = getEnemy && Modules.countryEnemy != 1 && !checkScore;
        if (fillRivals)
        {
            Modules.fbNameEnemy = new List<string>();
            Modules.fbHighScore = new List<float>();
            Modules.fbAvatarEnemy = new List<string>();
        }
        scoresList = ParseScores(r.rawResult);

        if (panelGetInfo != null) GameObject.Destroy(panelGetInfo);
        panelGetInfo = panelListFriend != null ? GameObject.Instantiate(panelListFriend) : null;
        var content = panelGetInfo?.transform.Find("Content");
        var template = content?.Find("Item");

        for (int i = 0; i < scoresList.Count; i++)
        {
            var entry = scoresList[i];
            int space = entry.name.IndexOf(' ');
            var firstName = space >= 0 ? entry.name[..space] : entry.name;
            int score = Modules.IntParseFast(entry.score);
            if (fillRivals && score >= ScoreService.WholeScore(Modules.totalScore))
            {
                Modules.fbNameEnemy.Add(firstName);
                Modules.fbHighScore.Add(score);
                Modules.fbAvatarEnemy.Add(SocialService.PictureAddress(entry.id));
            }
            if (checkScore) oldScore = score;
            if (content != null && template != null) FillRow(i == 0 ? template.gameObject : GameObject.Instantiate(template.gameObject, content), i, firstName, score, entry.id);
        }

        if (checkScore)
        {
            postNewScore = oldScore < ScoreService.WholeScore(Modules.totalScore);
            PostScore(false);
        }
        else
        {
            isGetDone = true;
            getEnemy = false;
        }
    }

    void FillRow(GameObject row, int i, string firstName, int score, string id)
    {
        if (i % 2 == 1)
        {
            var back = row.GetComponent<UiImage>();
            if (back != null) back.color = Modules.colorListLine;
        }
        SetText(row, "Name", firstName);
        SetText(row, "Score", score.ToString(CultureInfo.InvariantCulture));
        SetText(row, "Index", (i + 1).ToString(CultureInfo.InvariantCulture));
        var avatar = row.transform.Find("Avatar")?.gameObject.GetComponent<UiImage>();
        if (avatar != null && isActiveAndEnabled) StartCoroutine(ScoreService.FetchAvatar(SocialService.PictureAddress(id), avatar));
    }

    static void SetText(GameObject row, string child, string text)
    {
        var label = row.transform.Find(child)?.gameObject.GetComponent<UiLabel>();
        if (label != null) label.text = text;
    }

    /// <summary>The "data" entries of a score answer; empty when it has none or is no JSON.</summary>
    public static List<FriendScore> ParseScores(string json)
    {
        var list = new List<FriendScore>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
                return list;
            foreach (var e in data.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object) continue;
                string score = e.TryGetProperty("score", out var s) ? (s.ValueKind == JsonValueKind.String ? s.GetString() ?? "" : s.GetRawText()) : "";
                string id = "", name = "";
                if (e.TryGetProperty("user", out var u) && u.ValueKind == JsonValueKind.Object)
                {
                    if (u.TryGetProperty("id", out var v) && v.ValueKind == JsonValueKind.String) id = v.GetString() ?? "";
                    if (u.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) name = n.GetString() ?? "";
                }
                list.Add(new FriendScore(id, name, score));
            }
        }
        catch (JsonException) { }
        return list;
    }
}
