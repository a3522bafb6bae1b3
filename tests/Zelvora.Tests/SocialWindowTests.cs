/*
 * Checks the social features from both ends: what the game saves in its preferences and what the
 * server hands to another player. A first server on the test's data folder registers Ola and is
 * shut down, then the game runs a script on the same folder as Mira, who signs in, invites Ola and
 * shares. After the game has quit, a second server on that folder is asked for Ola's invitations
 * and for the shared page. The data folder carries the state between these three phases, so their
 * order matters.
 */
using System.Net.Http.Headers;
using System.Text.Json;
using Zelvora.Server.Hosting;

namespace Zelvora.Tests;

/// <summary>The menu's social buttons in the window against the game's own local server: sign-in, invitation, share.</summary>
public class SocialWindowTests
{
    /// <summary>
    /// The same pair is sent in both server phases, so the invitations read at the end belong to
    /// the player who logged in at the start.
    /// </summary>
    const string OlaId = "olaInstall0001aaaaaaaaaa", OlaSecret = "secretOla0001ssssssssssssssss";

    /// <summary>
    /// Builds a request that carries Ola's id and secret as a bearer token. The path is relative,
    /// so the client that sends it needs a BaseAddress. Form fields are used for a POST only; with
    /// a GET they are ignored.
    /// </summary>
    static HttpRequestMessage AsOla(HttpMethod method, string path, params (string, string)[] form)
    {
        var m = new HttpRequestMessage(method, "/social" + path);
        m.Headers.Authorization = new AuthenticationHeaderValue("Bearer", OlaId + ":" + OlaSecret);
        if (method == HttpMethod.Post) m.Content = new FormUrlEncodedContent(form.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        return m;
    }

    static string Pref(string prefs, string key)
    {
        // Parsing starts at the first brace, so anything the file holds before the JSON object is
        // skipped. The values sit as strings inside the object "s", and a missing key throws,
        // which fails the test.
        var json = prefs[prefs.IndexOf('{')..];
        return JsonDocument.Parse(json).RootElement.GetProperty("s").GetProperty(key).GetString()!;
    }

    [AppWindowTests.WindowFact]
    public async Task The_player_signs_in_invites_a_player_and_shares_the_game_and_gets_each_reward()
    {
        var display = TestDisplay.Ensure();
        var root = Directory.CreateTempSubdirectory("zelvora-social-");
        var shots = TestShots.Folder;
        string Shot(string name) { var f = Path.Combine(shots, "social-" + name + ".png"); File.Delete(f); return f; }
        var data = Path.Combine(root.FullName, "server");
        try
        {
            // another player of the board, to be found and invited
            await using (var server = await ZelvoraServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data }))
            {
                // The enclosing block disposes this server before the game starts, so the two do
                // not work on the data folder at the same time.
                using var http = new HttpClient { BaseAddress = server.Address };
                using var reply = await http.SendAsync(AsOla(HttpMethod.Post, "/login", ("name", "Ola")));
                Assert.True(reply.IsSuccessStatusCode, await reply.Content.ReadAsStringAsync());
            }
            // the page a share opens goes to the desktop's browser, here a script that notes the address
            var opened = Path.Combine(root.FullName, "opened.txt");
            var browser = Path.Combine(root.FullName, "browser.sh");
            // Appends one line for each call, so the number of lines tells how many pages were
            // opened.
            File.WriteAllText(browser, "#!/bin/sh\necho \"$1\" >> '" + opened + "'\n");
            // A script without the execute permission could not be started as a program.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(browser, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

            var (signIn, offer, players, share) = (Shot("sign-in"), Shot("invite-offer"), Shot("invite-players"), Shot("share-offer"));
            var script = Path.Combine(root.FullName, "script.txt");
            var steps = new List<string>
            {
                "until shown ContainUIMenu 60", "wait 1",
                // no account yet: the invitation asks for the name others will see
                "tap ButtonInviteFacebook", "until shown InviteFBBox 5", "wait 0.6", "shot " + offer,
                "tap ButtonInvite", "until shown LoginFBBox 5",
            };
            // Empties the name field, up to eight characters, before the new name is typed.
            // Anything left over would stand next to "Mira" and break the comparison of the
            // inviter's name below.
            steps.AddRange(Enumerable.Repeat("key backspace", 8));
            steps.AddRange(new[]
            {
                "type Mira", "wait 0.6", "shot " + signIn, "tap ButtonApply", "until hidden LoginFBBox 5", "wait 2",
                // signed in: the players to invite, Ola among them
                "tap ButtonInviteFacebook", "until shown InviteFBBox 5", "wait 0.5", "tap ButtonInvite",
                "until shown InvitePlayersBox 5", "until shown Player0 10", "wait 0.6", "tap Player0", "wait 0.5", "shot " + players,
                "tap ButtonSend", "until hidden InvitePlayersBox 5", "wait 2",
                // the share unlocks the reward character and opens the shared page
                "tap ButtonShareFacebook", "until shown ShareFBBox 5", "wait 0.6", "shot " + share, "tap ButtonShare", "wait 3",
            });
            File.WriteAllLines(script, steps);
            var run = await Task.Run(() => AppRun.Run(["--script", script, "--profile-dir", Path.Combine(root.FullName, "p"), "--seed", "3"], display, 150,
                new Dictionary<string, string> { ["ZELVORA_SERVER_DATA"] = data, ["LANG"] = "en_US.UTF-8", ["BROWSER"] = browser }));
            Assert.True(run.ExitCode == 0, run.StdErr);
            foreach (var f in new[] { signIn, offer, players, share }) Assert.True(File.Exists(f), f);

            // the sign-in bonus once and 300 coins for one friend; the share's character
            var prefs = File.ReadAllText(Path.Combine(root.FullName, "p", "config", "preferences.json"));
            // Of the 10300 coins, 300 are the friend's, which leaves 10000 from elsewhere. A
            // reward given twice or not at all changes one of these strings.
            Assert.Equal(("10300", "4700", "Yes"), (Pref(prefs, "SaveCoin"), Pref(prefs, "SaveCheckInviteFB"), Pref(prefs, "SaveBonusFacebook")));
            Assert.Contains("002", Pref(prefs, "SaveHeroUnlock").Split(';'));

            // Started only after the game has exited, on the same data, so it answers from what
            // the game's server stored. Port 0 lets the system pick a free port.
            await using var again = await ZelvoraServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data });
            using var client = new HttpClient { BaseAddress = again.Address };
            using var invitations = await client.SendAsync(AsOla(HttpMethod.Get, "/me/invitations"));
            var from = JsonDocument.Parse(await invitations.Content.ReadAsStringAsync()).RootElement.GetProperty("data")[0].GetProperty("from");
            Assert.Equal("Mira", from.GetProperty("name").GetString());
            // Single also fails when the browser was called more than once.
            var page = File.ReadAllLines(opened).Single();
            Assert.Contains("/social/share/", page);
            var html = await client.GetStringAsync(again.Address + page[(page.IndexOf("/social/share/") + 1)..]);
            Assert.Contains("I scored 100 points", html);
        }
        finally
        {
            try { root.Delete(true); } catch (IOException) { }
        }
    }
}
