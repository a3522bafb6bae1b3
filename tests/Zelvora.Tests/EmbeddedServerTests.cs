/*
 * Sends a score to the local server while it is still starting and checks that the post is held
 * back, answered and stored. EmbeddedServer wraps the plain HTTP transport, and SendAsync turns
 * that transport's callback into a task the test can await. The board is then read back through
 * the same wrapped transport.
 */
using System.Text;
using Zelvora.Engine.Net;

namespace Zelvora.Tests;

/// <summary>The game's requests to its local score server while that server is still coming up.</summary>
public class EmbeddedServerTests
{
    static Task<WebReply> SendAsync(IWebTransport web, string url, params (string key, string value)[] fields)
    {
        var form = new WebForm();
        foreach (var (k, v) in fields) form.AddField(k, v);
        // Continuations run asynchronously so that the awaiting test does not resume inside the
        // transport's callback. SetResult throws on a second call, so a reply must arrive once.
        var reply = new TaskCompletionSource<WebReply>(TaskCreationOptions.RunContinuationsAsynchronously);
        web.Send(new WebRequest(url, "POST", form), r => reply.SetResult(r));
        return reply.Task;
    }

    [Fact]
    public async Task A_score_post_sent_before_the_local_server_is_up_waits_for_it_and_reaches_the_board()
    {
        var address = "http://127.0.0.1:" + AppRun.FreePort();
        var data = Directory.CreateTempSubdirectory("zelvora-embedded-");
        try
        {
            // Start is not awaited, which leaves the gap the test needs. Being declared inside the
            // try, the server is disposed before the finally block deletes its data folder.
            await using var server = EmbeddedServer.Start(address, data.FullName);
            using var http = new HttpWebTransport();
            var web = server.Transport(http);
            // the loading scene's first post leaves at once, before anything listens at the address
            Assert.False(server.Ready.IsCompleted);
            var post = await SendAsync(web, address + "/PostScoreZelvora.php",
                ("table", "useZelvora"), ("idUser", "early-install-0001"), ("name", "Early"), ("avatar", "Null"), ("score", "640"),
                ("country", "VN"), ("win", "0"), ("lose", "0"), ("fail", "0"), ("secret", "early-secret-000000000000"));
            Assert.Equal((200, "Done"), (post.Status, Encoding.UTF8.GetString(post.Body ?? [])));
            Assert.True(server.IsHosting);

            var board = await SendAsync(web, address + "/GetScoreCountryZelvora.php", ("table", "useZelvora"), ("limit", "30"), ("country", "VN"));
            Assert.StartsWith("Early;", Encoding.UTF8.GetString(board.Body ?? []));
            Assert.EndsWith(";640", Encoding.UTF8.GetString(board.Body ?? []));
        }
        finally { data.Delete(true); }
    }
}
