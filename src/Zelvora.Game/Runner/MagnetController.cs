using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Game.Core;
using Zelvora.Game.World;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Runner;

/// <summary>
/// The attraction field of an item model. The coin magnet pulls every coin in range to itself; the sneakers and the
/// hoverboard pull, to the character, only the coins it passes over in its own lane.
/// </summary>
public sealed class MagnetController : Behaviour
{
    public float radiusMagnet = 10.0f;
    /// <summary>Distance a pulled coin moves per fixed step.</summary>
    public float speedMove = 0.1f;
    /// <summary>Distance at which a pulled coin is collected.</summary>
    public float radiusEnd = 0.1f;
    public TypeMagnet typeMagnet = TypeMagnet.magnet;
    public float oldTime;

    // room for every coin a magnet can reach at once, so a dense stretch never grows it in play
    readonly List<Collider> _found = new(512);

    protected override void FixedUpdate()
    {
        if (Modules.statusGame != StatusGame.play) return;
        float now = GameTime.time;
        if (now - oldTime < 0.1f) return;
        oldTime = now;
        if (typeMagnet == TypeMagnet.hoverboard && (Modules.useMagnet || Modules.usePower)) return;
        if (typeMagnet == TypeMagnet.sneaker && Modules.useMagnet) return;
        var hero = Modules.mainCharacter;
        if (typeMagnet != TypeMagnet.magnet && hero == null) return;

        Physics.OverlapSphere(transform.position, radiusMagnet, _found, Layers.AllLayers, QueryTriggerInteraction.Collide);
        for (int i = 0; i < _found.Count; i++)
        {
            var coin = _found[i].gameObject;
            var item = coin.GetComponent<ItemInformation>();
            if (item == null || item.typeItem != TypeItems.coin || coin.GetComponent<MoveToMagnet>() is { pulling: true }) continue;
            var t = coin.transform;
            if (t.childCount == 0 || !t.GetChild(0).gameObject.activeSelf) continue;
            if (typeMagnet == TypeMagnet.magnet)
            {
                SetupCoins(coin, gameObject);
                continue;
            }
            var h = hero!.transform.position;
            var c = t.position;
            if (MathF.Abs(h.X - c.X) <= 0.5f && h.Y > c.Y && h.Z > c.Z) SetupCoins(coin, hero.gameObject);
        }
        _found.Clear();
    }

    void SetupCoins(GameObject coin, GameObject target)
    {
        var pull = coin.GetComponent<MoveToMagnet>() ?? coin.AddComponent<MoveToMagnet>();
        pull.Begin(target, speedMove, radiusEnd);
    }
}
