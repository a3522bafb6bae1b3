/*
 * Checks the rules around a race without a hub: bonus tiers, the counting of wins, the coding of
 * name lists and the sending of live pictures. Tests that need game state build a UiScene and set
 * Modules directly, then call the panel or the sync component by hand. For pictures, Writer
 * supplies the sending component and RoomStreamProbe plays the part of the network that asks it
 * for data.
 */
using Zelvora.Engine.Net.Rooms;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Online;

namespace Zelvora.Game.Tests.Online;

public class RaceRulesTests
{
    /// <summary>
    /// The tiers pay 1000, 5000 and 10000 coins at 3, 10 and 30 wins. With 30 wins and tier 1 paid,
    /// tiers 2 and 3 are due: 5000 + 10000 = 15000.
    /// </summary>
    [Theory]
    // wins after this one, tier paid before → tier, coins, title number
    [InlineData(1, 0, 0, 0, 0)]
    [InlineData(3, 0, 1, 1000, 3)]
    [InlineData(9, 1, 0, 0, 0)]
    [InlineData(10, 0, 2, 6000, 10)]
    [InlineData(10, 1, 2, 5000, 10)]
    [InlineData(30, 0, 3, 16000, 30)]
    [InlineData(30, 1, 3, 15000, 30)]
    [InlineData(30, 2, 3, 10000, 30)]
    [InlineData(31, 3, 0, 0, 0)]
    public void Win_bonuses_pay_each_tier_once_and_a_higher_tier_includes_the_unpaid_lower_ones(int wins, int paid, int tier, int coins, int title) =>
        Assert.Equal((tier, coins, title), WinBonus.For(wins, paid));

    /// <summary>
    /// The saved record ends in the new tier and the new total, so 9 wins at tier 0 become
    /// "0;2;10". At 100 the total stays put and nothing is saved, yet the win still counts in
    /// winNow.
    /// </summary>
    [Theory]
    // before: total wins, tier → after: total wins, tier, saved record (null: nothing saved), bonus coins
    [InlineData(0, 0, 1, 0, "0;0;1", 0)]
    [InlineData(2, 0, 3, 1, "0;1;3", 1000)]
    [InlineData(9, 0, 10, 2, "0;2;10", 6000)]
    [InlineData(29, 2, 30, 3, "0;3;30", 10000)]
    [InlineData(100, 3, 100, 3, null, 0)]
    public void A_win_counts_toward_the_tiers_and_stores_the_record_unless_at_a_hundred(int total, int tier, int totalAfter, int tierAfter, string? saved, int coins)
    {
        using var s = new Ui.UiScene();
        Modules.totalWin = total;
        Modules.bonusWin = tier;
        // Removes any earlier record, so that what is loaded below can only come from this win.
        SaveLoadData.DeleteVar("SaveBonusWinFirst");
        var panel = s.page.panelViewEnemy!.GetComponent<RunEffectViewEnemy>()!;
        panel.ResetView();
        panel.StartView(true);
        panel.StartView(false);     // a later call in the same race changes nothing

        Assert.Equal((totalAfter, tierAfter, 1, 0, coins), (Modules.totalWin, Modules.bonusWin, Modules.winNow, Modules.loseNow, panel.bonusCoins));
        Assert.Equal(saved ?? "", SaveLoadData.LoadData("SaveBonusWinFirst", true));
        Assert.Equal(coins > 0 ? "WIN " + (tierAfter == 1 ? 3 : tierAfter == 2 ? 10 : 30) + " TIMES" : "", panel.stringTitle);
    }

    [Fact]
    public void Name_lists_join_with_semicolons_and_split_keeping_empty_pieces()
    {
        Assert.Equal("Play7;Play123", NetworkMagnager.ExportDataArray(["Play7", "Play123"]));
        Assert.Equal(["A", "B", "", "C"], NetworkMagnager.ImportDataArray("A;B;;C"));
        // A semicolon inside a name is not escaped, so "Pla;y7" comes back as two names.
        Assert.Equal(["Pla", "y7", "Play123"], NetworkMagnager.ImportDataArray("Pla;y7;Play123"));
        Assert.Equal("Play7", NetworkMagnager.ExportDataArray(["Play7"]));
    }

    /// <summary>
    /// Builds a sending component in the scene's runtime and starts it by hand; the client is
    /// returned so that a test can set its ping.
    /// </summary>
    static (SendViewEnemyNew writer, RoomClient client) Writer(Ui.UiScene s)
    {
        var go = new GameObject(s.runtime, "Sync");
        var w = go.AddComponent<SendViewEnemyNew>();
        w.isWriting = true;
        w.CallStart();
        return (w, RoomClient.For(s.runtime));
    }

    [Fact]
    public void No_picture_is_taken_while_the_ping_is_over_five_hundred_and_an_unsent_picture_is_replaced_by_the_newer()
    {
        using var s = new Ui.UiScene();
        Modules.startViewOnline = true;
        var (w, client) = Writer(s);
        // 501 and 500 pin the limit from both sides: a ping of exactly 500 still allows pictures.
        client.pingOverride = 501;
        s.RunFor(0.5f);
        Assert.False(w.statusSend);
        Assert.Null(w.byteImage);

        client.pingOverride = 500;
        // Long enough for a first picture; the next 0.1 s must bring a second.
        s.RunFor(0.12f);
        var first = w.byteImage;
        Assert.True(w.statusSend);
        s.RunFor(0.1f);
        Assert.NotSame(first, w.byteImage);     // two snapshots, one pending: the newer

        var stream = new RoomStreamProbe();
        Assert.Same(w.byteImage, stream.Write(w));
        Assert.Null(stream.Write(w));           // nothing new, nothing written
        var jpeg = Zelvora.Engine.Rendering.ImageCodec.Decode(w.byteImage!)!;
        Assert.Equal((60, 80), (jpeg.width, jpeg.height));
    }

    [Fact]
    public void Outside_a_race_the_sync_objects_neither_take_write_nor_read_pictures()
    {
        using var s = new Ui.UiScene();
        var (w, _) = Writer(s);
        s.RunFor(0.5f);
        Assert.Null(w.byteImage);
        w.byteImage = [1];
        w.statusSend = true;
        var stream = new RoomStreamProbe();
        Assert.Null(stream.Write(w));
        // The flag is still set, so the refused write did not use up the waiting picture.
        Assert.True(w.statusSend);
    }

    /// <summary>
    /// Asks a component for its data as a network send would: it opens the stream for writing, runs
    /// the callback and returns what was written, or null if nothing was.
    /// </summary>
    sealed class RoomStreamProbe
    {
        readonly RoomStream _stream = new();

        public byte[]? Write(INetworkSerializable s)
        {
            _stream.BeginWrite();
            s.OnSerializeNetworkView(_stream);
            return _stream.Taken();
        }
    }
}
