using Zelvora.Engine.Objects;

namespace Zelvora.Game.World;

/// <summary>Stand-in for the track world's height fog; dropped when it lands.</summary>
public class ChangeHeightFog : Behaviour
{
    public int resets;

    public void ResetValue() => resets++;
}
