using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;

namespace Zelvora.Game.Core;

/// <summary>Icon and model shown for one mission item kind.</summary>
public sealed class ListMissionsClass
{
    public Texture? icon;
    public GameObject? model;
}
