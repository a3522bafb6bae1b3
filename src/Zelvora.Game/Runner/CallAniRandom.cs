using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;

namespace Zelvora.Game.Runner;

/// <summary>Fires an animator trigger at random intervals while its object, its parent and the main game are shown.</summary>
public sealed class CallAniRandom : Behaviour
{
    public Animator? myAnimator;
    public string nameTrigger = "TriPlay";
    /// <summary>Shortest and longest delay in seconds.</summary>
    public Vector2 timeRandom = new(1f, 5f);

    protected override void Start() => Schedule();

    void PlayAnimation()
    {
        var parent = transform.parent;
        var main = Modules.containMainGame;
        if (gameObject.activeSelf && (parent == null || parent.gameObject.activeSelf) && main != null && main.activeSelf)
            myAnimator?.SetTrigger(nameTrigger);
        Schedule();
    }

    void Schedule() => Invoke(nameof(PlayAnimation), Engine.Core.Random.Look.Range(timeRandom.X, timeRandom.Y));
}
