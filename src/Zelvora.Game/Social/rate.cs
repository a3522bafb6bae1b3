using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Game.Social;

/// <summary>A store-link button: opens the store's page of the package named in the scene.</summary>
// the scene knows this behaviour by its lower-case name
#pragma warning disable CS8981, IDE1006
public sealed class rate : Behaviour
#pragma warning restore CS8981, IDE1006
{
    public string package = "com.zelvora.game";

    public void OnRateButtonClick() => Runtime.Current.Platform.Browser.Open("market://details?id=" + package);
}
