using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Content.Builders.Scenes;

/// <summary>Starts the loading sequence and its animated label when the loading screen is first shown.</summary>
public class LoadingScreenStart : Behaviour
{
    public LoadController? loadController;
    public TextLoading? textLoading;

    protected override void Start()
    {
        textLoading?.CallStart();
        loadController?.CallStart();
    }
}
