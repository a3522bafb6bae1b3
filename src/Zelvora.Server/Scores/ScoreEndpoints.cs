/*
 * Answers the game's form posts for best scores, the country and online boards, and the daily
 * mission and challenge texts. Post is the one handler that writes: it checks the fields, swaps
 * idUser and secret for a public id, has a record replayed when it could change the stored best,
 * and passes a ScorePost to IScoreStore. Country and Online read ranked rows from the same store
 * and share Lines for the reply. ReadRecordAndPostId, Busy and ScoresTable also serve
 * DailyEndpoints, so a change to them reaches the day's board too.
 */
using System.Text;
using Microsoft.AspNetCore.Http;
using Zelvora.Server.Hosting;
using Zelvora.Game.Replays;
using Zelvora.Server.Storage;
using Zelvora.Server.Verify;

namespace Zelvora.Server.Scores;

/// <summary>The game's five form posts and their plain-text replies.</summary>
public static class ScoreEndpoints
{
    /// <summary>
    /// ScoresModule maps these as POST, the reading ones included, since the handlers take their
    /// fields from a form.
    /// </summary>
    public const string PostPath = "/PostScoreZelvora.php";
    public const string CountryPath = "/GetScoreCountryZelvora.php";
    public const string OnlinePath = "/GetDataMultiplayerZelvora.php";
    public const string MissionsPath = "/GetMissions.php";
    public const string ChallengePath = "/GetChallenge.php";

    /// <summary>
    /// Values the "table" field must hold. They are compared with the field and never reach a SQL
    /// statement. The daily endpoints expect ScoresTable as well.
    /// </summary>
    public const string ScoresTable = "useZelvora";
    public const string MissionsTable = "MissionsVosk";
    public const string ChallengeTable = "ChallengeVosk";

    /// <summary>A best score a profile has before any run; posted without a record even where records are required.</summary>
    public const long StartingScore = 100;

    /// <summary>
    /// One post carries two things: a best score, which replaces the stored one when higher, and
    /// race counters, which are added. That is why a post with a lower score still goes through to
    /// the store.
    /// </summary>
    public static async Task<IResult> Post(HttpRequest request, IInstallStore installs, IScoreStore scores, RunVerifier verifier, ServerOptions options)
    {
        var (form, refusal) = await FormReader.ReadAsync(request, "record", (int)options.MaxRecordPostBytes).ConfigureAwait(false);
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
        // These are additions to the stored counters, not totals: a stored 12 wins and a posted 1
        // make 13. The limit bounds what one post can add.
        if (!FormRules.TryNumber(form.One("win"), FormRules.MaxCounter, out long win)
            || !FormRules.TryNumber(form.One("lose"), FormRules.MaxCounter, out long lose)
            || !FormRules.TryNumber(form.One("fail"), FormRules.MaxCounter, out long fail))
            return PlainText.BadRequest("win, lose and fail must be whole numbers from 0 to 1000");

        // A malformed record or post id stops the post here, even where the score would not have
        // needed a proof.
        var (recordText, record, postId, problem) = ReadRecordAndPostId(form);
        if (problem != null) return PlainText.BadRequest(problem);

        var publicId = await installs.VerifyAsync(idUser!, secret!).ConfigureAwait(false);
        if (publicId == null) return PlainText.Forbidden("this idUser belongs to another install");

        // only a score that would change the board is proved; the same best posted again is not replayed again
        // (without a record to prove and none required, the stored score changes nothing here: not read)
        bool needsStored = record != null || (options.RequireRecords && score > StartingScore);
        // Null has two meanings here: the player has no row yet, or the row was not read because
        // it could not matter.
        var stored = needsStored ? await scores.FindAsync(publicId).ConfigureAwait(false) : null;
        // Also true when the row was not read. That does no harm: without a record nothing is
        // replayed, and the store compares the scores again when it writes.
        bool better = stored == null || score > stored.score;
        // A replay is worth its cost for a higher score, or for an equal one not yet proved. With
        // 500 stored unproved, a record for 500 is replayed; with 500 stored as proved, or a post
        // of 400, it is not. When better is false the row was read, so stored is not null.
        bool proves = record != null && (better || (score == stored!.score && stored.verified == 0));
        // Set by Verdict.Verified alone. A score that needs no replay, or whose verdict is none of
        // the three handled below, is stored with false.
        bool verified = false;
        if (proves)
        {
            // A cheap comparison that spares the replay. It is made just when the record is to
            // prove something; a record sent along with a lower score is not compared.
            if (record!.ScoreWhole != score)
            {
                await scores.RefuseAsync(publicId, "best", "the score posted is not the record's").ConfigureAwait(false);
                return PlainText.Refuse(StatusCodes.Status422UnprocessableEntity, $"the score posted ({score}) is not the score of the run's record ({record.ScoreWhole})");
            }
            var verdict = await verifier.VerifyAsync(record, recordText!).ConfigureAwait(false);
            switch (verdict.Verdict)
            {
                // Leaves before anything is written: no counters are added and the post id stays
                // free, so the same post can be sent again in full.
                case Verdict.Busy: return Busy(verdict.Reason);
                case Verdict.Refused:
                    await scores.RefuseAsync(publicId, "best", verdict.Reason).ConfigureAwait(false);
                    return PlainText.Refuse(StatusCodes.Status422UnprocessableEntity, verdict.Reason);
                case Verdict.Verified: verified = true; break;
            }
        }
        else if (better && record == null && options.RequireRecords && score > StartingScore)
            return PlainText.Refuse(StatusCodes.Status422UnprocessableEntity, "a new best score needs the record of its run");

        // False here does not wipe an earlier proof: for a score that is not higher, the store
        // keeps the flag it has.
        var post = new ScorePost(publicId, FormRules.CleanName(name), avatar!, country!, score, win, lose, fail, verified);
        // With an id, a repeat changes nothing and still gets "Done". Without one, the same post
        // arriving twice adds its wins, losses and unfinished races twice.
        if (postId != null) await scores.PostOnceAsync(post, postId).ConfigureAwait(false);
        else await scores.PostAsync(post).ConfigureAwait(false);
        return PlainText.Ok("Done");
    }

