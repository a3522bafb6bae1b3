/*
 * Checks how a mystery box is drawn, shown and paid, from the roll table up to the page the player
 * taps. The pure rules, roll to prize and coin rounding, are called directly. The page tests go
 * through Opened, which sets the stock and the follow-up page in the static Modules state before
 * starting the page, because the page takes both from there. After that a test either calls
 * CreateItemBonus itself, to draw without waiting, or sends taps with TapScene and moves simulated
 * time on with RunFor. Results are read back from the page, the Modules counters and the saved
 * values.
 */
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Tests.Ui;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Meta;

public class MysteryBoxTests
{
    static PageOpenMysteryBox Page(UiScene s) => s.page.containOpenBox!.transform.Find("MainCamera")!.gameObject.GetComponent<PageOpenMysteryBox>()!;

    /// <summary>The box page opened as the end of a run opens it, with <paramref name="boxes"/> boxes in stock.</summary>
    static PageOpenMysteryBox Opened(UiScene s, int boxes)
    {
        Modules.totalMysteryBox = boxes;
        // Names the page that follows the last box: with this value the tap after the final prize
        // leads to the leaderboard, while a box bought in the shop sets "ShopItems" and returns
        // there.
        Modules.nextPageOpenBox = "ShowAchievement";
        s.page.containOpenBox!.SetActive(true);
        s.ui.containMainGame.SetActive(false);
        var page = Page(s);
        // Cleared before the start because a tap acts on this flag: while it is false the tap
        // opens the box on show, once it is true the tap moves on to the next box or page.
        page.openDone = false;
        page.AllowClickTap();
        page.CallStart();
        s.Tick();
        return page;
    }

    /// <summary>
    /// Kind of the prize on show: 0 coins, 1 keys, 2 boards, 3 head starts, 4 score boosters. Valid
    /// only once a prize has been created, as page.prize is null before that.
    /// </summary>
    static int PrizeIndex(PageOpenMysteryBox page) => page.prize!.GetComponent<ItemBonusInformation>()!.indexInfo;

    /// <summary>
    /// Both ends of each band are tested, so a boundary moved by one fails. The bands are 40, 20,
    /// 15, 15 and 10 rolls wide, which gives the shares expected of the seeded draws below.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(39, 0)]
    [InlineData(40, 1)]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    [InlineData(74, 2)]
    [InlineData(75, 3)]
    [InlineData(89, 3)]
    [InlineData(90, 4)]
    [InlineData(99, 4)]
    public void A_roll_picks_its_prize(int roll, int prize) => Assert.Equal(prize, MysteryBoxPrizes.IndexOfRoll(roll));

    /// <summary>
    /// Amounts go to the nearest hundred and a tie goes to the even hundred: 150 is 1.5 hundreds
    /// and pays 200, 250 is 2.5 and also pays 200, 350 is 3.5 and pays 400. The result has a floor
    /// of 100, so 40 pays 100 and not 0.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(40, 100)]
    [InlineData(99, 100)]
    [InlineData(150, 200)]
    [InlineData(250, 200)]
    [InlineData(349, 300)]
    [InlineData(350, 400)]
    [InlineData(1000, 1000)]
    public void Coin_prizes_are_paid_in_whole_hundreds_halves_to_even(int amount, int paid) => Assert.Equal(paid, Rewards.RoundCoins(amount));

    [Fact]
    public void Over_many_seeded_draws_the_prizes_come_forty_twenty_fifteen_fifteen_ten_percent()
    {
        // 6000 boxes: one standard deviation of the largest share is 0.63 points, so 2.5 points is four of them
        const int draws = 6000;
        const double tolerance = 0.025;
        double[] expected = { 0.40, 0.20, 0.15, 0.15, 0.10 };
        // Fixed seeds make the draws repeatable, so a failure means the odds or the use of the
        // random source changed, not bad luck.
        foreach (int seed in new[] { 7, 2026 })
        {
            using var s = new UiScene(seed);
            var page = Opened(s, draws);
            var counts = new int[5];
            for (int i = 0; i < draws; i++)
            {
                // Draws directly, past the tap and its half-second delay; the prize it leaves on
                // the page is read before the next draw replaces it.
                page.CreateItemBonus();
                counts[PrizeIndex(page)]++;
                if (i % 200 == 0) s.Tick();
            }
            // For coins the accepted share is 0.375 to 0.425, which is 2250 to 2550 of the 6000
            // draws.
            for (int k = 0; k < 5; k++)
                Assert.InRange(counts[k] / (double)draws, expected[k] - tolerance, expected[k] + tolerance);
            // One box leaves the stock per draw, so 6000 draws use up exactly the 6000 put in.
            Assert.Equal(0, Modules.totalMysteryBox);
        }
    }

