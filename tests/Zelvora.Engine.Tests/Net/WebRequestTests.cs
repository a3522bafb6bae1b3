/*
 * Checks how web requests finish, with no transport set, with a scripted one and with real HTTP
 * over loopback. A request starts through the static WebRequest calls, goes to the transport in
 * the runtime's Platform.Web, and turns done during a later Tick, so the tests must keep ticking
 * to see a result. Failures show up in error with an empty text and are not thrown. ServeOnce
 * plays the server for the real HTTP post.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zelvora.Engine.Core;
using Zelvora.Engine.Net;
using WebRequest = Zelvora.Engine.Net.WebRequest;

namespace Zelvora.Engine.Tests.Net;

public class WebRequestTests
{
    [Fact]
    public void Offline_requests_fail_at_the_next_frame_with_empty_text()
    {
        var rt = Runtime.CreateHeadless();
        var form = new WebForm();
        form.AddField("table", "useZelvora");
        // Platform.Web is left as the headless runtime made it, so no server has to exist for this
        // address.
        var r = WebRequest.Post("http://127.0.0.1:1/x", form);
        Assert.False(r.isDone);
        rt.Tick(1f / 60f);
        Assert.True(r.isDone);
        Assert.NotNull(r.error);
        Assert.Equal("", r.text);
    }

    [Fact]
    public void A_held_reply_arrives_only_after_release_and_on_the_next_frame()
    {
        var rt = Runtime.CreateHeadless();
        var web = new ScriptedWebTransport(req => WebReply.Ok("got " + req.form!["score"])) { Hold = true };
        rt.Platform.Web = web;
        var form = new WebForm();
        form.AddField("score", "12");
        var r = WebRequest.Post("http://server/PostScore", form);
        // Three frames pass with the reply held, which shows that ticking alone doesn't complete
        // the request.
        rt.Run(3);
        Assert.False(r.isDone);
        web.Release();
        Assert.False(r.isDone); // lands on the main thread, not inside the transport
        rt.Tick(1f / 60f);
        Assert.True(r.isDone);
        Assert.Null(r.error);
        Assert.Equal("got 12", r.text);
    }

    [Theory]
    [InlineData(200, null)]
    [InlineData(404, "HTTP 404: body")]   // the refusal's first line is kept for the log
    [InlineData(500, "HTTP 500: body")]
    public void A_status_other_than_success_is_an_error_with_empty_text(int status, string? error)
    {
        var rt = Runtime.CreateHeadless();
        // The same body is sent with each status, so the empty text on 404 and 500 comes from the
        // status and not from a missing body.
        rt.Platform.Web = new ScriptedWebTransport(_ => new WebReply(status, Encoding.UTF8.GetBytes("body"), null));
        var r = WebRequest.Get("http://server/avatar.png");
        rt.Tick(1f / 60f);
        Assert.Equal(error, r.error);
        Assert.Equal(error == null ? "body" : "", r.text);
        Assert.Equal(status, r.responseCode);
    }

    [Fact]
    public async Task Http_posts_send_the_fields_in_order_url_encoded_and_read_the_reply()
    {
        // Port 0 lets the system pick a free port, which is read back below, so parallel runs
        // don't collide.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Started without awaiting, so the server is already accepting while the loop below ticks;
        // it is awaited once the client is done.
        var received = ServeOnce(listener, "Done");

        var rt = Runtime.CreateHeadless();
        using var http = new HttpWebTransport(TimeSpan.FromSeconds(10));
        rt.Platform.Web = http;
        var form = new WebForm();
        form.AddField("table", "useZelvora");
        form.AddField("name", "Ana & Bo;b");
        var r = WebRequest.Post($"http://127.0.0.1:{port}/PostScoreZelvora.php", form);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The reply comes in real time but is delivered by Tick, so the loop both waits and ticks.
        // The deadline makes a lost reply fail the test instead of hanging it.
        while (!r.isDone && DateTime.UtcNow < deadline)
        {
            await Task.Delay(5);
            rt.Tick(1f / 60f);
        }
        Assert.True(r.isDone);
        Assert.Null(r.error);
        Assert.Equal("Done", r.text);
        var request = await received;
        Assert.StartsWith("POST /PostScoreZelvora.php ", request);
        // Form encoding turns the space into +, & into %26 and ; into %3B, so the value can't be
        // split into extra fields.
        Assert.EndsWith("table=useZelvora&name=Ana+%26+Bo%3Bb", request);
    }

    [Fact]
    public void A_refused_connection_is_an_error_not_an_exception()
    {
        int port;
        // Opening a listener and disposing it yields a port number on which nothing listens any
        // more, so the connection is refused.
        using (var l = new TcpListener(IPAddress.Loopback, 0)) { l.Start(); port = ((IPEndPoint)l.LocalEndpoint).Port; }
        var rt = Runtime.CreateHeadless();
        using var http = new HttpWebTransport(TimeSpan.FromSeconds(5));
        rt.Platform.Web = http;
        var r = WebRequest.Get($"http://127.0.0.1:{port}/none");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!r.isDone && DateTime.UtcNow < deadline) { Thread.Sleep(5); rt.Tick(1f / 60f); }
        Assert.True(r.isDone);
        Assert.NotNull(r.error);
        Assert.Equal("", r.text);
    }

    /// <summary>
    /// Accepts one connection, reads one request, answers 200 with the reply, and returns the
    /// request line and the body joined by a space. The headers are left out, so callers check the
    /// start and the end of the result.
    /// </summary>
    static async Task<string> ServeOnce(TcpListener listener, string reply)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var buffer = new byte[8192];
        var got = new StringBuilder();
        int contentLength = -1, headerEnd = -1;
        while (true)
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0) break;
            // ASCII decoding gives one character per byte, so the text length can be compared with
            // Content-Length below.
            got.Append(Encoding.ASCII.GetString(buffer, 0, n));
            var s = got.ToString();
            // A read may end anywhere, so the blank line is searched for in the whole text so far,
            // and the headers are parsed only once, when it is first found.
            if (headerEnd < 0 && (headerEnd = s.IndexOf("\r\n\r\n", StringComparison.Ordinal)) >= 0)
            {
                foreach (var line in s[..headerEnd].Split("\r\n"))
                    if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) contentLength = int.Parse(line[15..].Trim());
            }
            // The 4 is the length of the blank-line mark. Without a Content-Length the value stays
            // -1 and counts as 0, so the request ends with its headers.
            if (headerEnd >= 0 && s.Length - headerEnd - 4 >= Math.Max(0, contentLength)) break;
        }
        var body = Encoding.UTF8.GetBytes(reply);
        // The length is counted in encoded bytes, not characters, so the client knows where the
        // body ends.
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head);
        await stream.WriteAsync(body);
        var all = got.ToString();
        return all[..all.IndexOf("\r\n", StringComparison.Ordinal)] + " " + all[(headerEnd + 4)..];
    }
}
