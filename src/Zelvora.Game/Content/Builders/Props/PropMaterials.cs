using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// The few materials all props share, so the renderer draws many props per material and instances repeated meshes.
/// Colour comes from the vertices; the atlas supplies facades and ground.
/// </summary>
public sealed class PropMaterials
{
    public Texture atlas { get; }

    /// <summary>Every lit prop part.</summary>
    public Material solid { get; }

    /// <summary>Lamps that are on, headlights, neon: vertex colour at full strength, unlit.</summary>
    public Material glow { get; }

    /// <summary>A lamp lens that is off: the lens colour darkened.</summary>
    public Material lampOff { get; }

    /// <summary>Power-ups, keys and letters: lit, lifted a little so they read against the street.</summary>
    public Material pickup { get; }

    /// <summary>Coins: lit with a warm glow of their own.</summary>
    public Material coin { get; }

    /// <summary>What blocks a lane: lit like the street, ringed in black where pickups are ringed in white.</summary>
    public Material barrier { get; }

    /// <summary>
    /// Rims that tell what to take from what to avoid by lightness alone, which no kind of colour blindness takes away.
    /// </summary>
    public static readonly Color PickupOutline = new(1f, 1f, 1f), BarrierOutline = new(0.04f, 0.04f, 0.05f);

    public const float OutlineWidth = 0.07f;

    public PropMaterials()
    {
        atlas = PropAtlas.Build();
        solid = new Material("Props") { texture = atlas };
        glow = new Material("PropsGlow") { texture = atlas, unlit = true };
        lampOff = new Material("PropsLampOff", new Color(0.32f, 0.32f, 0.32f)) { texture = atlas };
        pickup = new Material("Pickup") { texture = atlas, emission = new Color(0.14f, 0.14f, 0.14f), outline = PickupOutline, outlineWidth = OutlineWidth };
        coin = new Material("Coin") { texture = atlas, emission = new Color(0.28f, 0.2f, 0.02f), outline = PickupOutline, outlineWidth = OutlineWidth };
        barrier = new Material("Barrier") { texture = atlas, outline = BarrierOutline, outlineWidth = OutlineWidth };
    }

    public IEnumerable<Material> all
    {
        get
        {
            yield return solid; yield return glow; yield return lampOff; yield return pickup; yield return coin; yield return barrier;
        }
    }
}
