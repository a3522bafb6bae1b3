/*
 * Tests the services the game reaches through its platform: rewarded and interstitial
 * advertisements, the store link behind the rating prompt, and video capture. Most tests build a
 * UiScene, work its page through taps or direct calls, and read the result from Modules, the saved
 * preferences and the recording doubles for the browser and the capture device. The house
 * advertisement tests first swap in a HouseAdvertisements, which shows a panel inside the scene
 * and pays once its countdown ends. Capture support has to be switched on before the scene is
 * built.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Social;
using Zelvora.Game.Tests.Ui;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Social;

public class DeviceServicesTests
{
    /// <summary>
    /// Replaces the runtime's ad service, so it has to run before anything asks for an
    /// advertisement. The returned object is the one the game will use, which lets a test look at
    /// its panel.
    /// </summary>
    static HouseAdvertisements House(UiScene s)
    {
        var house = new HouseAdvertisements(s.runtime);
        s.runtime.Platform.Ads = house;
        return house;
    }

    [Theory]
    [InlineData(true, 1300)]
    [InlineData(false, 1000)]
    public void A_watched_rewarded_video_pays_300_coins_and_saves_them_a_skipped_one_pays_nothing(bool watched, int coins)
    {
        var runtime = GameState.Fresh();
        Modules.totalCoin = 1000;
        var ad = new GameObject("Ads").AddComponent<ads>();
        ad.showreward();
        // The test decides how the video ends. Both outcomes must settle the request, which the
        // pending count of 0 below confirms, but only a finished video adds 300 and writes the
        // total to the preferences.
        GameState.Ads.FinishRewarded(watched);
        Assert.Equal(coins, Modules.totalCoin);
        Assert.Equal(watched ? "1300" : "", runtime.Prefs.GetString("SaveCoin"));
        Assert.Equal(0, GameState.Ads.RewardedPending);
    }

    [Fact]
    public void The_house_panel_pays_when_its_countdown_ends_even_with_the_game_clock_stopped()
    {
        using var s = new UiScene();
        var house = House(s);
        Modules.totalCoin = 50;
        s.Tap(s.Find("MainCanvas/ContainUIMenu/ButtonVideoCoins"));
        Assert.True(house.IsShowing);
        var panel = house.Panel!;
        Assert.Equal("6", panel.textCountdown!.text);
        Assert.False(string.IsNullOrEmpty(panel.textTitle!.text));
        string firstTip = panel.textTitle.text;
        // A time scale of 0 freezes game time, so the countdown has to run on unscaled time to end
        // at all.
        s.runtime.Clock.timeScale = 0f;
        s.RunFor(3.5f);
        // The countdown is rounded up: after 3.5 of 6 seconds 2.5 remain, and the panel shows 3.
        Assert.Equal("3", panel.textCountdown.text);
        Assert.NotEqual(firstTip, panel.textTitle.text);      // the next tip
        Assert.Equal(50, Modules.totalCoin);
        // The total is now 6.5 s, past the 6 s countdown. The 300 coins are paid and saved while
        // the panel is still open, before anything closes it.
        s.RunFor(3f);
        Assert.Equal(350, Modules.totalCoin);
        Assert.Equal("350", s.runtime.Prefs.GetString("SaveCoin"));
        Assert.True(panel.doneMark!.activeSelf);
        // closing after the end pays nothing more; Escape goes to the panel, not to the menu
        s.Back();
        Assert.False(house.IsShowing);
        Assert.False(s.page.mesSetting!.activeSelf);
        Assert.Equal(350, Modules.totalCoin);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("escape")]
    public void Closing_the_house_panel_early_pays_nothing_and_a_second_request_meanwhile_is_refused(string how)
    {
        using var s = new UiScene();
        var house = House(s);
        Modules.totalCoin = 50;
        var answers = new List<bool>();
        // Both requests report to the same list. The second is refused at once with false while
        // the first is still open, so the list holds one answer before the panel is closed.
        house.ShowRewardedVideo(answers.Add);
        house.ShowRewardedVideo(answers.Add);
        Assert.Equal(new[] { false }, answers);
        s.RunFor(2f);
        if (how == "tap") s.Tap(house.Panel!.transform.Find("Panel/Fill/ButtonCloseAd")!.gameObject);
        else s.Back();
        // The second false is the first request's own answer, given when its panel closes early.
        Assert.Equal(new[] { false, false }, answers);
        Assert.False(house.IsShowing);
        Assert.False(s.page.mesSetting!.activeSelf);
        // Together with the 2 s before the close this passes the 6 s countdown, so a timer left
        // running would show up here as a third answer or a payment.
        s.RunFor(6f);
        Assert.Equal(new[] { false, false }, answers);
        Assert.Equal(50, Modules.totalCoin);
    }

    [Fact]
    public void Every_second_game_over_shows_the_house_interstitial_which_closes_by_itself()
    {
        using var s = new UiScene();
        var house = House(s);
        // The first call only counts. The second shows the panel, and it is not marked as
        // rewarded.
        Modules.CheckShowAds();
        Assert.False(house.IsShowing);
        Modules.CheckShowAds();
        Assert.True(house.IsShowing);
        Assert.False(house.Panel!.rewarded);
        s.RunFor(4.2f);
        Assert.False(house.IsShowing);
    }

    [Fact]
    public void Opening_the_store_from_the_rating_prompt_sets_the_flag_even_without_rating_and_the_prompt_stops()
    {
        using var s = new UiScene();
        Modules.linkChange = "https://example.org/zelvora";
        s.page.ButtonRateClick();
        // The frames let the prompt open before its texts are read and its button is tapped.
        s.Tick(20);
        var rate = s.page.rateBox!.GetComponent<MessageRate>()!;
        Assert.Equal(("REVIEW", "RATE"), (rate.textTitle!.text, rate.textButton!.text));
        s.Tap(s.Find("RateBox/Panel/Fill/ButtonRate"));
        Assert.Equal(new[] { "https://example.org/zelvora" }, ((RecordingBrowser)s.runtime.Platform.Browser).Opened);
        // Opening the store is what counts as an answer: the flag is set and saved at the tap,
        // without any word on whether a rating was given.
        Assert.Equal(1, Modules.clickRate);
        Assert.Equal("1", s.runtime.Prefs.GetString("SaveRateGame"));
        s.RunFor(0.6f);
        Assert.False(s.page.rateBox.activeSelf);

        // back from the store without rating: no automatic prompt after the next reset
        Modules.totalUseGame = 500;
        s.page.ResetGame();
        s.RunFor(1.5f);
        Assert.False(s.page.rateBox.activeSelf);
    }

    [Fact]
    public void Without_a_store_address_nothing_opens_but_the_prompt_is_still_answered()
    {
        using var s = new UiScene();
        Modules.linkChange = "";
        s.page.ButtonRateClick();
        // The handler is called directly, with no tap. An empty address must keep the browser
        // closed and still set clickRate, so the prompt counts as answered.
        s.page.rateBox!.GetComponent<MessageRate>()!.ButtonRateClick();
        Assert.Empty(((RecordingBrowser)s.runtime.Platform.Browser).Opened);
        Assert.Equal(1, Modules.clickRate);
    }

    /// <summary>
    /// Reads the flag of the ButtonStatus component. A missing button or component fails the
    /// calling test with an exception and is not reported as disabled.
    /// </summary>
    static bool Enabled(GameObject? button) => button!.GetComponent<ButtonStatus>()!.isEnabled;

    [Fact]
    public void With_capture_unavailable_the_share_buttons_look_disabled_and_every_capture_button_does_nothing()
    {
        using var s = new UiScene();
        var capture = (RecordingVideoCapture)s.runtime.Platform.VideoCapture;
        var recorder = Recorder.Instance!;
        Assert.False(recorder.isEnable);
        Assert.False(Enabled(s.page.butShareVideo));

        s.StartRun();
        s.page.ButtonRecord();
        Assert.Equal(0, s.page.statusRecord);
        Assert.Equal(s.page.colorRecordStop, s.page.imgRecordIcon!.color);
        // All five calls run while the array is being built, before the first check, so a refused
        // start does not stop the later requests from being tried.
        foreach (var ok in new[] { recorder.StartRecord(), recorder.PauseRecord(), recorder.ResumeRecord(), recorder.StopRecord(), recorder.ShareRecord() })
            Assert.False(ok);
        s.page.ButtonPauseGameClick();
        var pauseShare = s.page.mesPauseGame!.GetComponent<MessagePauseGame>()!.butShareVideo;
        Assert.False(Enabled(pauseShare));
        // Pressing the disabled share button must neither enable it nor reach the capture device,
        // whose request list is still empty afterwards.
        s.page.ButtonUploadVideo(pauseShare);
        Assert.False(Enabled(pauseShare));
        Assert.Empty(capture.Requests);
        Assert.False(recorder.isAvailableVideo);
    }

    [Fact]
    public void With_capture_ready_the_record_button_starts_pauses_and_resumes_and_sharing_hands_the_video_over()
    {
        // The recorder has to find capture available while the scene is being built, so the flag
        // is set through Runtime.Current in the callback; s is not assigned yet at that point.
        using var s = new UiScene(beforeBuild: () => ((RecordingVideoCapture)Runtime.Current.Platform.VideoCapture).CanRecord = true);
        var capture = (RecordingVideoCapture)s.runtime.Platform.VideoCapture;
        var recorder = Recorder.Instance!;
        Assert.True(recorder.isEnable);
        Modules.totalScore = 4321f;
        s.StartRun();
        var seen = new List<(int, bool)>();
        // Three presses go through start, pause and resume. The status alternates 1, 2, 1, and the
        // start colour appears only while recording is running.
        for (int i = 0; i < 3; i++)
        {
            s.page.ButtonRecord();
            seen.Add((s.page.statusRecord, s.page.imgRecordIcon!.color == s.page.colorRecordStart));
        }
        Assert.Equal(new[] { (1, true), (2, false), (1, true) }, seen);
        Assert.Equal(new[] { "start", "pause", "resume" }, capture.Requests);

        // a crash stops it when the revival is offered; that dialog's share button is enabled while the video waits
        s.Hero.ColliderWithBarrier(Zelvora.Game.Runner.TypeFalling.front);
        s.RunUntil(() => s.page.mesSaveMeBox!.activeSelf);
        Assert.Equal(0, s.page.statusRecord);
        // Nobody pressed stop: the request comes from the crash, at the latest by the time the
        // revival dialog opens, and puts the page's record status back to 0.
        Assert.Equal("stop", capture.Requests[^1]);
        var share = s.page.mesSaveMeBox!.GetComponent<MessageSaveMe>()!.butShareVideo;
        Assert.True(Enabled(share));
        s.page.ButtonUploadVideo(share);
        // Skips the four requests already made (start, pause, resume, stop). The name and score
        // have to reach the device before the share call that hands the video over.
        Assert.Equal(new[] { "metadata name", "metadata score", "share" }, capture.Requests.Skip(4));
        Assert.Equal(("Zelvora", "4321"), (capture.Metadata["name"], capture.Metadata["score"]));
        // Sharing uses the video up: none is available afterwards and the button is disabled
        // again, so the same recording cannot be shared twice.
        Assert.False(recorder.isAvailableVideo);
        Assert.False(Enabled(share));
        // a second stop has nothing to stop
        Assert.False(recorder.StopRecord());
    }
}
