using Zelvora.Engine.Objects;
using Zelvora.Game.World;

namespace Zelvora.Game.Meta.Goals;

/// <summary>A challenge letter and its 3D model.</summary>
public sealed class ListChallengeClass
{
    public string value = "";
    public GameObject? model;
}
