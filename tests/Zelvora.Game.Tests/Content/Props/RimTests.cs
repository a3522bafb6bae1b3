/*
 * Checks that pickups and barriers can be told apart by lightness alone. PropFixture builds the
 * models of each kind, and every part outside the two lamp materials must have a rim that is
 * nearly white on pickups and nearly black on barriers.
 */
using Zelvora.Engine.Mathematics;
using Zelvora.Game.Content.Builders.Props;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Tests.Content.Props;

/// <summary>What to take and what to avoid carry rims of opposite lightness, so no hue is needed to tell them apart.</summary>
public class RimTests
{
    [Theory]
    [InlineData(PropKind.Pickup, true)]
    [InlineData(PropKind.Barrier, false)]
    public void Every_pickup_is_ringed_in_light_and_every_barrier_in_dark(PropKind kind, bool light)
    {
        var lenses = new[] { PropFixture.library.materials.glow, PropFixture.library.materials.lampOff };
        var models = PropFixture.Models(kind).ToList();
        // An empty list would let the loops below pass without checking anything.
        Assert.NotEmpty(models);
        foreach (var model in models)
            foreach (var part in model.parts.Where(p => !lenses.Contains(p.material)))
            {
                var m = part.material;
                Assert.True(m.outlineWidth > 0f, $"{model.name}/{part.path} has no rim");
                float lum = Luminance(m.outline);
                Assert.True(light ? lum > 0.9f : lum < 0.1f, $"{model.name}/{part.path}: rim lightness {lum:0.00}");
            }
    }

    /// <summary>
    /// Weights sum to 1, so white gives 1, black 0 and pure green 0.7152, which fails both limits.
    /// </summary>
    static float Luminance(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
}
