using Zelvora.Engine.Objects;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>Shows the pooled track only while its object (the main page) is shown.</summary>
public class CheckActiveMain : Behaviour
{
    protected override void OnEnable() => Modules.poolTerrains?.SetActive(true);

    protected override void OnDisable() => Modules.poolTerrains?.SetActive(false);
}
