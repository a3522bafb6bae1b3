/*
 * Plays each listed particle preset in a headless runtime and checks that it emits, stays within
 * its capacity and stops when it should.
 */
using Zelvora.Engine.Core;
using Zelvora.Game.Content.Definitions.Effects;

namespace Zelvora.Game.Tests.Content.Effects;

public class ParticlePresetsTests
{
    [Theory]
    [InlineData(ParticleEffect.CoinSparkle)]
    [InlineData(ParticleEffect.CoinEaten)]
    [InlineData(ParticleEffect.ItemEaten)]
    [InlineData(ParticleEffect.SpeedLines)]
    [InlineData(ParticleEffect.Revival)]
    public void Presets_play_within_their_pool_and_end_unless_they_loop(ParticleEffect effect)
    {
        var rt = Runtime.CreateHeadless(1);
        var e = ParticlePresets.Create(rt, effect);
        Assert.InRange(e.burstCount, 0, e.capacity);
        e.Play();
        int most = 0;
        for (int i = 0; i < 240; i++) { rt.Tick(1f / 60f); most = Math.Max(most, e.aliveCount); }
        Assert.True(most > 0);
        Assert.True(most <= e.capacity);
        // After 240 ticks of 1/60 s, four seconds, only a looping preset may still be playing.
        Assert.Equal(e.loop, e.isPlaying);
    }
}
