using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;

namespace Zelvora.Game.Meta.Goals;

/// <summary>Icon and model shown for one mission item kind.</summary>
public sealed class ListMissionsClass
{
    public Texture? icon;
    public GameObject? model;
}
