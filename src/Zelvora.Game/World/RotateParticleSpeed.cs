using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Game.World;

/// <summary>Aims the flight streaks for the screen's shape: steeper on a portrait screen.</summary>
public sealed class RotateParticleSpeed : Behaviour
{
    public float numChange = 15f;

    /// <summary>The turn about the vertical for a screen of this size.</summary>
    public static float AngleFor(int width, int height, float n)
    {
        int q = height > 0 ? width / height : 0;
        return Math.Clamp(-120f - n + n * q * 5f / 3f, -135f, -110f);
    }

    protected override void Update()
    {
        var screen = gameObject.runtime.Platform.Screen;
        transform.eulerAngles = new Vector3(0f, AngleFor(screen.Width, screen.Height, numChange), 0f);
    }
}
