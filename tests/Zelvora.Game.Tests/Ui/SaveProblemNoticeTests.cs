using Zelvora.Engine.Storage;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Tests.Ui;

/// <summary>The player hears once, over the menu, that the save file was damaged or that saving failed.</summary>
public class SaveProblemNoticeTests
{
    static string Note(UiScene s) => s.Find("MesSaveProblem/Panel/Fill/TextNote").GetComponent<UiLabel>()!.text;

    static void Okay(UiScene s)
    {
        s.Tap(s.Find("MesSaveProblem/Panel/Fill/ButtonOkay"));
        s.RunUntil(() => !UiScene.Shown(s.page.mesSaveProblem), 3f);
    }

    [Fact]
    public void A_damaged_file_is_named_with_its_copy_once()
    {
        var store = new MemoryStoreFile { Text = "zelvora-preferences 1\n{\"s\":{\"SaveCoin\":\"120\",\"SaveCoinmh\":\"x\"},\"i\":{\"SaveTotalUseGame\":\"abc\"}}" };
        using var s = new UiScene(store: store);
        s.RunFor(0.5f);
        Assert.True(UiScene.Shown(s.page.mesSaveProblem));
        Assert.Equal("Your save file was damaged; a copy was kept at memory.damaged-2026-03-05-103000", Note(s));
        Assert.True(store.Copies.ContainsKey("memory.damaged-2026-03-05-103000"));
        // the notice is a dialog like the others: no rating prompt or settings under it
        Assert.False(s.page.CheckNoMessageShow());
        Okay(s);
        s.page.ResetGame();
        s.RunFor(1f);
        Assert.False(UiScene.Shown(s.page.mesSaveProblem));
    }

    [Fact]
    public void A_failed_save_is_told_once_in_the_menu_with_where_and_why_and_never_during_a_run()
    {
        var store = new MemoryStoreFile();
        using var s = new UiScene(store: store);
        s.RunFor(0.5f);
        Assert.False(UiScene.Shown(s.page.mesSaveProblem));

        s.StartRun();
        store.FailWrites = new IOException("No space left on device");
        Modules.totalCoin = 4000;
        Modules.SaveCoin();
        s.RunFor(1f);
        Assert.False(UiScene.Shown(s.page.mesSaveProblem));

        s.page.ResetGame();
        s.RunFor(0.5f);
        Assert.True(UiScene.Shown(s.page.mesSaveProblem));
        Assert.Equal("Your progress could not be saved to memory: No space left on device", Note(s));
        Okay(s);

        Modules.SaveKey();
        s.RunFor(1f);
        Assert.False(UiScene.Shown(s.page.mesSaveProblem));
        // the values are still there to be saved when the disk has room again
        store.FailWrites = null;
        Modules.SaveKey();
        Assert.Contains("\"SaveCoin\": \"4000\"", store.Text);
    }
}
