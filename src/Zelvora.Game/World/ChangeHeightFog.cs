using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;

namespace Zelvora.Game.World;

/// <summary>During a balloon flight the fog closes in and the painted city fades as the character rises.</summary>
public sealed class ChangeHeightFog : Behaviour
{
    /// <summary>Height at which the fog is thickest.</summary>
    public float maxHeight = 50f;
    /// <summary>Normal linear-fog start and end distances.</summary>
    public Vector2 fogOrigin = new(70f, 130f);
    /// <summary>Lowest fog start and end distances.</summary>
    public Vector2 fogMinValue = new(0f, 30f);
    /// <summary>Material of the painted city backdrop; the current world's when not set.</summary>
    public Material? matBGFakeCity;
    public Color colorOrigin = Color.white;
    /// <summary>Where the fog goes; the current world's settings when not set.</summary>
    public RenderSettings? fog;

    protected override void Awake() => Resolve();

    void Resolve()
    {
        fog ??= RenderWorld.Of(gameObject.runtime).settings;
        matBGFakeCity ??= fog.backdropMaterial;
    }

    protected override void FixedUpdate()
    {
        var hero = Modules.mainCharacter;
        if (hero == null || Modules.statusGame != StatusGame.flyScene || fog == null) return;
        float t = hero.transform.position.Y / maxHeight;
        fog.fogStartDistance = MathF.Max(fogMinValue.X, fogOrigin.X - t * fogOrigin.X);
        fog.fogEndDistance = MathF.Max(fogMinValue.Y, fogOrigin.Y - t * fogOrigin.Y);
        if (matBGFakeCity != null) matBGFakeCity.color = new Color(colorOrigin.r, colorOrigin.g, colorOrigin.b, MathF.Max(0f, 1f - t));
    }

    /// <summary>Normal fog and backdrop colour again.</summary>
    public void ResetValue()
    {
        Resolve();
        if (fog != null)
        {
            fog.fogStartDistance = fogOrigin.X;
            fog.fogEndDistance = fogOrigin.Y;
        }
        if (matBGFakeCity != null) matBGFakeCity.color = colorOrigin;
    }
}
