/*
 * Covers the rewards paid outside the mystery box: free keys and boards for a watched video, the
 * one-time bonus after the first run, and the dialog shown when a revival costs more keys than are
 * owned. The cooldown tests take a scene and its device from Scene and set the device clock by
 * hand, since waiting is measured from a saved time stamp. Running the scene only gives the open
 * dialog a chance to notice the new time. The run tests crash the hero to reach the save-me box
 * and then choose a button. Balances live in the static Modules state, so each test sets the ones
 * it relies on.
 */
using Zelvora.Engine.Device;
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Runner;
using Zelvora.Game.Tests.Ui;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Meta;

public class RewardTests
{
    /// <summary>
    /// Start of the device clock and value of both cooldown stamps; tests give later times as
    /// offsets from it.
    /// </summary>
    static readonly DateTime Launch = new(2026, 3, 5, 10, 30, 0, DateTimeKind.Local);

    /// <summary>The main scene on a device whose clock the test sets; the free-key stamp is the launch time.</summary>
    static (UiScene s, FixedDeviceInfo device) Scene()
    {
        FixedDeviceInfo? device = null;
        // The callback is the point where the runtime's device can be reached before the scene is
        // built, so the scene comes up with the clock and stamps already in place. The device is
        // carried out through the captured local, which is set by the time the constructor
        // returns.
        var s = new UiScene(beforeBuild: () =>
        {
            device = (FixedDeviceInfo)Zelvora.Engine.Core.Runtime.Current.Device;
            // Must come before the two saves, because SaveNewDateTime stamps the device's current
            // time.
            device.LocalNow = Launch;
            Modules.SaveNewDateTime(CooldownKey.SaveKey);
            Modules.SaveNewDateTime(CooldownSkis.SaveKey);
        });
        return (s, device!);
    }

