using Zelvora.Game.Core;

namespace Zelvora.Game.Tests.Ui;

/// <summary>Every run starts with boards locked: the head start shows its lock and the camera keeps low.</summary>
public class HoverbikeLockTests
{
    [Theory]
    [InlineData("NO", 2, 1)]
    [InlineData("NO", 0, 3)]
    [InlineData("NO", 0, 0)]
    [InlineData("YES", 3, 0)]   // the tutorial's start
    [InlineData("YES", 0, 0)]
    public void The_run_starts_locked(string guide, int headStarts, int boosters)
    {
        using var s = new UiScene();
        Modules.gameGuide = guide;
        Modules.totalHeadStart = headStarts;
        Modules.totalScoreBooster = boosters;
        s.StartRun();

        Assert.False(Modules.allowUseHoverbike);
        var buttons = Modules.containButtonBuy!.transform;
        Assert.Equal((headStarts > 0 ? 1 : 0) + (boosters > 0 ? 1 : 0), buttons.childCount);
        var head = buttons.Find("headStart");
        Assert.Equal(headStarts > 0, head != null);
        if (head != null) Assert.True(UiScene.Shown(head.Find("IconLock")!.gameObject), "the head start's lock");
        var booster = buttons.Find("scoreBooster");
        if (booster != null) Assert.False(UiScene.Shown(booster.Find("IconLock")!.gameObject), "a lock on the booster");

        // open sky unlocks it again (not during the tutorial, whose own step does that)
        s.RunFor(1.2f);
        if (guide == "NO")
        {
            Assert.True(Modules.allowUseHoverbike);
            if (head != null) Assert.False(UiScene.Shown(head.Find("IconLock")!.gameObject));
        }
        else Assert.False(Modules.allowUseHoverbike);
    }
}
