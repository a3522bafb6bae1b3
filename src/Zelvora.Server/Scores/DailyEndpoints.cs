/*
 * Answers the form posts of the day's run: taking a run, listing the day's board and handing out
 * one run's record as a ghost. The handlers read the form first and return the reader's refusal
 * when there is no form, then check the fields one by one and stop at the first bad one. Post
 * swaps idUser and secret for a public id, has the record replayed and hands the run to
 * IDailyStore; Board and Ghost just read from that store. The public id closing a board line is
 * what Ghost expects back, so the two formats belong together.
 */
using System.Text;
using Microsoft.AspNetCore.Http;
using Zelvora.Game.Replays;
using Zelvora.Server.Hosting;
using Zelvora.Server.Social;
using Zelvora.Server.Storage;
using Zelvora.Server.Verify;

namespace Zelvora.Server.Scores;

/// <summary>
/// The day's run: posts of its runs, each with the record that proves it; the day's board; a player's best run of
/// the day as a ghost to race.
/// </summary>
public static class DailyEndpoints
{
    /// <summary>
    /// Routes that ScoresModule maps as POST, the two that read included, because their fields come
    /// in a form body.
    /// </summary>
    public const string PostPath = "/PostDailyZelvora.php";
    public const string BoardPath = "/GetDailyZelvora.php";
    public const string GhostPath = "/GetDailyGhostZelvora.php";

    /// <summary>
    /// Checks run from cheap to costly: form fields, the record's own day and seed, the install's
    /// secret, the score comparison and last the replay. Refusals are noted in the score store only
    /// once the public id is known, so a bad form or a wrong day leaves no trace there.
    /// </summary>
    public static async Task<IResult> Post(HttpRequest request, IInstallStore installs, IScoreStore scores, IDailyStore daily, RunVerifier verifier, TimeProvider time, ServerOptions options)
    {
        var (form, refusal) = await FormReader.ReadAsync(request, "record", (int)options.MaxRecordPostBytes).ConfigureAwait(false);
        if (form == null) return refusal!;
        if (form.One("table") != ScoreEndpoints.ScoresTable) return PlainText.BadRequest("unknown table");
        var idUser = form.One("idUser");
        // "Null" is made of letters and would pass as an id, so it is turned away by name.
        if (!FormRules.IsId(idUser) || idUser == "Null") return PlainText.BadRequest("idUser must be 1 to 64 letters, digits, - or _");
        var secret = form.One("secret");
        if (!FormRules.IsSecret(secret)) return PlainText.BadRequest("secret must be 16 to 128 letters, digits, - or _");
        var name = form.One("name");
        if (name == null || name.Length > FormRules.MaxNameField) return PlainText.BadRequest("name missing or longer than 100 characters");
        var avatar = form.One("avatar");
        // The word "Null" is stored as it stands; Board later swaps it for the address of the
        // generated picture.
        if (avatar != "Null" && !FormRules.IsWebAddress(avatar)) return PlainText.BadRequest("avatar must be Null or an http or https address");
        var country = form.One("country");
        if (!FormRules.IsCountry(country)) return PlainText.BadRequest("country must be Null or two capital letters");
        if (!TryDay(form, out int day)) return PlainText.BadRequest("day must be a date written yyyymmdd");
        if (!FormRules.TryNumber(form.One("score"), FormRules.MaxScore, out long score)) return PlainText.BadRequest("score must be a whole number from 0 to 2147483647");
        // The text is kept beside the parsed record because the verifier takes both and the store
        // keeps the text. The post id is null when the client sent none.
        var (text, record, postId, problem) = ScoreEndpoints.ReadRecordAndPostId(form);
        if (problem != null) return PlainText.BadRequest(problem);
        if (record == null) return PlainText.BadRequest("a run of the day needs its record");

        // today's board and yesterday's, for runs that waited in a queue over midnight
        int today = DailySeed.DayOf(time.GetUtcNow().UtcDateTime), yesterday = DailySeed.DayOf(time.GetUtcNow().UtcDateTime.AddDays(-1));
        // Days are counted in UTC. A run of the 1st posted at 00:05 UTC on the 2nd still counts;
        // posted on the 3rd it is refused.
        if (day != today && day != yesterday) return PlainText.Refuse(StatusCodes.Status422UnprocessableEntity, "the day's board takes runs of today and yesterday only");
        // Ties the record to the day claimed: a run in another mode, of another day or on another
        // seed would not compare with the rest of the board.
        if (record.mode != RunMode.Daily || record.day != day || record.seed != DailySeed.For(day))
            return PlainText.Refuse(StatusCodes.Status422UnprocessableEntity, "the record is not a run of that day");

        // From here on the player goes by public id; the idUser and secret do not reach the score
        // or daily store.
        var publicId = await installs.VerifyAsync(idUser!, secret!).ConfigureAwait(false);
        if (publicId == null) return PlainText.Forbidden("this idUser belongs to another install");
        // Compared before the replay, so a mismatch costs no replay worker. It is noted against
        // the player on the "daily" board.
        if (record.ScoreWhole != score)
        {
            await scores.RefuseAsync(publicId, "daily", "the score posted is not the record's").ConfigureAwait(false);
            return PlainText.Refuse(StatusCodes.Status422UnprocessableEntity, $"the score posted ({score}) is not the score of the run's record ({record.ScoreWhole})");
        }
        var verdict = await verifier.VerifyAsync(record, text!).ConfigureAwait(false);
        switch (verdict.Verdict)
        {
            // Returns before the post id is taken, so the client can send the same post again and
            // have it counted.
            case Verdict.Busy: return ScoreEndpoints.Busy(verdict.Reason);
            case Verdict.Refused:
                await scores.RefuseAsync(publicId, "daily", verdict.Reason).ConfigureAwait(false);
                return PlainText.Refuse(StatusCodes.Status422UnprocessableEntity, verdict.Reason);
        }
        // A verdict other than Busy or Refused gets this far, and the run is stored either way;
        // the flag is true just for Verdict.Verified.
        var post = new DailyPost(day, publicId, FormRules.CleanName(name), avatar!, country!, score, verdict.Verdict == Verdict.Verified, text!);
        // Without a post id a fresh one is made, so such a post counts as new. The result is
        // dropped on purpose: a repeat also gets "Done", which tells the client that it can stop
        // sending.
        await daily.PostOnceAsync(post, postId ?? Guid.NewGuid().ToString("N")).ConfigureAwait(false);
        return PlainText.Ok("Done");
    }

