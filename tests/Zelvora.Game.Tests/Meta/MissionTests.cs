/*
 * Exercises the daily mission and the word challenge from fetch to payout: record checks, the
 * dialog's Apply and Cancel, counting during a run, track items and the bonus rules. Goals builds
 * the main scene over a scripted server and runs it briefly, so a test normally starts with both
 * offers already fetched. The active goals, their counters and the player's stocks are shared
 * static state in Modules, which the dialogs, the hero's item handling and the run panels read and
 * change. A goal moves from new to in use, and to old once completed.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Net;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Storage;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Runner;
using Zelvora.Game.Tests.Ui;
using Zelvora.Game.Ui;
using Zelvora.Game.World;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Tests.Meta;

public class MissionTests
{
    /// <summary>
    /// By position the last four numbers are the item index 1, the count 3, the bonus kind 0 and
    /// the bonus amount 250; the acceptance test reads them back in that order.
    /// </summary>
    const string Mission = "7;Stars;1;3;0;250";
    /// <summary>
    /// RUN is the word to collect, 1 the bonus kind, which pays keys, and "5,6" the range for the
    /// amount, for which these tests expect 5.
    /// </summary>
    const string Challenge = "9;Word;RUN;1;5,6";

    /// <summary>The main scene whose score server answers the mission and challenge fetches with the given texts.</summary>
    sealed class Goals : IDisposable
    {
        public readonly UiScene s;
        public ScriptedWebTransport web = null!;
        public string mission, challenge;

        /// <summary>
        /// The mission and challenge texts are copied to fields because the server reads the fields
        /// at each request. Changing g.mission later therefore changes the next fetch. With hold
        /// set, replies stay back until Release.
        /// </summary>
        public Goals(string mission = Mission, string challenge = Challenge, bool hold = false, Action? before = null)
        {
            this.mission = mission;
            this.challenge = challenge;
            s = new UiScene(beforeBuild: () =>
            {
                // Both fetches are told apart by the table in the form, not by address; other
                // requests, including those without a form, get a failed reply.
                web = new ScriptedWebTransport(r => r.form?["table"] switch
                {
                    "MissionsVosk" => WebReply.Ok(this.mission),
                    "ChallengeVosk" => WebReply.Ok(this.challenge),
                    _ => WebReply.Failed("offline"),
                }) { Hold = hold };
                Runtime.Current.Platform.Web = web;
                Modules.SetServerBase("http://scores.test");
                // Runs after the transport and server address are set but before the scene is
                // built, so it can adjust state that the first fetch will meet.
                before?.Invoke();
            });
            // the fetch polls every 0.1 s
            s.RunFor(0.3f);
        }

        public MissionsController missions => s.page.missionsController!;
        public ChallengeController challenges => s.page.challengeController!;
        public void Dispose() => s.Dispose();
    }

    /// <summary>
    /// Refused are a missing reply, the text "null", five or seven fields, and a number field that
    /// is a word, negative or empty. newDay is true and lastCompleted empty, so the repeat rule
    /// cannot cause a refusal here.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("null", true)]
    [InlineData("7;Stars;1;3;0", true)]
    [InlineData("7;Stars;1;3;0;250;9", true)]
    [InlineData("7;Stars;1;three;0;250", true)]
    [InlineData("7;Stars;1;3;0;-250", true)]
    [InlineData("7;Stars;1;3;0;", true)]
    [InlineData(Mission, false)]
    public void Mission_records_need_six_fields_of_whole_numbers(string? reply, bool refused) =>
        Assert.Equal(refused, GoalRecords.Refused(reply, GoalRecords.MissionFields, newDay: true, lastCompleted: ""));

    /// <summary>
    /// Besides the field count, the word must not be empty and the last field must hold two numbers
    /// around a comma: "5" and "5,a" both fail.
    /// </summary>
    [Theory]
    [InlineData("9;Word;RUN;1;5,6;x", true)]
    [InlineData("9;Word;RUN;1", true)]
    [InlineData("9;Word;;1;5,6", true)]
    [InlineData("9;Word;RUN;1;5", true)]
    [InlineData("9;Word;RUN;1;5,a", true)]
    [InlineData(Challenge, false)]
    public void Challenge_records_need_five_fields_a_word_and_a_range(string reply, bool refused) =>
        Assert.Equal(refused, GoalRecords.Refused(reply, GoalRecords.ChallengeFields, newDay: true, lastCompleted: ""));

    /// <summary>
    /// The record is well formed in both cases, so the outcome depends on the day alone: a repeat
    /// of the completed record is accepted once a new day has begun.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_goal_completed_last_is_refused_again_only_on_the_same_day(bool newDay, bool refused) =>
        Assert.Equal(refused, GoalRecords.Refused(Mission, GoalRecords.MissionFields, newDay, lastCompleted: Mission));

    [Fact]
    public void A_good_offer_is_fetched_by_form_post_and_accepted_without_a_tap_while_nothing_was_accepted_yet()
    {
        using var g = new Goals();
        var post = g.web.Sent.Single(r => r.form?["table"] == "MissionsVosk");
        Assert.Equal(("POST", Modules.linkGetMissions), (post.method, post.url));
        Assert.Equal(("http://scores.test/GetChallenge.php", "ChallengeVosk"), (g.web.Sent.Single(r => r.url.EndsWith("GetChallenge.php")).url, "ChallengeVosk"));
        // An accepted offer fills both the new and the used record, and is saved. autoGetMissions
        // is then off, and in the cancel test below the next offer waits for Apply.
        Assert.Equal((Mission, Mission), (Modules.dataMissionsNew, Modules.dataMissionsUse));
        Assert.Equal(Mission, SaveLoadData.LoadData("SaveDataMissions", true));
        Assert.False(Modules.autoGetMissions);
        Assert.Equal((1, 3, 0, 250, 0), (Modules.indexItemMissions, Modules.totalItemMissions, Modules.indexBonusMissions, Modules.totalBonusMissions, Modules.runItemMissions));
        Assert.Equal(new[] { "R", "U", "N" }, Modules.listTextRequire);
        Assert.Equal(5, Modules.totalBonusChallenge);
        var m = g.missions;
        Assert.Equal(("x3", "x250"), (m.numRequire!.text, m.numResult!.text));
        // The icons follow the record's indexes: item 1 picks the second mission entry and bonus
        // kind 0 the first bonus icon.
        Assert.Same(Modules.listMissions[1].icon, m.iconRequire!.sprite);
        Assert.Same(Modules.listIconBonus[0], m.iconResult!.sprite);
        Assert.Equal("RUN", g.challenges.textValueText!.text);
        Assert.Equal("Cancel", m.textApplyCancel!.text);
        Assert.True(m.parentContent!.activeSelf);
        Assert.False(m.textNoContent!.gameObject.activeSelf);
    }

    /// <summary>
    /// With no usable offer the button still reads Apply, but pressing it must close the box and
    /// leave the mission in use empty.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("7;Stars;1;3;0")]
    public void A_refused_offer_leaves_the_none_state_and_apply_only_closes(string reply)
    {
        using var g = new Goals(mission: reply);
        var m = g.missions;
        Assert.Equal("", Modules.dataMissionsUse);
        OpenMissions(g);
        Assert.Equal("No missions", m.textNoContent!.text);
        Assert.True(m.textNoContent.gameObject.activeSelf);
        Assert.False(m.parentContent!.activeSelf);
        Assert.Equal("Apply", m.textApplyCancel!.text);
        m.ButtonApplyCancelClick();
        g.s.RunFor(0.4f);
        Assert.False(g.s.page.missionsBox!.activeSelf);
        Assert.Equal("", Modules.dataMissionsUse);
    }

    /// <summary>
    /// The twenty frames let the dialog open before the test goes on to press its button.
    /// </summary>
    static void OpenMissions(Goals g)
    {
        g.s.page.ButtonMissionsClick();
        g.s.Tick(20);
        Assert.True(g.s.page.missionsBox!.activeSelf);
    }

    [Fact]
    public void Cancel_drops_the_goal_and_fetches_again_and_apply_takes_the_new_offer()
    {
        using var g = new Goals();
        var m = g.missions;
        OpenMissions(g);
        // Set before the press, because Cancel itself starts the next fetch and must find the new
        // text on the server.
        g.mission = "8;Gems;2;5;1;2";
        m.ButtonApplyCancelClick();             // Cancel
        Assert.Equal("", SaveLoadData.LoadData("SaveDataMissions", true));
        g.s.RunFor(0.3f);
        // The new offer is known but not in use until Apply is pressed, unlike the first one,
        // which was taken without a tap.
        Assert.Equal(("8;Gems;2;5;1;2", ""), (Modules.dataMissionsNew, Modules.dataMissionsUse));
        Assert.Equal("Apply", m.textApplyCancel!.text);
        Assert.Equal("x5", m.numRequire!.text);
        m.ButtonApplyCancelClick();             // Apply, with an offer shown
        Assert.Equal("8;Gems;2;5;1;2", Modules.dataMissionsUse);
        Assert.Equal("Cancel", m.textApplyCancel.text);
        Assert.True(g.s.page.missionsBox!.activeSelf);
        // "Cancel" in another language is still cancel
        Modules.indexLanguage = 9;
        m.UpdateLanguage();
        m.ButtonApplyCancelClick();
        Assert.Equal("", Modules.dataMissionsUse);
    }

    /// <summary>
    /// Simulated time keeps running while the reply is held, which shows that the wait does not
    /// block frames. After 12 seconds the fetch is still open, and the late reply is accepted like
    /// a prompt one.
    /// </summary>
    [Fact]
    public void A_slow_server_keeps_the_dialog_waiting_past_the_time_limit_without_holding_the_frame()
    {
        using var g = new Goals(hold: true);
        var m = g.missions;
        Assert.True(m.fetching);
        g.s.RunFor(12f);
        Assert.True(m.fetching);
        Assert.True(m.textNoContent!.gameObject.activeSelf);
        Assert.Equal("", Modules.dataMissionsUse);
        g.web.Release();
        g.s.RunFor(0.3f);
        Assert.False(m.fetching);
        Assert.Equal(Mission, Modules.dataMissionsUse);
    }

    [Fact]
    public void Mission_items_count_in_one_run_and_the_last_pays_and_retires_the_mission()
    {
        using var g = new Goals();
        Modules.gameGuide = "NO";
        Modules.totalCoin = 0;
        g.s.StartRun();
        var panel = g.s.page.panelMissions!;
        Assert.True(panel.activeSelf);
        var counter = panel.transform.Find("TextMissions/TextMissions")!.gameObject.GetComponent<UiLabel>()!;
        Assert.Equal("0/3", counter.text);
        var hero = g.s.Hero;
        hero.RunFunctionItem(TypeItems.missions, 0f);
        hero.RunFunctionItem(TypeItems.missions, 0f);
        Assert.Equal("2/3", counter.text);
        hero.RunFunctionItem(TypeItems.missions, 0f);
        Assert.False(panel.activeSelf);
        // The record promises 250, but coin bonuses are paid in whole hundreds, so 200 is added
        // and the banner shows the paid amount.
        Assert.Equal(200, Modules.totalCoin);
        // Completion empties the mission in use and keeps its record as the old one, also on disk.
        // That stored record is what lets the fetch after ResetGame refuse the same offer.
        Assert.Equal(("", Mission), (Modules.dataMissionsUse, Modules.dataMissionsOld));
        Assert.Equal(Mission, SaveLoadData.LoadData("SaveDataMissionsOld", true));
        Assert.False(Modules.newMissions);
        var banner = g.s.page.panelBonus!;
        Assert.True(banner.activeSelf);
        Assert.Equal("x200", banner.transform.GetChild(1).GetChild(1).gameObject.GetComponent<UiLabel>()!.text);
        g.s.RunFor(3f);
        Assert.False(banner.activeSelf);
        // the same mission fetched again the same day is refused
        g.s.page.ResetGame();
        g.s.RunFor(0.3f);
        Assert.Equal("", Modules.dataMissionsUse);
    }

    [Fact]
    public void Challenge_letters_count_only_in_order_and_light_up_on_the_panel()
    {
        using var g = new Goals();
        Modules.gameGuide = "NO";
        // Read before the run, so the final check measures the gain of 5 instead of assuming an
        // empty stock.
        int keys = Modules.totalKey;
        g.s.StartRun();
        var hero = g.s.Hero;
        var content = g.s.page.panelChallenge!.transform.Find("Content")!;
        Assert.Equal(3, content.childCount);

        // Puts the letter and its place in the word on the hero's item handler first, since the
        // item function takes only the kind and reads the letter from there.
        void Letter(string value, int index)
        {
            hero.Items.valueChallenge = value;
            hero.Items.indexChallenge = index;
            hero.RunFunctionItem(TypeItems.challenge, 0f);
        }
        Letter("U", 1);                         // the second letter before the first: ignored
        Assert.Empty(Modules.listTextColect);
        Letter("R", 0);
        Assert.Equal(new[] { "R" }, Modules.listTextColect);
        Assert.True(g.s.page.panelChallenge.activeSelf);
        // After R alone, the first label has the taken colour and the other two the waiting
        // colour, while the labels still spell the whole word.
        var colors = Enumerable.Range(0, content.childCount).Select(i => content.GetChild(i).gameObject.GetComponent<UiLabel>()!.color).ToList();
        Assert.Equal(new[] { Modules.colorLetterTaken, Modules.colorLetterWaiting, Modules.colorLetterWaiting }, colors);
        Assert.Equal("RUN", string.Concat(Enumerable.Range(0, content.childCount).Select(i => content.GetChild(i).gameObject.GetComponent<UiLabel>()!.text)));
        // The panel shows itself on a pickup and is hidden again a little over two seconds later,
        // though the challenge goes on.
        g.s.RunFor(2.1f);
        Assert.False(g.s.page.panelChallenge.activeSelf);
        Letter("U", 1);
        Letter("N", 2);
        Assert.Equal(keys + 5, Modules.totalKey);
        Assert.Equal(("", Challenge), (Modules.dataChallengeUse, Modules.dataChallengeOld));
    }

    /// <summary>
    /// Nothing is collected yet, so the letter item must offer R at index 0. The mission item takes
    /// the model of entry 1, named by the record.
    /// </summary>
    [Fact]
    public void Track_items_show_the_mission_model_and_the_next_letter_and_hide_without_a_goal()
    {
        using var g = new Goals();
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "NO";
        var mission = MakeItem(TypeItems.missions);
        var letter = MakeItem(TypeItems.challenge);
        mission.CallStart();
        letter.CallStart();
        Assert.True(mission.gameObject.activeSelf);
        Assert.Equal(Modules.listMissions[1].model!.name, mission.meshShow!.name);
        Assert.Equal(("R", 0), (letter.valueText, letter.indexText));
        Assert.Equal("Letter.R", letter.meshShow!.name);
        // Clearing the goals before the new item starts matters, because the item decides in
        // CallStart whether it has anything to show.
        Modules.dataMissionsUse = Modules.dataChallengeUse = "";
        var hidden = MakeItem(TypeItems.missions);
        hidden.CallStart();
        Assert.False(hidden.gameObject.activeSelf);
    }

    /// <summary>
    /// The kind is set after the component is added, and the tests call CallStart themselves, so
    /// the item sees its kind when it picks a model.
    /// </summary>
    static ItemInformation MakeItem(TypeItems kind)
    {
        var go = new GameObject("Item" + kind);
        go.transform.position = new System.Numerics.Vector3(0f, 1f, 40f);
        var item = go.AddComponent<ItemInformation>();
        item.typeItem = kind;
        return item;
    }

    /// <summary>
    /// Coins go to the nearest hundred with at least 100 paid: 40 gives 100, 150 gives 200, and 250
    /// also gives 200, as rounding halves to even does. From an empty stock, 20 head starts stop at
    /// 10 and 9 boosters at 7. Kind 7 pays nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 40, "coin", 100)]
    [InlineData(0, 150, "coin", 200)]
    [InlineData(0, 250, "coin", 200)]
    [InlineData(1, 3, "key", 3)]
    [InlineData(2, 2, "board", 2)]
    [InlineData(3, 20, "start", 10)]
    [InlineData(4, 9, "booster", 7)]
    [InlineData(7, 9, "none", 0)]
    public void Payout_by_kind_rounds_coins_caps_the_limited_kinds_and_shows_the_amount(int kind, int amount, string what, int gained)
    {
        using var g = new Goals(mission: "", challenge: "");
        Modules.gameGuide = "NO";
        Modules.totalCoin = Modules.totalKey = Modules.totalSkis = Modules.totalHeadStart = Modules.totalScoreBooster = 0;
        Modules.totalHeadStart = 1;
        g.s.StartRun();
        // One head start is held while the run begins and removed before the payout, so the gain
        // is measured from zero.
        Modules.totalHeadStart = 0;
        Modules.BonusMissionsChallenge(kind, "", amount, System.Numerics.Vector3.Zero);
        // For the unknown kind the five stocks are added up, so a payment into any of them would
        // fail the check.
        int got = what switch
        {
            "coin" => Modules.totalCoin,
            "key" => Modules.totalKey,
            "board" => Modules.totalSkis,
            "start" => Modules.totalHeadStart,
            "booster" => Modules.totalScoreBooster,
            _ => Modules.totalCoin + Modules.totalKey + Modules.totalSkis + Modules.totalHeadStart + Modules.totalScoreBooster,
        };
        Assert.Equal(gained, got);
        var parts = g.s.page.panelBonus!.transform.GetChild(1);
        // For coins the label shows the rounded sum; for the other kinds it shows the amount asked
        // for, so 20 head starts read "x20" although 10 were gained.
        Assert.Equal("x" + (kind == 0 ? gained : amount), parts.GetChild(1).gameObject.GetComponent<UiLabel>()!.text);
        Assert.False(parts.GetChild(2).gameObject.activeSelf);
        // head starts and boosters granted mid-run get their buttons
        if (kind is 3 or 4) Assert.Single(Enumerable.Range(0, g.s.page.containButtonBuy!.transform.childCount));
    }
}
