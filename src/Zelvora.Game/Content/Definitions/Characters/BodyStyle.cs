using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>The cut of the shared body a look starts from.</summary>
public sealed record BodyStyle
{
    /// <summary>Width of hips and torso against the standard build.</summary>
    public float width = 1f;
    /// <summary>Extra roundness in front of the belly (the chaser's).</summary>
    public float belly;
    /// <summary>Colour role of the middle of the torso (skin for a crop top).</summary>
    public PartTone midriff = PartTone.Top;
    /// <summary>Short legs of shorts over the thighs, in the bottom colour.</summary>
    public bool shorts;
    /// <summary>Rounded shoulders in the sleeve colour; off for bare shoulders.</summary>
    public bool shoulderPads = true;
    /// <summary>Stripe round the back of the shoe, seen from behind.</summary>
    public bool heelStripe = true;
}
