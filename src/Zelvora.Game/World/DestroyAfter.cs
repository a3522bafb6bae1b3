using Zelvora.Engine.Objects;

namespace Zelvora.Game.World;

/// <summary>Destroys its object after a delay of game time.</summary>
public sealed class DestroyAfter : Behaviour
{
    public float seconds = 1f;
    protected override void Start() => Invoke(nameof(Die), seconds);
    void Die() => GameObject.Destroy(gameObject);
}
