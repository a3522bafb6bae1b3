using Zelvora.Engine.Objects;

namespace Zelvora.Game.Runner;

/// <summary>The player's character during a run.</summary>
public class HeroController : Behaviour
{
}
