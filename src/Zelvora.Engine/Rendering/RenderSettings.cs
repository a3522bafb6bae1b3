using System.Numerics;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Rendering;

/// <summary>The look of one runtime's world: fog, light, sky, city backdrop, the curved world and the effect level.</summary>
public sealed class RenderSettings
{
    public bool fog = true;
    public Color fogColor = new(0.78f, 0.87f, 0.96f);
    /// <summary>Linear fog: clear up to the start distance, all fog colour from the end distance.</summary>
    public float fogStartDistance = 70f;
    public float fogEndDistance = 130f;

    public Color ambientLight = new(0.55f, 0.58f, 0.66f);
    /// <summary>The way the sunlight travels (toward the ground).</summary>
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f));
    public Color sunColor = new(0.62f, 0.58f, 0.5f);

    public bool sky = true;
    public Color skyTopColor = new(0.29f, 0.56f, 0.92f);
    public Color skyHorizonColor = new(0.78f, 0.87f, 0.96f);
    /// <summary>Picture wrapped round the sky (u round the horizon, v from the zenith down); null paints one from the colours.</summary>
    public Texture? skyTexture;
    /// <summary>Turn of the sky about the vertical, in degrees.</summary>
    public float skyRotation;

    /// <summary>The painted city ring on the horizon; its material's colour (alpha too) tints and fades it.</summary>
    public bool backdrop = true;
    public readonly Material backdropMaterial = new("BGFakeCity") { unlit = true, transparent = true, fog = false };
    public float backdropRadius = 240f;
    public float backdropHeight = 70f;
    /// <summary>How much of the fog colour the backdrop takes, 0 to 1.</summary>
    public float backdropHaze = 0.35f;

    public bool curvedWorld = true;
    /// <summary>The four amounts, written by the game every fixed step while it drifts.</summary>
    public CurveAmounts curve;

    /// <summary>0 high, 1 medium, 2 low: fewer particles at 1, a quarter of them and no city ring at 2.</summary>
    public int reducedEffect;

    public bool blobShadows = true;
    /// <summary>Most particles drawn in a frame at the high level.</summary>
    public int particleBudget = 4096;

    /// <summary>The amounts in force: flat when the curved world is off.</summary>
    public CurveAmounts activeCurve => curvedWorld ? curve : default;

    public int particleLimit => reducedEffect switch { <= 0 => particleBudget, 1 => particleBudget / 2, _ => particleBudget / 4 };
    public bool drawBackdrop => backdrop && reducedEffect < 2;
}
