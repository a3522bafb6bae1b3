using Zelvora.Game.Meta;

namespace Zelvora.Game.Tests.Meta;

public class DailyBoardTests
{
    // name;avatar;score;verified;ghost
    const string Top = "Ana;a;900;1;ana\nBo;b;700;1;bo";

    [Theory]
    // a friend below the top goes at their place by score, after the top
    [InlineData(Top, "Cy;c;300;1;cy", "ana bo cy")]
    // a friend already on the board is there once, where the board has them
    [InlineData(Top, "Bo;b;700;1;bo\nCy;c;800;0;cy", "ana cy bo")]
    // no friends, or no answer for them: the board as it came
    [InlineData(Top, "", "ana bo")]
    [InlineData(Top, "null", "ana bo")]
    // a tie keeps the board's order first
    [InlineData(Top, "Dee;d;700;1;dee", "ana bo dee")]
    // a row without a ghost to race is left out
    [InlineData(Top, "Ed;e;950;1;", "ana bo")]
    public void The_days_board_takes_in_the_players_friends_best_first_each_runner_once(string board, string friends, string ghosts)
    {
        var merged = DailyRun.WithFriends(board, friends);
        Assert.Equal(ghosts, string.Join(' ', merged.Split('\n').Select(l => l.Split(';')[4])));
    }
}
