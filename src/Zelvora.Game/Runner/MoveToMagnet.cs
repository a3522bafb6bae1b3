using Zelvora.Engine.Objects;

namespace Zelvora.Game.Runner;

/// <summary>A coin being pulled toward an attraction field or the character.</summary>
public class MoveToMagnet : Behaviour
{
    public GameObject? myMagnet;
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
    public Transform? oldParent;
}