    [Fact]
    public void The_free_key_waits_out_its_cooldown_then_a_watched_video_pays_one_key()
    {
        var (s, device) = Scene();
        // A deconstructed tuple can't be declared with using, so a second local takes over
        // disposing the scene when the test ends.
        using var _s = s;
        var dialog = s.page.getKeysBox!.GetComponent<CooldownKey>()!;
        Modules.totalKey = 2;
        device.LocalNow = Launch.AddSeconds(6);
        s.page.ButtonKeyMenuClick();
        s.Tick();
        Assert.True(s.page.getKeysBox.activeSelf);
        Assert.Equal(("GET KEYS", "Please wait!"), (dialog.textTitle!.text, dialog.textStatus!.text));
        // 6 seconds into a 15-second cooldown: 6 / 15 = 0.4.
        Assert.Equal(0.4f, dialog.runProgress!.fillAmount, 4);
        // A click during the cooldown is ignored: no video is shown.
        dialog.ButtonViewAdsClick();
        Assert.Equal(0, GameState.Ads.RewardedShown);

        // Exactly 15 seconds after the stamp already counts as ready. The dialog refreshes about
        // once a second, hence the run of 1.05 s before looking.
        device.LocalNow = Launch.AddSeconds(15);
        s.RunFor(1.05f);
        Assert.Equal(("Click view", 1f), (dialog.textStatus.text, dialog.runProgress.fillAmount));
        dialog.ButtonViewAdsClick();
        // The click records which reward is due, restarts the cooldown and shows the video. The
        // key itself comes only when the video reports that it was watched to the end.
        Assert.Equal("Key", Modules.itemBonusViewAds);
        Assert.Equal(device.LocalNow, Modules.LoadOldDateTime(CooldownKey.SaveKey));
        Assert.Equal(1, GameState.Ads.RewardedShown);
        Assert.Equal(2, Modules.totalKey);          // nothing for the click itself
        GameState.Ads.FinishRewarded(true);
        Assert.Equal(3, Modules.totalKey);
        Assert.Equal("3", SaveLoadData.LoadData("SaveKey", true));
        s.RunFor(1.05f);
        // The bar is back at 0 because the stamp was renewed at the click and the device clock has
        // not moved since; running the scene does not advance it.
        Assert.Equal(("Please wait!", 0f), (dialog.textStatus.text, dialog.runProgress.fillAmount));

        dialog.ButtonCloseClick();
        // The dialog takes a moment to close, so it is checked after 0.4 s and not straight after
        // the click.
        s.RunFor(0.4f);
        Assert.False(s.page.getKeysBox.activeSelf);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing()
    {
        var (s, device) = Scene();
        using var _s = s;
        var dialog = s.page.getSkisBox!.GetComponent<CooldownSkis>()!;
        int boards = Modules.totalSkis;
        // One minute after the stamp is past the board cooldown, so the click below is accepted.
        device.LocalNow = Launch.AddMinutes(1);
        s.page.ButtonSkisMenuClick();
        s.Tick();
        dialog.ButtonViewAdsClick();
        Assert.Equal("Skis", Modules.itemBonusViewAds);
        // The reward kind is already recorded at this point; false from the video is what keeps it
        // from being paid.
        GameState.Ads.FinishRewarded(false);
        Assert.Equal(boards, Modules.totalSkis);
    }

    [Fact]
    public void A_clock_set_back_while_the_dialog_is_open_takes_the_keys_within_a_second_and_closes_it()
    {
        var (s, device) = Scene();
        using var _s = s;
        Modules.totalKey = 9;
        // Saves the 9 keys as well, so the reload at the end can tell whether the loss reached the
        // save.
        Modules.SaveKey();
        device.LocalNow = Launch.AddMinutes(5);
        s.page.ButtonKeyMenuClick();
        s.Tick(20);
        // The clock goes from 10:35 to 9:35, which is earlier than the 10:30 stamp. A negative
        // wait is treated as tampering: the keys drop to 0 and the stamp is moved to the new time.
        device.LocalNow = Launch.AddMinutes(5).AddHours(-1);
        s.RunFor(1.05f);
        Assert.Equal(0, Modules.totalKey);
        Assert.Equal("0", s.page.textKey!.text);
        Assert.Equal(device.LocalNow, Modules.LoadOldDateTime(CooldownKey.SaveKey));
        s.RunFor(0.4f);
        Assert.False(s.page.getKeysBox!.activeSelf);
        // and after a restart
        Modules.totalKey = 9;
        // Memory is set to 9 again on purpose; getting 0 from the load proves that the zero was
        // saved and not just held in memory.
        Modules.LoadDataSave();
        Assert.Equal(0, Modules.totalKey);
    }

    /// <summary>
    /// The kind must match exactly: "skis" in lower case and an unknown name pay nothing. Boards
    /// already at 9999 stay there, and a key reward is one key.
    /// </summary>
    [Theory]
    [InlineData("Skis", 9999, 9999, 0)]
    [InlineData("Skis", 5, 6, 0)]
    [InlineData("Key", 0, 0, 1)]
    [InlineData("DoubleCoins", 5, 5, 0)]
    [InlineData("skis", 5, 5, 0)]
    public void The_reward_by_kind_grants_boards_up_to_the_cap_or_exactly_one_key(string kind, int boards, int boardsAfter, int keysGained)
    {
        GameState.Fresh(4);
        Modules.totalSkis = boards;
        Modules.totalKey = 3;
        Modules.itemBonusViewAds = kind;
        Modules.RewardKeysSkis();
        // A board reward is one or two at random, so starting from 5 both 6 and 7 pass.
        if (kind == "Skis" && boards < 9999) Assert.InRange(Modules.totalSkis, boards + 1, boards + 2);
        else Assert.Equal(boardsAfter, Modules.totalSkis);
        Assert.Equal(3 + keysGained, Modules.totalKey);
        if (kind == "Skis") Assert.Equal(Modules.totalSkis.ToString(), SaveLoadData.LoadData("SaveSkis", true));
    }

    /// <summary>
    /// Plays two runs to their end in one scene. After the first, the bonus box comes up and holds
    /// the leaderboard back until it is closed; after the second, the leaderboard appears at once.
    /// The coins and the list of owned boards are checked after both runs, so a second payment
    /// would show as 10000 coins or a repeated "002".
    /// </summary>
    [Fact]
    public void The_first_run_bonus_is_paid_once_and_the_reward_board_is_owned_once()
    {
        using var s = new UiScene();
        Modules.gameGuide = "NO";
        Modules.totalKey = 0;
        for (int run = 0; run < 2; run++)
        {
            s.StartRun();
            s.Hero.ColliderWithBarrier(TypeFalling.front);
            s.RunUntil(() => s.page.mesSaveMeBox!.activeSelf);
            // A tap outside the save-me box turns the revival down, which ends the run.
            s.page.mesSaveMeBox!.GetComponent<MessageSaveMe>()!.PanelOutsideClick();
            if (run == 0)
            {
                Assert.True(s.page.bonusFirstBox!.activeSelf);
                Assert.False(UiScene.Shown(s.page.containAchievement));
                s.page.bonusFirstBox.GetComponent<MessageBonusFirst>()!.ButtonCloseBox();
            }
            else Assert.False(s.page.bonusFirstBox!.activeSelf);
            Assert.True(UiScene.Shown(s.page.containAchievement));
            Assert.Equal(5000, Modules.totalCoin);
            Assert.Equal(new[] { "001", "002" }, Modules.listSkisUnlock);
            // The won board "002" is owned but not put to use: "001" stays selected.
            Assert.Equal(("1;0;0", "001"), (SaveLoadData.LoadData("SaveBonusWinFirst", true), Modules.codeSkisUse));
            // Goes back to the menu so that the next pass can start a new run from there.
            s.page.containAchievement!.transform.Find("MainCamera")!.gameObject.GetComponent<PageAchievement>()!.ButtonGoHomeClick();
        }
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter. ApplyWithKeysBought raises the
    /// balance before the tap, ApplyStillShort leaves it at 1, and Cancel gives up.
    /// </summary>
    public enum BuyKeys { ApplyWithKeysBought, ApplyStillShort, Cancel }

    /// <summary>
    /// The second revival of a run costs 2 with 1 key owned: the buy-keys dialog shows both; apply retries with
    /// the keys owned at the tap, cancel ends the run (through the first-run bonus while it is unpaid).
    /// </summary>
    [Theory]
    [InlineData(BuyKeys.ApplyWithKeysBought, 1)]
    [InlineData(BuyKeys.ApplyStillShort, 1)]
    [InlineData(BuyKeys.ApplyStillShort, 0)]
    [InlineData(BuyKeys.Cancel, 1)]
    [InlineData(BuyKeys.Cancel, 0)]
    public void The_buy_keys_dialog_shows_the_price_and_revives_or_ends_the_run(BuyKeys choice, int bonusFirst)
    {
        using var s = new UiScene();
        Modules.gameGuide = "NO";
        // 1 means the first-run bonus is already paid, 0 that it is still due when the run ends.
        Modules.bonusFirst = bonusFirst;
        // Two keys cover the first revival, which costs 1, and leave 1 against the price of 2 for
        // the second.
        Modules.totalKey = 2;
        s.StartRun();
        var saveMe = s.page.mesSaveMeBox!.GetComponent<MessageSaveMe>()!;
        s.Hero.ColliderWithBarrier(TypeFalling.front);
        s.RunUntil(() => s.page.mesSaveMeBox!.activeSelf);
        saveMe.ButtonSaveMeClick();
        // The box must be gone before the next crash, or the wait after that crash would be
        // satisfied by the old box.
        s.RunUntil(() => !s.page.mesSaveMeBox!.activeSelf);
        s.Hero.ColliderWithBarrier(TypeFalling.front);
        s.RunUntil(() => s.page.mesSaveMeBox!.activeSelf);
        saveMe.ButtonSaveMeClick();

        var dialog = s.page.mesNotEnoughKey!;
        Assert.True(dialog.activeSelf);
        Assert.Equal(("NEED KEYS: 2", "1", 1), (s.page.textNeedKeys!.text, s.page.textTotalKeySave!.text, Modules.totalKey));
        var buyKeys = dialog.GetComponent<MessageBuyKeys>()!;
        int coins = Modules.totalCoin;
        // Changed while the dialog is open and still shows 1, which proves that apply reads the
        // current balance and not the one on show.
        if (choice == BuyKeys.ApplyWithKeysBought) Modules.totalKey = 3;
        if (choice == BuyKeys.Cancel) buyKeys.ButtonCancel();
        else buyKeys.ButtonApply();

        Assert.False(dialog.activeSelf);
        if (choice == BuyKeys.ApplyWithKeysBought)
        {
            // The second revival takes its 2 keys from the 3, leaving 1, and the run goes on as
            // revived twice.
            Assert.Equal((StatusGame.play, 1, 2), (Modules.statusGame, Modules.totalKey, Modules.timeSaveMe));
            Assert.False(s.page.bonusFirstBox!.activeSelf);
            return;
        }
        // Neither cancelling nor applying without enough keys costs a key; both end the run.
        Assert.Equal(1, Modules.totalKey);
        Assert.Equal(bonusFirst == 0, s.page.bonusFirstBox!.activeSelf);
        Assert.Equal(bonusFirst == 0 ? coins + 5000 : coins, Modules.totalCoin);
        // the result page waits for the bonus dialog's button
        Assert.Equal(bonusFirst == 1, UiScene.Shown(s.page.containAchievement) || UiScene.Shown(s.page.containHighScore));
    }

    /// <summary>
    /// Calls the bonus directly with the reward board already owned and in use. The coins still
    /// come, 40 + 5000 = 5040, while the list keeps a single "002" and the selected board is left
    /// alone.
    /// </summary>
    [Fact]
    public void The_first_run_bonus_pays_its_coins_when_the_reward_board_is_owned_already_and_adds_no_second_one()
    {
        using var s = new UiScene();
        Modules.listSkisUnlock = new List<string> { "001", "002" };
        Modules.codeSkisUse = "002";
        Modules.totalCoin = 40;
        Modules.ShowBonusFirst();
        Assert.Equal(5040, Modules.totalCoin);
        Assert.Equal("5040", SaveLoadData.LoadData("SaveCoin", true));
        Assert.Equal(new[] { "001", "002" }, Modules.listSkisUnlock);
        Assert.Equal("002", Modules.codeSkisUse);
        Assert.Equal("1;0;0", SaveLoadData.LoadData("SaveBonusWinFirst", true));
        Assert.True(s.page.bonusFirstBox!.activeSelf);
    }
}
