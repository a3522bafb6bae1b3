/*
 * Layers four SplashArt pictures under a given canvas transform, from the sky to the road, with
 * sun, skyline and road all positioned from SplashArt.Horizon so they move together when it
 * changes. LoadingScene and MainGameScene both call Add, so a change here shows behind both.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Builders.Ui;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Content.Builders.Scenes;

/// <summary>The dusk city behind the start screens: sky, sun, skyline and the road into the distance.</summary>
public static class CityBackdrop
{
    public static void Add(Transform canvas)
    {
        UiBuild.Image(canvas, "Sky", Color.white, SplashArt.Sky);
        UiBuild.Image(canvas, "Sun", Color.white, SplashArt.Sun)
            .Span(new Vector2(0.5f, SplashArt.Horizon), new Vector2(0.5f, SplashArt.Horizon), new Vector2(0.5f, 0.5f), new Vector2(330, 330), new Vector2(0, 120));
        UiBuild.Image(canvas, "Skyline", Color.white, SplashArt.Skyline)
            .Span(new Vector2(0f, SplashArt.Horizon), new Vector2(1f, SplashArt.Horizon), new Vector2(0.5f, 0f), new Vector2(0, 280), new Vector2(0, -2));
        // Spans from the bottom left corner up to the horizon, where the skyline's base sits 2
        // units lower and so leaves no gap.
        UiBuild.Image(canvas, "Road", Color.white, SplashArt.Road)
            .Span(Vector2.Zero, new Vector2(1f, SplashArt.Horizon), new Vector2(0.5f, 0.5f), Vector2.Zero);
    }
}
