/*
 * Feeds one FocusPause a scripted run of focused and unfocused frames and checks the step, the
 * game time and the Paused flag after each, without a window.
 */
using Zelvora.Engine.Raylib.Host;
using static Zelvora.Engine.Raylib.Host.FocusPause;

namespace Zelvora.Engine.Raylib.Tests.Host;

public class FocusPauseTests
{
    [Fact]
    public void Background_frames_pass_no_game_time_and_the_return_frame_is_an_ordinary_one()
    {
        var p = new FocusPause();
        const float nominal = 1f / 60f;
        // (focused, real frame time) → expected step and game time
        var timeline = new (bool focused, float frame, Step step, float game)[]
        {
            (true, 0.016f, Step.Run, 0.016f),
            (false, 0.016f, Step.Release, 0f),
            (false, 0.016f, Step.Hold, 0f),
            (false, 0.5f, Step.Hold, 0f),
            (true, 2.0f, Step.Run, nominal),   // time spent away is not game time
            (true, 0.02f, Step.Run, 0.02f),
            (false, 0.016f, Step.Release, 0f),
            (true, 0.01f, Step.Run, 0.01f),
        };
        // The rows share p, so their order matters: the first unfocused frame expects Release and
        // those after it Hold, until focus returns.
        foreach (var (focused, frame, step, game) in timeline)
        {
            Assert.Equal(step, p.Next(focused, frame, nominal, out float dt));
            Assert.Equal(game, dt);
            Assert.Equal(!focused, p.Paused);
        }
    }
}
