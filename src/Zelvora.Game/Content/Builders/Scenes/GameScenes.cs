using Zelvora.Engine.Core;
using Zelvora.Game.Core;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Content.Builders.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class GameScenes
{
    /// <summary>The scene the game starts in.</summary>
    public const string First = LoadingScene.Name;

    /// <summary>The game's start in <paramref name="rt"/>: its layers named, its scenes known by name.</summary>
    public static void Register(Runtime rt)
    {
        GameLayers.Define(rt);
        rt.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        rt.Scenes.RegisterInSteps(MainGameScene.Name, MainGameScene.BuildInSteps);
    }
}