    /// <summary>
    /// name;avatar;score;verified;ghost lines, best first: the whole day's board, or with "friends" = "1" (and the
    /// asker's idUser and secret) only the asker and their friends. "ghost" names the run to ask for as a ghost.
    /// </summary>
    public static async Task<IResult> Board(HttpRequest request, IInstallStore installs, IDailyStore daily, ISocialStore social, AvatarAddresses avatars)
    {
        var (form, refusal) = await FormReader.ReadAsync(request).ConfigureAwait(false);
        if (form == null) return refusal!;
        if (form.One("table") != ScoreEndpoints.ScoresTable) return PlainText.BadRequest("unknown table");
        if (!TryDay(form, out int day)) return PlainText.BadRequest("day must be a date written yyyymmdd");
        // TryNumber lets 0 through, hence the second test. The upper bound also keeps the cast to
        // int below exact.
        if (!FormRules.TryNumber(form.One("limit"), FormRules.MaxLimit, out long limit) || limit < 1) return PlainText.BadRequest("limit must be a whole number from 1 to 100");
        IReadOnlyList<DailyRow> rows;
        // Just the exact value "1" asks for friends; with another value, or without the field, the
        // reply is the whole day's board and no secret is needed.
        if (form.One("friends") == "1")
        {
            var idUser = form.One("idUser");
            var secret = form.One("secret");
            if (!FormRules.IsId(idUser) || !FormRules.IsSecret(secret)) return PlainText.BadRequest("friends need the asker's idUser and secret");
            var publicId = await installs.VerifyAsync(idUser!, secret!).ConfigureAwait(false);
            if (publicId == null) return PlainText.Forbidden("this idUser belongs to another install");
            var friends = (await social.FriendsAndMeAsync(publicId, FormRules.MaxLimit).ConfigureAwait(false)).Select(a => a.public_id).ToHashSet();
            // The asker is added by hand so that they are on the list whatever the friends query
            // returned. The set absorbs a duplicate and is never empty.
            friends.Add(publicId);
            rows = await daily.BoardAsync(day, friends, (int)limit).ConfigureAwait(false);
        }
        else rows = await daily.BoardAsync(day, (int)limit).ConfigureAwait(false);

        // 80 characters a row is a starting size; the builder grows when names or addresses are
        // longer.
        var b = new StringBuilder(rows.Count * 80);
        var avatarBase = avatars.Base(request);
        foreach (var r in rows)
        {
            // The break goes before a row, not after it, so the reply has no trailing newline and
            // an empty board gives an empty text.
            if (b.Length > 0) b.Append('\n');
            b.Append(r.name).Append(';');
            if (r.avatar == "Null") b.Append(avatarBase).Append(r.public_id).Append("/picture");
            else b.Append(r.avatar);
            // The flag is written as 1 or 0 in each row, so the public id stays the fifth field. A
            // proved run of 1200 by player p7 ends in ";1200;1;p7".
            b.Append(';').Append(r.score).Append(';').Append(r.verified != 0 ? '1' : '0').Append(';').Append(r.public_id);
        }
        return PlainText.Ok(b.ToString());
    }

    /// <summary>The record of a player's best run of the day ("ghost" = their public id); "null" when there is none.</summary>
    public static async Task<IResult> Ghost(HttpRequest request, IDailyStore daily)
    {
        var (form, refusal) = await FormReader.ReadAsync(request).ConfigureAwait(false);
        if (form == null) return refusal!;
        if (form.One("table") != ScoreEndpoints.ScoresTable) return PlainText.BadRequest("unknown table");
        if (!TryDay(form, out int day)) return PlainText.BadRequest("day must be a date written yyyymmdd");
        var ghost = form.One("ghost");
        // No secret is asked for: the public ids are on the board for anyone who reads it.
        if (!FormRules.IsId(ghost)) return PlainText.BadRequest("ghost must be a player's public id");
        // A player without a run that day gets the text "null" with a normal OK reply, not an
        // error status.
        return PlainText.Ok(await daily.GhostAsync(day, ghost!).ConfigureAwait(false) ?? "null");
    }

    /// <summary>
    /// Reads the "day" field as a number such as 20240229. The range test comes first and its limit
    /// fits an int, so the cast handed to IsDay cannot overflow; IsDay then decides whether the
    /// number is a day. On failure the result is 0.
    /// </summary>
    static bool TryDay(IFormCollection form, out int day)
    {
        day = 0;
        if (!FormRules.TryNumber(form.One("day"), 99_991_231, out long d) || !DailySeed.IsDay((int)d)) return false;
        day = (int)d;
        return true;
    }
}
