using Zelvora.Engine.Objects;

namespace Zelvora.Game.World;

/// <summary>Stand-in for the track world's blob shadow; dropped when it lands.</summary>
public class ShadowFixed : Behaviour
{
    public bool shadowShown = true;

    public void SetActiveShadow(bool value) => shadowShown = value;

    public void RemoveShadow() { }
}
