using System.Text;
using Microsoft.AspNetCore.Http;
using Zelvora.Server.Hosting;
using Zelvora.Server.Storage;

namespace Zelvora.Server.Scores;

/// <summary>The game's five form posts and their plain-text replies.</summary>
public static class ScoreEndpoints
{
    public const string PostPath = "/PostScoreZelvora.php";
    public const string CountryPath = "/GetScoreCountryZelvora.php";
    public const string OnlinePath = "/GetDataMultiplayerZelvora.php";
    public const string MissionsPath = "/GetMissions.php";
    public const string ChallengePath = "/GetChallenge.php";

    public const string ScoresTable = "useZelvora";
    public const string MissionsTable = "MissionsVosk";
    public const string ChallengeTable = "ChallengeVosk";

    public static async Task<IResult> Post(HttpRequest request, IInstallStore installs, IScoreStore scores)
    {
        var (form, refusal) = await FormReader.ReadAsync(request).ConfigureAwait(false);
        if (form == null) return refusal!;
        if (form.One("table") != ScoresTable) return PlainText.BadRequest("unknown table");
        var idUser = form.One("idUser");
        if (!FormRules.IsId(idUser) || idUser == "Null") return PlainText.BadRequest("idUser must be 1 to 64 letters, digits, - or _");
        var secret = form.One("secret");
        if (!FormRules.IsSecret(secret)) return PlainText.BadRequest("secret must be 16 to 128 letters, digits, - or _");
        var name = form.One("name");
        if (name == null || name.Length > FormRules.MaxNameField) return PlainText.BadRequest("name missing or longer than 100 characters");
        var avatar = form.One("avatar");
        if (avatar != "Null" && !FormRules.IsWebAddress(avatar)) return PlainText.BadRequest("avatar must be Null or an http or https address");
        if (!FormRules.TryNumber(form.One("score"), FormRules.MaxScore, out long score)) return PlainText.BadRequest("score must be a whole number from 0 to 2147483647");
        var country = form.One("country");
        if (!FormRules.IsCountry(country)) return PlainText.BadRequest("country must be Null or two capital letters");
        if (!FormRules.TryNumber(form.One("win"), FormRules.MaxCounter, out long win)
            || !FormRules.TryNumber(form.One("lose"), FormRules.MaxCounter, out long lose)
            || !FormRules.TryNumber(form.One("fail"), FormRules.MaxCounter, out long fail))
            return PlainText.BadRequest("win, lose and fail must be whole numbers from 0 to 1000");

        var publicId = await installs.VerifyAsync(idUser!, secret!).ConfigureAwait(false);
        if (publicId == null) return PlainText.Forbidden("this idUser belongs to another install");
        await scores.PostAsync(new ScorePost(publicId, FormRules.CleanName(name), avatar!, country!, score, win, lose, fail)).ConfigureAwait(false);
        return PlainText.Ok("Done");
    }

    public static async Task<IResult> Country(HttpRequest request, IScoreStore scores, AvatarAddresses avatars)
    {
        var (form, refusal) = await FormReader.ReadAsync(request).ConfigureAwait(false);
        if (form == null) return refusal!;
        if (form.One("table") != ScoresTable) return PlainText.BadRequest("unknown table");
        if (!TryLimit(form, out int limit)) return PlainText.BadRequest("limit must be a whole number from 1 to 100");
        var country = form.One("country");
        if (!FormRules.IsCountry(country)) return PlainText.BadRequest("country must be Null or two capital letters");
        var rows = await scores.CountryAsync(country!, limit).ConfigureAwait(false);
        return PlainText.Ok(Lines(rows, r => r.score, avatars.Base(request)));
    }

    public static async Task<IResult> Online(HttpRequest request, IScoreStore scores, AvatarAddresses avatars)
    {
        var (form, refusal) = await FormReader.ReadAsync(request).ConfigureAwait(false);
        if (form == null) return refusal!;
        if (form.One("table") != ScoresTable) return PlainText.BadRequest("unknown table");
        if (!TryLimit(form, out int limit)) return PlainText.BadRequest("limit must be a whole number from 1 to 100");
        var rows = await scores.OnlineAsync(limit).ConfigureAwait(false);
        return PlainText.Ok(Lines(rows, r => r.win, avatars.Base(request)));
    }

    public static async Task<IResult> Missions(HttpRequest request, DailyContent content)
    {
        var (form, refusal) = await FormReader.ReadAsync(request).ConfigureAwait(false);
        if (form == null) return refusal!;
        return form.One("table") == MissionsTable ? PlainText.Ok(content.Mission()) : PlainText.BadRequest("unknown table");
    }

    public static async Task<IResult> Challenge(HttpRequest request, DailyContent content)
    {
        var (form, refusal) = await FormReader.ReadAsync(request).ConfigureAwait(false);
        if (form == null) return refusal!;
        return form.One("table") == ChallengeTable ? PlainText.Ok(content.Challenge()) : PlainText.BadRequest("unknown table");
    }

    static bool TryLimit(Microsoft.AspNetCore.Http.IFormCollection form, out int limit)
    {
        limit = 0;
        if (!FormRules.TryNumber(form.One("limit"), FormRules.MaxLimit, out long l) || l < 1) return false;
        limit = (int)l;
        return true;
    }

    /// <summary>name;avatar;score lines in rank order; a player without an avatar of their own shows the generated one.</summary>
    static string Lines(IReadOnlyList<ScoreRow> rows, Func<ScoreRow, long> value, string avatarBase)
    {
        var b = new StringBuilder(rows.Count * 64);
        foreach (var r in rows)
        {
            if (b.Length > 0) b.Append('\n');
            b.Append(r.name).Append(';');
            if (r.avatar == "Null") b.Append(avatarBase).Append(r.public_id).Append("/picture");
            else b.Append(r.avatar);
            b.Append(';').Append(value(r));
        }
        return b.ToString();
    }
}
