using Zelvora.Engine.Objects;

namespace Zelvora.Game.Runner;

/// <summary>What the character remembers of its contacts: the side of the last one and the surface underfoot.</summary>
internal sealed class ContactState : ComponentPart
{
    /// <summary>Side of the most recent contact.</summary>
    internal TypeCollider typeCollider = TypeCollider.top;
    /// <summary>The object recorded as the surface underfoot; losing it is a ground loss.</summary>
    internal GameObject? checkEnterExitCol;
}
