/*
 * Handles the requests for accounts, scores, friends, invitations, pictures and shared links, and
 * reads and writes the stored data through ISocialStore. Most handlers follow one path: SignedIn
 * resolves the caller to an account, the form, query or id is checked, the store is called, and
 * the result goes out through Json. Login needs only a valid credential, since it creates the
 * account that SignedIn looks for, while Picture and ShowShare need none. The class keeps no state
 * between requests.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using Zelvora.Server.Hosting;
using Zelvora.Server.Storage;

namespace Zelvora.Server.Social;

/// <summary>
/// The social service: the graph requests the game makes ("/me", "/me/picture", "/me/scores",
/// "/app/scores", "/{id}/scores"), sign-in with a local account, invitations, shared links and the avatar host.
/// Replies are JSON; refusals plain text.
/// </summary>
public static partial class SocialEndpoints
{
    public const string Prefix = "/social";
    public const int MaxInvites = 100;
    public const int MaxTitle = 100;
    public const int MaxDescription = 500;
    public const int DefaultLimit = 30;

    static IResult Json(JsonNode node) => Results.Text(node.ToJsonString(), "application/json; charset=utf-8");

    /// <summary>
    /// The id and name under which a player appears in lists; score handlers put the score beside
    /// this object, not in it.
    /// </summary>
    static JsonObject User(SocialAccount a) => new() { ["id"] = a.public_id, ["name"] = a.first_name };

    /// <summary>
    /// Goes one step beyond Caller: a valid credential without an account is refused with 401 too.
    /// When me is null the refusal is set, which is why handlers test me and then return refusal!.
    /// </summary>
    static async Task<(SocialAccount? me, IResult? refusal)> SignedIn(HttpRequest request, IInstallStore installs, ISocialStore social)
    {
        var (id, refusal) = await Caller.ResolveAsync(request, installs).ConfigureAwait(false);
        if (id == null) return (null, refusal);
        var me = await social.AccountAsync(id).ConfigureAwait(false);
        return me == null ? (null, PlainText.Refuse(StatusCodes.Status401Unauthorized, "not signed in")) : (me, null);
    }

    /// <summary>
    /// Works as sign-up and rename in one: a repeated call with another name changes the name and
    /// keeps the score.
    /// </summary>
    public static async Task<IResult> Login(HttpRequest request, IInstallStore installs, ISocialStore social)
    {
        var (id, refusal) = await Caller.ResolveAsync(request, installs).ConfigureAwait(false);
        if (id == null) return refusal!;
        var (form, formRefusal) = await FormReader.ReadAsync(request).ConfigureAwait(false);
        if (form == null) return formRefusal!;
        var name = form.One("name");
        // The length limit applies to the raw field, before CleanName has changed anything.
        if (name == null || name.Length > FormRules.MaxNameField) return PlainText.BadRequest("name missing or longer than 100 characters");
        var clean = FormRules.CleanName(name);
        // The result "Null" counts as no usable name, so it cannot become a first name through
        // this route.
        if (clean == "Null") return PlainText.BadRequest("name has no letters");
        var me = await social.SignInAsync(id, clean).ConfigureAwait(false);
        return Json(new JsonObject { ["id"] = me.public_id, ["first_name"] = me.first_name });
    }

    public static async Task<IResult> Me(HttpRequest request, IInstallStore installs, ISocialStore social)
    {
        var (me, refusal) = await SignedIn(request, installs, social).ConfigureAwait(false);
        if (me == null) return refusal!;
        return Json(new JsonObject { ["id"] = me.public_id, ["first_name"] = me.first_name, ["name"] = me.first_name });
    }

    /// <summary>
    /// Takes the id from the credential and then shares Picture's path, so the reply is the same
    /// one the public route gives for that id.
    /// </summary>
    public static async Task<IResult> MyPicture(HttpRequest request, IInstallStore installs, ISocialStore social)
    {
        var (me, refusal) = await SignedIn(request, installs, social).ConfigureAwait(false);
        if (me == null) return refusal!;
        return await Picture(me.public_id, social).ConfigureAwait(false);
    }

    /// <summary>The avatar host: anyone may fetch a player's picture by public id.</summary>
    public static async Task<IResult> Picture(string id, ISocialStore social)
    {
        if (!FormRules.IsId(id, 32)) return PlainText.BadRequest("no such player");
        // Without a stored picture one is drawn from the id for this reply and not saved. The
        // drawing depends on the id alone, so it is the same on each request, and an id without an
        // account gets one too.
        var png = await social.PictureAsync(id).ConfigureAwait(false) ?? AvatarPainter.Generated(id);
        return Results.Bytes(png, "image/png");
    }

    /// <summary>
    /// The picture is the raw request body, not a form field. The size limit is attached to the
    /// route in MapSocial, and the body is copied only after the caller has been accepted.
    /// </summary>
    public static async Task<IResult> UploadPicture(HttpRequest request, IInstallStore installs, ISocialStore social, ServerOptions options)
    {
        var (me, refusal) = await SignedIn(request, installs, social).ConfigureAwait(false);
        if (me == null) return refusal!;
        byte[] upload;
        // The server enforces the size limit while the body is being read, by throwing
        // BadHttpRequestException from the copy, so the copy has to sit inside the try.
        try
        {
            using var buffer = new MemoryStream();
            await request.Body.CopyToAsync(buffer, request.HttpContext.RequestAborted).ConfigureAwait(false);
            upload = buffer.ToArray();
        }
        catch (BadHttpRequestException e) { return PlainText.Refuse(e.StatusCode, "picture too large"); }
        // Normalise decodes the upload and encodes it anew, so what is stored is a 128 × 128 PNG
        // whatever format came in. Picture relies on that when it replies with image/png.
        var png = AvatarPainter.Normalise(upload);
        if (png == null) return PlainText.BadRequest("not a picture (PNG, JPEG, BMP, GIF or TGA up to 4096 pixels a side)");
        await social.SetPictureAsync(me.public_id, png).ConfigureAwait(false);
        return Json(new JsonObject { ["success"] = true });
    }

    public static async Task<IResult> PostScore(HttpRequest request, IInstallStore installs, ISocialStore social)
    {
        var (me, refusal) = await SignedIn(request, installs, social).ConfigureAwait(false);
        if (me == null) return refusal!;
        var (form, formRefusal) = await FormReader.ReadAsync(request).ConfigureAwait(false);
        if (form == null) return formRefusal!;
        if (!FormRules.TryNumber(form.One("score"), FormRules.MaxScore, out long score)) return PlainText.BadRequest("score must be a whole number from 0 to 2147483647");
        // The store keeps the higher value, so posting a lower score also answers success but
        // changes nothing.
        await social.PostScoreAsync(me.public_id, score).ConfigureAwait(false);
        return Json(new JsonObject { ["success"] = true });
    }

    /// <summary>A user's own score: readable by the user and their friends; anyone else sees an empty list.</summary>
    public static async Task<IResult> UserScores(string id, HttpRequest request, IInstallStore installs, ISocialStore social)
    {
        var (me, refusal) = await SignedIn(request, installs, social).ConfigureAwait(false);
        if (me == null) return refusal!;
        var data = new JsonArray();
        // The player's own id is compared first, so the friends table is asked only about other
        // ids. A malformed id and a stranger's id both end in the same empty list, not in an
        // error.
        if (FormRules.IsId(id, 32) && (id == me.public_id || await social.AreFriendsAsync(me.public_id, id).ConfigureAwait(false)))
        {
            var account = await social.AccountAsync(id).ConfigureAwait(false);
            if (account != null) data.Add(new JsonObject { ["score"] = account.score, ["user"] = User(account) });
        }
        return Json(new JsonObject { ["data"] = data });
    }

    public static async Task<IResult> AppScores(HttpRequest request, IInstallStore installs, ISocialStore social)
    {
        var (me, refusal) = await SignedIn(request, installs, social).ConfigureAwait(false);
        if (me == null) return refusal!;
        int limit = DefaultLimit;
        // The limit is picked out of a fields value: "score.limit(20)" gives 20, and limit(0) is
        // raised to 1. Without a match, or when the number does not parse, DefaultLimit stands.
        var m = LimitPattern().Match(request.Query["fields"].ToString());
        if (m.Success && int.TryParse(m.Groups[1].Value, out int asked)) limit = Math.Clamp(asked, 1, FormRules.MaxLimit);
        var data = new JsonArray();
        foreach (var a in await social.FriendsAndMeAsync(me.public_id, limit).ConfigureAwait(false))
            data.Add(new JsonObject { ["score"] = a.score, ["user"] = User(a) });
        return Json(new JsonObject { ["data"] = data });
    }

    public static async Task<IResult> Players(HttpRequest request, IInstallStore installs, ISocialStore social)
    {
        var (me, refusal) = await SignedIn(request, installs, social).ConfigureAwait(false);
        if (me == null) return refusal!;
        var search = request.Query["search"].ToString();
        if (search.Length > FormRules.MaxNameLength) return PlainText.BadRequest("search longer than 32 characters");
        var data = new JsonArray();
        // An empty search is allowed: the store's pattern is then a bare "%", and the reply holds
        // the first 50 other players by name who are not friends yet.
        foreach (var a in await social.FindPlayersAsync(me.public_id, search, 50).ConfigureAwait(false)) data.Add(User(a));
        return Json(new JsonObject { ["data"] = data });
    }

    public static async Task<IResult> Invite(HttpRequest request, IInstallStore installs, ISocialStore social)
    {
        var (me, refusal) = await SignedIn(request, installs, social).ConfigureAwait(false);
        if (me == null) return refusal!;
        var (form, formRefusal) = await FormReader.ReadAsync(request).ConfigureAwait(false);
        if (form == null) return formRefusal!;
        // Parts are trimmed and empty ones dropped before the count is taken, so "a, ,b" gives two
        // ids. Repeated ids count towards MaxInvites here; the store removes them later.
        var to = (form.One("to") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // One malformed id refuses the whole request, whereas a well-formed id that cannot be
        // invited is only left out of the reply.
        if (to.Length == 0 || to.Length > MaxInvites || !to.All(t => FormRules.IsId(t, 32))) return PlainText.BadRequest("to must list 1 to 100 player ids separated by commas");
        var invited = await social.InviteAsync(me.public_id, to).ConfigureAwait(false);
        // "to" lists just the players newly invited by this call, so it can be shorter than the
        // list sent, or empty.
        return Json(new JsonObject { ["request"] = me.public_id, ["to"] = string.Join(",", invited) });
    }

    public static async Task<IResult> Invitations(HttpRequest request, IInstallStore installs, ISocialStore social)
    {
        var (me, refusal) = await SignedIn(request, installs, social).ConfigureAwait(false);
        if (me == null) return refusal!;
        var data = new JsonArray();
        // The outer id is the invitation's own, the one Accept and Decline take in their path; the
        // sender's id sits inside "from".
        foreach (var i in await social.InvitationsAsync(me.public_id).ConfigureAwait(false))
            data.Add(new JsonObject { ["id"] = i.id, ["from"] = new JsonObject { ["id"] = i.sender, ["name"] = i.sender_name } });
        return Json(new JsonObject { ["data"] = data });
    }

    public static Task<IResult> Accept(string id, HttpRequest request, IInstallStore installs, ISocialStore social) => Answer(id, true, request, installs, social);

    public static Task<IResult> Decline(string id, HttpRequest request, IInstallStore installs, ISocialStore social) => Answer(id, false, request, installs, social);

    /// <summary>
    /// The recipient comes from the credential and the invitation id from the path, and the store
    /// must match both. A malformed id, another player's invitation and one already answered
    /// therefore give the same 404.
    /// </summary>
    static async Task<IResult> Answer(string id, bool accept, HttpRequest request, IInstallStore installs, ISocialStore social)
    {
        var (me, refusal) = await SignedIn(request, installs, social).ConfigureAwait(false);
        if (me == null) return refusal!;
        if (!FormRules.IsId(id, 32) || !await social.AnswerAsync(me.public_id, id, accept).ConfigureAwait(false))
            return PlainText.Refuse(StatusCodes.Status404NotFound, "no such invitation for you");
        return Json(new JsonObject { ["success"] = true });
    }

    public static async Task<IResult> CreateShare(HttpRequest request, IInstallStore installs, ISocialStore social, AvatarAddresses addresses)
    {
        var (me, refusal) = await SignedIn(request, installs, social).ConfigureAwait(false);
        if (me == null) return refusal!;
        var (form, formRefusal) = await FormReader.ReadAsync(request).ConfigureAwait(false);
        if (form == null) return formRefusal!;
        // All four fields are optional. A missing one becomes an empty string, which for link and
        // picture makes SharePage leave the element out.
        var link = form.One("link") ?? "";
        var picture = form.One("picture") ?? "";
        var title = form.One("title") ?? "";
        var description = form.One("description") ?? "";
        // Checked before storing because SharePage later writes these two addresses into href and
        // src attributes as they were given, apart from encoding.
        if (link.Length > 0 && !FormRules.IsWebAddress(link)) return PlainText.BadRequest("link must be an http or https address");
        if (picture.Length > 0 && !FormRules.IsWebAddress(picture)) return PlainText.BadRequest("picture must be an http or https address");
        if (title.Length > MaxTitle || description.Length > MaxDescription) return PlainText.BadRequest("title over 100 or description over 500 characters");
        var id = await social.ShareAsync(me.public_id, title, description, link, picture).ConfigureAwait(false);
        // No slash is added between the two parts, so Base has to end in one, and the whole must
        // lead to the route mapped to ShowShare.
        return Json(new JsonObject { ["id"] = id, ["url"] = addresses.Base(request) + "share/" + id });
    }

    public static async Task<IResult> ShowShare(string id, ISocialStore social, HttpResponse response)
    {
        // A malformed id skips the database and gets the same 404 as an unknown one.
        var share = FormRules.IsId(id, 32) ? await social.FindShareAsync(id).ConfigureAwait(false) : null;
        if (share == null) return PlainText.Refuse(StatusCodes.Status404NotFound, "no such shared link");
        // Headers must be set before the returned result writes the body, since they cannot change
        // once the response has started.
        response.Headers.ContentSecurityPolicy = SharePage.Policy;
        response.Headers.XContentTypeOptions = "nosniff";
        return Results.Content(SharePage.Html(share), "text/html; charset=utf-8");
    }

    /// <summary>
    /// Takes one to four digits, so "limit(12345)" does not match and leaves the default in force.
    /// In .NET \d also matches digits of other scripts; int.TryParse refuses those, with the same
    /// outcome.
    /// </summary>
    [GeneratedRegex(@"limit\((\d{1,4})\)")]
    private static partial Regex LimitPattern();
}
