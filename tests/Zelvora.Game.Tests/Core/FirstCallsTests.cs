using Zelvora.Game.Core;

namespace Zelvora.Game.Tests.Core;

public class FirstCallsTests
{
    // the start calls them on a worker that has no game of its own, and drops what it throws: a call that needs a
    // runtime would quietly leave the menu's first frame as slow as before
    [Fact]
    public void The_first_calls_run_on_a_thread_without_a_game()
    {
        Exception? thrown = null;
        var worker = new Thread(() =>
        {
            try { FirstCalls.Prepare(); }
            catch (Exception e) { thrown = e; }
        });
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(60)));
        Assert.Null(thrown);
    }
}
