using System.Numerics;

namespace Zelvora.Game.Runner;

/// <summary>Where an item model sits on characters of one body type: the bone that carries it and its placement there.</summary>
public sealed class SetupItemBody
{
    public string codeBody = "N01";
    public string nameBoneAdd = "";
    public Vector3 localPoint;
    /// <summary>Euler degrees.</summary>
    public Vector3 localAngle;
    public Vector3 localScale = Vector3.One;
}
