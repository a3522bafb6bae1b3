using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Game.Social;

/// <summary>Starts the advertisement service when the game starts.</summary>
// the scene knows this behaviour by its lower-case name
#pragma warning disable CS8981, IDE1006
public sealed class adsint : Behaviour
#pragma warning restore CS8981, IDE1006
{
    protected override void Start() => Runtime.Current.Platform.Ads.Initialize();
}