    /// <summary>The optional "record" (a run's record) and "post" (the id that makes a post count once) fields.</summary>
    internal static (string? text, RunRecord? record, string? postId, string? problem) ReadRecordAndPostId(IFormCollection form)
    {
        string? postId = null;
        // A field that is there must be valid; a bad id is an error and is not treated as a
        // missing one, which would lose the protection against double counting.
        if (form.ContainsKey("post"))
        {
            postId = form.One("post");
            if (!FormRules.IsId(postId)) return (null, null, null, "post must be 1 to 64 letters, digits, - or _");
        }
        // No record is no error here. The callers decide: the day's run demands one, a best score
        // may do without.
        if (!form.ContainsKey("record")) return (null, null, postId, null);
        var text = form.One("record");
        var record = RunRecord.FromText(text, out var problem);
        // A null record means the text could not be read, and problem says why. Text and record
        // are thus returned both set or both null, which the callers rely on when they pass the
        // text on with the record.
        if (record == null) return (null, null, null, "record: " + problem);
        return (text, record, postId, null);
    }

    /// <summary>Every replay worker is taken: the client keeps the post and sends it again later.</summary>
    internal static IResult Busy(string reason) =>
        Results.Text("Busy: " + reason + "\n", PlainText.ContentType, null, StatusCodes.Status503ServiceUnavailable);

    /// <summary>
    /// "Null" is a country like the others here: it lists the players stored with that value.
    /// </summary>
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

    /// <summary>
    /// The third field of a line is the number of wins, but the closing ";1" still speaks of the
    /// best score's proof, because Lines takes the flag from the same row.
    /// </summary>
    public static async Task<IResult> Online(HttpRequest request, IScoreStore scores, AvatarAddresses avatars)
    {
        var (form, refusal) = await FormReader.ReadAsync(request).ConfigureAwait(false);
        if (form == null) return refusal!;
        if (form.One("table") != ScoresTable) return PlainText.BadRequest("unknown table");
        if (!TryLimit(form, out int limit)) return PlainText.BadRequest("limit must be a whole number from 1 to 100");
        var rows = await scores.OnlineAsync(limit).ConfigureAwait(false);
        return PlainText.Ok(Lines(rows, r => r.win, avatars.Base(request)));
    }

    /// <summary>
    /// The table name is the one field checked; the text comes from DailyContent, with no database
    /// read.
    /// </summary>
    public static async Task<IResult> Missions(HttpRequest request, DailyContent content)
    {
        var (form, refusal) = await FormReader.ReadAsync(request).ConfigureAwait(false);
        if (form == null) return refusal!;
        return form.One("table") == MissionsTable ? PlainText.Ok(content.Mission()) : PlainText.BadRequest("unknown table");
    }

    /// <summary>
    /// Same path as Missions with its own table name, so the name of one is refused by the other.
    /// </summary>
    public static async Task<IResult> Challenge(HttpRequest request, DailyContent content)
    {
        var (form, refusal) = await FormReader.ReadAsync(request).ConfigureAwait(false);
        if (form == null) return refusal!;
        return form.One("table") == ChallengeTable ? PlainText.Ok(content.Challenge()) : PlainText.BadRequest("unknown table");
    }

    /// <summary>
    /// TryNumber accepts 0, which would ask for an empty board, so 1 is the least allowed here. The
    /// limit is 0 on failure, and the upper bound makes the cast exact.
    /// </summary>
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
        // 64 characters a row is a starting guess, not a limit.
        var b = new StringBuilder(rows.Count * 64);
        foreach (var r in rows)
        {
            if (b.Length > 0) b.Append('\n');
            b.Append(r.name).Append(';');
            // "Null" stands for no avatar of one's own; the address is built from the request's
            // base and the player's public id.
            if (r.avatar == "Null") b.Append(avatarBase).Append(r.public_id).Append("/picture");
            else b.Append(r.avatar);
            b.Append(';').Append(value(r));
            // a proved score has a fourth field, "1", which readers of three fields pass over
            if (r.verified != 0) b.Append(";1");
        }
        // Without rows this is an empty text, which the callers send as a normal OK reply.
        return b.ToString();
    }
}