    [Fact]
    public void A_tap_opens_the_box_the_prize_shows_after_half_a_second_and_taps_wait_a_second()
    {
        using var s = new UiScene();
        var page = Opened(s, 2);
        Assert.Equal("Tap to open!", page.textStatus!.text);
        Assert.Equal("2", page.textBox!.text);
        Assert.NotNull(page.box);
        Assert.False(page.textTitleItem!.gameObject.activeSelf);
        // The prize is random here, so the balances of all five kinds are noted first and the gain
        // is later summed over them.
        int coins = Modules.totalCoin, keys = Modules.totalKey, boards = Modules.totalSkis, starts = Modules.totalHeadStart, boosters = Modules.totalScoreBooster;

        page.TapScene();
        Assert.False(page.allowTap);
        // Timeline from the first tap: at 0.3 s there is no prize yet, at 0.55 s it is on show,
        // and at 1.05 s taps count again.
        s.RunFor(0.3f);
        Assert.Null(page.prize);
        page.TapScene();        // ignored
        s.RunFor(0.25f);
        Assert.NotNull(page.prize);
        Assert.Null(page.box);
        Assert.True(page.openDone);
        Assert.Equal("Tap to continue", page.textStatus.text);
        Assert.Equal(1, Modules.totalMysteryBox);
        // paid at once and saved
        int gained = (Modules.totalCoin - coins) + (Modules.totalKey - keys) + (Modules.totalSkis - boards)
            + (Modules.totalHeadStart - starts) + (Modules.totalScoreBooster - boosters);
        Assert.True(gained > 0);
        // Pairs the drawn kind with its save key and its counter, so the saved text can be
        // compared whichever prize came.
        var (key, total) = PrizeIndex(page) switch
        {
            0 => ("SaveCoin", Modules.totalCoin),
            1 => ("SaveKey", Modules.totalKey),
            2 => ("SaveSkis", Modules.totalSkis),
            3 => ("SaveHeadStart", Modules.totalHeadStart),
            _ => ("SaveScoreBooster", Modules.totalScoreBooster),
        };
        Assert.Equal(total.ToString(), SaveLoadData.LoadData(key, true));
        Assert.Contains(AllLanguages.otherNameItemBonus[PrizeIndex(page)][0], page.textTitleItem.text);
        Assert.Equal(AllLanguages.otherInfoItemBonus[PrizeIndex(page)][0], page.textNoteItem!.text);

        page.TapScene();        // still within the second
        Assert.True(page.openDone);
        s.RunFor(0.5f);
        // With a prize on show this tap only brings up a fresh closed box; opening it takes
        // another tap.
        page.TapScene();        // the next box
        Assert.False(page.openDone);
        Assert.NotNull(page.box);
        page.TapScene();
        // Long enough for both the half-second reveal and the one-second tap lock, so the next tap
        // is accepted.
        s.RunFor(1.1f);
        page.TapScene();        // none left: the leaderboard
        Assert.True(UiScene.Shown(s.page.containAchievement));
        Assert.False(UiScene.Shown(s.page.containOpenBox));
    }

    /// <summary>
    /// The counters start at their limits, so a grant of 3 must leave them unmoved and still save
    /// them. Grant returns the 3 it was given, not the 0 that was added, so its result can't be
    /// used to learn how far a counter rose.
    /// </summary>
    [Theory]
    [InlineData(2, 9999)]
    [InlineData(3, 10)]
    [InlineData(4, 7)]
    public void Prizes_that_have_a_limit_stay_at_it(int kind, int cap)
    {
        using var s = new UiScene();
        Modules.totalSkis = 9999;
        Modules.totalHeadStart = 10;
        Modules.totalScoreBooster = 7;
        Assert.Equal(3, Rewards.Grant(kind, 3));
        Assert.Equal(cap, kind switch { 2 => Modules.totalSkis, 3 => Modules.totalHeadStart, _ => Modules.totalScoreBooster });
        Assert.Equal(cap.ToString(), SaveLoadData.LoadData(kind switch { 2 => "SaveSkis", 3 => "SaveHeadStart", _ => "SaveScoreBooster" }, true));
    }
}
