using System.Numerics;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>Where an item model goes on one body type: the carrying part and the item's local place, turn and scale.</summary>
public sealed class SetupItemBody
{
    public string codeBody = CharacterParts.BodyCode;
    public string nameBoneAdd = "";
    public Vector3 localPoint;
    /// <summary>Euler degrees.</summary>
    public Vector3 localAngle;
    public Vector3 localScale = Vector3.One;
}
