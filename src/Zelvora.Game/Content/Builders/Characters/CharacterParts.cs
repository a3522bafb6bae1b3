using System.Numerics;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>
/// Names of the empty children that carry items and probes. The attachment points are not named like the items
/// they carry: an attached copy takes the item's name ("Skis") and is found and removed by that name, so a point of
/// the same name would be found first.
/// </summary>
public static class CharacterParts
{
    // item names the runner attaches under
    public const string ItemSkis = "Skis";
    public const string ItemShoeLeft = "ShoeLeft";
    public const string ItemShoeRight = "ShoeRight";
    public const string ItemMagnet = "Magnet";
    public const string ItemRocket = "Rocket";
    public const string ItemCable = "Cable";
    public const string ItemParasol = "Parasol";

    // attachment points
    public const string PointSkis = "PointSkis";
    public const string PointShoeLeft = "PointShoeLeft";
    public const string PointShoeRight = "PointShoeRight";
    public const string PointMagnet = "PointMagnet";
    public const string PointRocket = "PointRocket";
    public const string PointCable = "PointCable";
    public const string PointParasol = "PointParasol";

    // probes and anchors
    public const string PointCheckRay = "pointCheckRay";
    public const string MyCollider = "myCollider";
    public const string PointShowHero = "pointShowHero";
    /// <summary>The board strapped to the back while the character has boards in stock but rides none.</summary>
    public const string SpareBoard = "SpareBoard";

    /// <summary>Child of an item model at the point coins fly to.</summary>
    public const string MagnetField = "MagnetField";

    public readonly record struct PointDef(string name, Bone? parent, Vector3 localPosition, Vector3 localAngle);

    /// <summary>Where each empty child sits; a null parent is the character's root.</summary>
    public static readonly PointDef[] points =
    {
        new(PointSkis, Bone.Ride, Vector3.Zero, Vector3.Zero),
        new(PointCable, Bone.Ride, Vector3.Zero, Vector3.Zero),
        new(PointShoeLeft, Bone.FootL, Vector3.Zero, Vector3.Zero),
        new(PointShoeRight, Bone.FootR, Vector3.Zero, Vector3.Zero),
        new(PointMagnet, Bone.HandR, new Vector3(0f, -0.08f, 0.02f), Vector3.Zero),
        new(PointRocket, Bone.Chest, new Vector3(0f, 0.13f, -0.13f), Vector3.Zero),
        new(PointParasol, null, new Vector3(0f, 2.0f, 0f), Vector3.Zero),
        new(PointCheckRay, null, new Vector3(0f, 0.1f, 0f), Vector3.Zero),
        new(PointShowHero, null, new Vector3(0f, 0f, -1.5f), Vector3.Zero),
    };

    /// <summary>The character's box: <see cref="MyCollider"/> sits at the centre with the size as its scale.</summary>
    public static readonly Vector3 colliderCenter = new(0f, 0.85f, 0f);
    public static readonly Vector3 colliderSize = new(0.7f, 1.7f, 0.6f);

    /// <summary>The body code every character of the shared rig carries.</summary>
    public const string BodyCode = "N01";
}
