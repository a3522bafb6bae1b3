using Zelvora.Engine.Objects;

namespace Zelvora.Game.World;

/// <summary>A challenge letter and its 3D model.</summary>
public sealed class ListChallengeClass
{
    public string value = "";
    public GameObject? model;
}
