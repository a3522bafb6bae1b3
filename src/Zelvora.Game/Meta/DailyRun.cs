using System.Collections;
using System.Globalization;
using Zelvora.Engine.Core;
using Zelvora.Engine.Net;
using Zelvora.Game.Core;
using Zelvora.Game.Replays;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Meta;

/// <summary>
/// The day's run: everyone runs the day's seed from the track's shared start; its best runs go to a board of its
/// own, each with its record, which others may race as a ghost.
/// </summary>
public static class DailyRun
{
    /// <summary>Today in UTC, as yyyymmdd, by the device's clock.</summary>
    public static int Today => DailySeed.DayOf(Runtime.Current.Device.LocalNow.ToUniversalTime());

    /// <summary>Starts today's run from the menu, racing <paramref name="ghost"/> when one is given.</summary>
    public static void Start(PageMainGame page, RunRecord? ghost = null)
    {
        int day = Today;
        var recorder = RunRecorder.Current;
        recorder.SeedNextRun(RunMode.Daily, DailySeed.For(day), day);
        // the menu is laid at the shared start, so the run begins there as everyone's does
        RunProfile.Capture().AtSharedStart().ApplyTrackStart();
        GhostRace.Prepare(page, ghost);
        page.ResetGame();
        page.ClickPlayGame();
    }

    /// <summary>Queues the post of a banked daily run.</summary>
    public static void Post(RunRecord run)
    {
        var fields = new List<string[]>
        {
            new[] { "table", ScoreService.TableScores },
            new[] { "idUser", "" },
            new[] { "name", Modules.fbName },
            new[] { "avatar", string.IsNullOrEmpty(Modules.fbLinkAvatar) ? "Null" : Modules.fbLinkAvatar },
            new[] { "country", ScoreService.CountryCode() },
            new[] { "day", run.day.ToString(CultureInfo.InvariantCulture) },
            new[] { "score", run.ScoreWhole.ToString(CultureInfo.InvariantCulture) },
            new[] { ScoreService.FieldSecret, "" },
            new[] { ScoreService.FieldRecord, run.ToText() },
        };
        ScoreOutbox.Current.Add("daily", Modules.linkPostDaily, fields);
    }

    /// <summary>The day's board (or the player's and friends' part of it): name;avatar;score;verified;ghost lines.</summary>
    public static IEnumerator GetBoard(int day, bool friends, Action<string> done)
    {
        var form = new WebForm();
        form.AddField("table", ScoreService.TableScores);
        form.AddField("day", day.ToString(CultureInfo.InvariantCulture));
        form.AddField("limit", ScoreService.ListLimit);
        if (friends)
        {
            form.AddField("friends", "1");
            form.AddField("idUser", Runtime.Current.Device.DeviceId);
            form.AddField(ScoreService.FieldSecret, ScoreService.InstallSecret());
        }
        return ScoreService.Request(Modules.linkGetDaily, form, done, Modules.requestTime, Modules.maxTime);
    }

    /// <summary>The record of a player's best run of the day (the id from the board's fifth field); null when none came.</summary>
    public static IEnumerator GetGhost(int day, string ghost, Action<RunRecord?> done)
    {
        var form = new WebForm();
        form.AddField("table", ScoreService.TableScores);
        form.AddField("day", day.ToString(CultureInfo.InvariantCulture));
        form.AddField("ghost", ghost);
        return ScoreService.Request(Modules.linkGetDailyGhost, form, text =>
        {
            var record = ScoreService.IsFailedList(text) ? null : RunRecord.FromText(text.Trim(), out _);
            done(record is { mode: RunMode.Daily } && record.day == day ? record : null);
        }, Modules.requestTime, Modules.maxTime);
    }
}
