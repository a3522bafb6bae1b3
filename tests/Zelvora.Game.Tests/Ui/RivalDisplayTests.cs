using StbImageWriteSharp;
using Zelvora.Engine.Net;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Core;
using Zelvora.Game.Tests.Startup;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Ui;

/// <summary>
/// The next score to beat during a run: the rivals of the country board come in at the run reset, the lowest of
/// them shows first with name and picture, and each one passed gives way to the next.
/// </summary>
public class RivalDisplayTests
{
    /// <summary>The whole game headless from its first scene (the rivals need the track that accrues the score), over a scripted server.</summary>
    sealed class Scene
    {
        public readonly Zelvora.Engine.Core.Runtime rt;
        public readonly ScriptedWebTransport web;
        public readonly PageMainGame page;
        public string board;

        public Scene(string board, float best)
        {
            this.board = board;
            rt = StartupFixture.Fresh();
            web = new ScriptedWebTransport(Answer);
            rt.Platform.Web = web;
            Modules.SetServerBase("http://scores.test");
            GameScenes.Register(rt);
            rt.Scenes.LoadScene(GameScenes.First);
            RunUntil(() => rt.Scenes.ActiveScene == MainGameScene.Name && PageMainGame.Main != null, 20f);
            page = PageMainGame.Main!;
            RunFor(1f);
            Modules.gameGuide = "NO";
            Modules.totalScore = best;
        }

        WebReply Answer(WebRequest r) =>
            r.url.EndsWith("PostScoreZelvora.php") ? WebReply.Ok("Done")
            : r.url.EndsWith("GetScoreCountryZelvora.php") ? WebReply.Ok(board)
            : r.url.StartsWith("http://pics.test/") ? WebReply.Ok(Png(r.url.Contains("ana") ? (byte)200 : (byte)40))
            : WebReply.Failed("no such page");

        public void Tick(int frames = 1) { for (int i = 0; i < frames; i++) rt.Tick(1f / 60f); }

        public void RunFor(float seconds) => Tick((int)MathF.Ceiling(seconds * 60f - 1e-3f));

        public void RunUntil(Func<bool> done, float seconds)
        {
            float t = 0f;
            while (!done())
            {
                Assert.True(t < seconds, "the game never reached the expected state: " + Modules.statusGame + " " + rt.Scenes.ActiveScene + " " + Zelvora.Engine.Time.Time.timeScale);
                rt.Tick(1f / 60f);
                t += 1f / 60f;
            }
        }

        public GameObject Indicator => page.panelHighScoreNow!;
        public string Name => Modules.GetChildObject(Indicator, "TextHighScore")!.GetComponent<UiLabel>()!.text;
        public Engine.Rendering.Texture? Avatar => Modules.GetChildObject(Indicator, "Avatar")!.GetComponent<UiImage>()!.sprite;
        public string ToGo => page.textHighScore!.text;

        /// <summary>The captions of the "passed" pop-ups now shown.</summary>
        public List<string> PopUps()
        {
            var parent = page.GetComponent<Zelvora.Game.World.TerrainController>()!.containEffectAvatar!.transform;
            // the pop-ups on show: they are kept hidden between showings
            return Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i)).Where(t => t.gameObject.activeSelf)
                .Select(t => Modules.GetChildObject(t.gameObject, "TextHighScore")!.GetComponent<UiLabel>()!.text).ToList();
        }

        /// <summary>A new run from the menu: the reset loads the rivals, the run-in plays, the display starts a second later.</summary>
        public void Run()
        {
            page.ResetGame();
            page.ClickPlayGame();
            RunUntil(() => Modules.statusGame == StatusGame.play, 10f);
        }
    }

    static byte[] Png(byte red)
    {
        var px = new byte[8 * 8 * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = red; px[i + 1] = 10; px[i + 2] = 20; px[i + 3] = 255; }
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(px, 8, 8, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    [Fact]
    public void The_lowest_rival_shows_first_and_each_one_passed_gives_way_to_the_next()
    {
        var r = new Scene("Ana;http://pics.test/ana.png;900\nBo;http://pics.test/bo.png;600\nCy;Null;250\n", best: 299.6f);
        r.Run();
        Assert.False(r.Indicator.activeSelf);           // the display starts a second after the run-in
        r.RunFor(1.1f);
        Assert.True(r.Indicator.activeSelf);
        Assert.Equal(new[] { "Ana", "Bo" }, Modules.fbNameEnemy);     // Cy is below the best
        Assert.Equal("BO", r.Name);
        Assert.Equal(40, r.Avatar!.pixels[0]);
        Assert.Equal(600f, Modules.totalScoreNow);
        Assert.Equal(((long)MathF.Round(600f - Modules.scorePlayer)).ToString(), r.ToGo);

        // 0.3 s: Bo passed; 0.6 s: Ana passed (pictures and pop-ups come at most every 0.2 s)
        r.RunFor(0.3f);
        Modules.scorePlayer = 600f;
        r.Tick(2);
        Assert.Equal(new[] { "BO" }, r.PopUps());
        Assert.Equal("ANA", r.Name);
        Assert.Equal(900f, Modules.totalScoreNow);
        Assert.Equal(new[] { "Ana" }, Modules.fbNameEnemy);
        r.RunFor(0.3f);
        Assert.Equal(200, r.Avatar!.pixels[0]);
        Modules.scorePlayer = 900f;
        r.Tick(2);
        Assert.Contains("ANA", r.PopUps());
        Assert.False(r.Indicator.activeSelf);
        Assert.Empty(Modules.fbHighScore);
        r.RunFor(1.1f);
        Assert.Empty(r.PopUps());                       // each pop-up closes after a second
    }

    [Theory]
    [InlineData("")]                                  // nobody on the board
    [InlineData("Ana;Null;120\n")]                    // nobody ahead
    public void With_no_rival_ahead_the_players_own_best_is_the_score_to_beat(string board)
    {
        var r = new Scene(board, best: 300f);
        r.Run();
        r.RunFor(1.1f);
        Assert.True(r.Indicator.activeSelf);
        Assert.Equal("HIGH SCORE", r.Name);
        Assert.Same(Modules.iconAvatarNull, r.Avatar);
        Assert.Equal(300f, Modules.totalScoreNow);
        Modules.scorePlayer = 300f;
        r.Tick(2);
        Assert.Equal(new[] { "HIGH SCORE" }, r.PopUps());
        Assert.False(r.Indicator.activeSelf);
    }

    [Fact]
    public void A_slow_board_is_waited_for_a_few_seconds_then_the_run_goes_on_with_the_players_own_best()
    {
        var r = new Scene("Null;Null;800\n", best: 300f);
        r.web.Hold = true;
        r.Run();
        r.RunFor(2.5f);
        Assert.False(r.Indicator.activeSelf);           // still waiting for the board
        r.web.Release();
        r.web.Hold = false;
        // the loader and the display each look once a second
        r.RunFor(2.2f);
        Assert.True(r.Indicator.activeSelf);
        Assert.Equal("NO NAME", r.Name);                // a player who never gave a name
        Assert.Equal(800f, Modules.totalScoreNow);

        // the next run's board never answers: after the wait the own best shows, and a late answer changes nothing
        r.web.Hold = true;
        r.Run();
        r.RunFor(1f + r.page.maxTime + 0.5f);
        Assert.True(r.Indicator.activeSelf);
        Assert.Equal("HIGH SCORE", r.Name);
        r.web.Hold = false;
        r.web.Release();
        r.RunFor(2f);
        Assert.Empty(Modules.fbHighScore);
        Assert.Equal(300f, Modules.totalScoreNow);
    }
}
