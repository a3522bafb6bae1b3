using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;

namespace Zelvora.Game.World;

/// <summary>
/// Lets the four amounts of the curved world wander between their bounds during play, each in straight runs with a
/// new random step after every bound it hits; the faster the game, the faster the drift.
/// </summary>
public sealed class CurvedController : Behaviour
{
    public float maxXBend, minXBend, maxXBias, minXBias, maxYBend, minYBend, maxYBias, minYBias;
    public Vector2 speedXBend = new(-0.01f, 0.01f);
    public Vector2 speedYBend = new(-0.01f, 0.01f);
    public Vector2 speedXBias = new(-0.01f, 0.01f);
    public Vector2 speedYBias = new(-0.01f, 0.01f);
    public bool mesRunXBend, mesRunYBend, mesRunXBias, mesRunYBias;
    public float valueXBend, valueYBend, valueXBias, valueYBias;
    /// <summary>The kit's settings; the current world's when not set.</summary>
    public RenderSettings? kit;

    protected override void Start()
    {
        kit ??= RenderWorld.Of(gameObject.runtime).settings;
        kit.curvedWorld = Modules.curvedWorld != 0;
        if (Modules.curvedWorld == 0) gameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        // with reduced motion the horizon keeps its bend instead of swaying
        if (kit == null || Modules.statusGame != StatusGame.play || DesktopOptions.ReducedMotion) return;
        var c = kit.curve;
        c.xBend = Channel(c.xBend, ref mesRunXBend, ref valueXBend, speedXBend, minXBend, maxXBend);
        c.yBend = Channel(c.yBend, ref mesRunYBend, ref valueYBend, speedYBend, minYBend, maxYBend);
        c.xBias = Channel(c.xBias, ref mesRunXBias, ref valueXBias, speedXBias, minXBias, maxXBias);
        c.yBias = Channel(c.yBias, ref mesRunYBias, ref valueYBias, speedYBias, minYBias, maxYBias);
        kit.curve = c;
    }

    static float Channel(float amount, ref bool moving, ref float step, Vector2 speed, float min, float max)
    {
        if (!moving)
        {
            step = Zelvora.Engine.Core.Random.Look.Range(speed.X, speed.Y) * Modules.speedGame;
            moving = true;
            return amount;
        }
        amount += step;
        if (amount > max) { amount = max; moving = false; }
        else if (amount < min) { amount = min; moving = false; }
        return amount;
    }
}
