using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Core;
using Zelvora.Game.World;

namespace Zelvora.Game.Runner;

/// <summary>
/// A coin being pulled toward an attraction field or the character; collected when it arrives. The component stays
/// on the coin once added and is switched off between pulls, so a magnet run allocates nothing.
/// </summary>
public sealed class MoveToMagnet : Behaviour
{
    public GameObject? myMagnet;
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
    public Transform? oldParent;
    bool _done;
    // a pooled magnet taken off is gone for its coins, as a destroyed one was
    PooledItem? _item;
    int _wears;

    /// <summary>True while this coin is being pulled.</summary>
    public bool pulling => enabled && !_done;

    /// <summary>Starts a pull of this coin toward <paramref name="target"/>.</summary>
    public void Begin(GameObject target, float speed, float endRadius)
    {
        myMagnet = target;
        _item = target.GetComponentInParent<PooledItem>();
        _wears = _item?.wears ?? 0;
        speedMove = speed;
        radiusEnd = endRadius;
        _done = false;
        enabled = true;
        oldParent = transform.parent;
        transform.SetParent(null, true);
        var collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (_done) return;
        // a run ended some other way than by a crash (home, the menu) ends its pulls too: left running, the coin
        // would stay off its segment and come back in the wrong place on the segment's next layout
        if (myMagnet == null || !myMagnet.alive || (_item != null && _item.TakenOffSince(_wears)) || Modules.statusGame is StatusGame.over or StatusGame.menu or StatusGame.start)
        {
            DestroyMe();
            return;
        }
        var p = transform.position;
        var to = myMagnet.transform.position - p;
        float d = to.Length();
        if (d > radiusEnd)
        {
            transform.position = p + to / d * MathF.Min(speedMove, d);
            return;
        }
        Modules.poolOthers?.GetComponent<HighItemsController>()?.PlayEffectEatCoins(p);
        Modules.coinPlayer += 1;
        Modules.textCoinPlay?.SetNumber(Modules.coinPlayer);
        DestroyMe();
    }

    /// <summary>The coin goes back to its segment, hidden and ready for its next layout.</summary>
    void DestroyMe()
    {
        Return();
        GetComponent<ItemInformation>()?.ResetItem();
        enabled = false;
        gameObject.SetActive(false);
    }

    void Return()
    {
        _done = true;
        if (oldParent != null && oldParent.gameObject.alive) transform.SetParent(oldParent, true);
        var collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = true;
    }

    // a coin hidden while it is pulled (it fell behind the character) goes back to its segment all the same:
    // otherwise it would lie off the segment at its next layout
    protected override void OnDisable()
    {
        if (!_done && enabled) Return();
    }
}
