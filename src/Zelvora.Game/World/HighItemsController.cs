/*
 * Lays a trail of pooled coins ahead of the character while the jumper, rocket or cable is in use,
 * and hands out pooled effects. Each fixed step looks at the coin placed last and, once it has
 * come near enough, places a free one behind it. Counters split the trail into lane runs, with
 * power-ups possible partway through a run. Placed pickups hang under the newest track segment and
 * return to this object when the flight ends. An inactive object counts as free, so hiding a
 * pickup is what gives it back to the pool.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;

namespace Zelvora.Game.World;

/// <summary>The trail of coins and power-ups laid in the air while the character flies, and the pooled pickup effects.</summary>
public sealed class HighItemsController : Behaviour
{
    public float heighItems = 27.0f;
    public float farMaxItems = 50.0f;
    /// <summary>
    /// Bounds of the number of coins in a lane run; half of X is also the coin count at which
    /// power-ups may appear.
    /// </summary>
    public Vector2 rangeChange = new(15, 30);
    public int percentItems = 5;
    public List<ItemInformation> listCoins = new();
    public List<ItemInformation> listItems = new();
    public List<PlayParticle> listParCoins = new();
    public List<PlayParticle> listParEatCoins = new();
    public List<PlayParticle> listParEatItems = new();
    /// <summary>
    /// True once the pickups have been hidden after a flight, so the reset runs once and not on
    /// every step on the ground.
    /// </summary>
    public bool lockAllItem = true;
    /// <summary>
    /// Index of the coin placed last, whose z decides when the next one is due.
    /// </summary>
    public int oldIndexCoins;
    public int runCoinLane;
    public int totalCoinLane = 15;
    /// <summary>
    /// Lanes are -1, 0 and 1, and x is five times the lane. oldLane differs from indexLane only
    /// until the first coin of a new lane is placed.
    /// </summary>
    public int indexLane, oldLane;
    public float distance = 5.0f;

    readonly List<int> _candidates = new();

    protected override void Awake() => gameObject.runtime.DontDestroyOnLoad(gameObject);

    // hidden pickups come back under this object; room for all of them, so the first reset after a flight allocates nothing
    protected override void Start() => transform.EnsureChildCapacity(transform.childCount + listCoins.Count + listItems.Count);

    /// <summary>Hides every air pickup.</summary>
    public void ResetAllItems()
    {
        for (int i = 0; i < listCoins.Count; i++) HideItem(listCoins[i]);
        for (int i = 0; i < listItems.Count; i++) HideItem(listItems[i]);
    }

    /// <summary>Hides every air pickup and starts the trail's lanes afresh, as on the first run.</summary>
    public void ResetForRun()
    {
        ResetAllItems();
        lockAllItem = true;
        oldIndexCoins = 0;
        runCoinLane = 0;
        totalCoinLane = 15;
        indexLane = oldLane = 0;
    }

    void HideItem(ItemInformation item)
    {
        item.ResetItem();
        item.transform.SetParent(transform, false);
        item.gameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!Modules.useJumper && !Modules.useRocket && !Modules.useCable)
        {
            if (!lockAllItem) { ResetAllItems(); lockAllItem = true; }
            return;
        }
        lockAllItem = false;
        if (listCoins.Count == 0) return;
        var c = listCoins[Math.Clamp(oldIndexCoins, 0, listCoins.Count - 1)];
        // An inactive last coin means there is no trail to continue, so a new one starts in the
        // current lane.
        if (!c.gameObject.activeSelf)
        {
            Place(c, 5f * indexLane);
            NewLaneRun();
            return;
        }
        // With the defaults, the next coin waits until the last has come from z 50 to 45.
        if (c.transform.position.Z > farMaxItems - distance) return;
        int free = -1;
        for (int i = 0; i < listCoins.Count; i++) if (!listCoins[i].gameObject.activeSelf) { free = i; break; }
        if (free < 0) return;
        float x;
        if (oldLane == indexLane) x = 5f * indexLane;
        else
        {
            // The first coin after a lane change sits halfway: from lane 0 to 1 it gets x 2.5, the
            // next one 5. One of the two lanes is always 0 here.
            x = 2.5f * (indexLane != 0 ? indexLane : oldLane);
            oldLane = indexLane;
        }
        Place(listCoins[free], x);
        runCoinLane++;
        oldIndexCoins = free;

        // The count rises by one per coin, so this matches once per run; 7.5 rounds to 8 with the
        // defaults.
        if (runCoinLane == Mathf.RoundToInt(0.5f * rangeChange.X))
        {
            int r = Zelvora.Engine.Core.Random.Range(0, 100);
            if (r < percentItems || Modules.useJumper) PlacePowerUps();
        }
        if (runCoinLane >= totalCoinLane)
        {
            oldLane = indexLane;
            // A side lane leads back to the centre and the centre to either side, which the
            // halfway x above relies on.
            indexLane = indexLane == 0 ? (Zelvora.Engine.Core.Random.Range(0, 2) == 0 ? -1 : 1) : 0;
            NewLaneRun();
        }
    }

    void NewLaneRun()
    {
        totalCoinLane = Zelvora.Engine.Core.Random.Range(Mathf.RoundToInt(rangeChange.X), Mathf.RoundToInt(rangeChange.Y));
        runCoinLane = 1;
    }

    /// <summary>
    /// Puts power-ups only in lanes the coins are not using: both other lanes in mode 1, one in
    /// mode 0. The jetpack and hoverbike are left out unless the jumper is in use.
    /// </summary>
    void PlacePowerUps()
    {
        _candidates.Clear();
        for (int i = 0; i < listItems.Count; i++)
        {
            var it = listItems[i];
            if (it.gameObject.activeSelf) continue;
            if (!Modules.useJumper && (it.typeItem == TypeItems.jetpack || it.typeItem == TypeItems.hoverbike)) continue;
            _candidates.Add(i);
        }
        int mode = Modules.useJumper ? 1 : Zelvora.Engine.Core.Random.Range(0, 2);
        if (mode == 1 && _candidates.Count >= 2)
        {
            int a, b;
            if (indexLane == -1) { a = 0; b = 1; }
            else if (indexLane == 1) { a = 0; b = -1; }
            else { a = -1; b = 1; }
            PlaceCandidate(a);
            PlaceCandidate(b);
        }
        else if (mode == 0 && _candidates.Count >= 1)
        {
            int lane = indexLane != 0 ? 0 : (Zelvora.Engine.Core.Random.Range(0, 2) == 0 ? -1 : 1);
            PlaceCandidate(lane);
        }
    }

    void PlaceCandidate(int lane)
    {
        int k = Zelvora.Engine.Core.Random.Range(0, _candidates.Count);
        var item = listItems[_candidates[k]];
        // Removing the pick keeps a second call from placing the same item twice. Callers make
        // sure a candidate is left.
        _candidates.RemoveAt(k);
        Place(item, 5f * lane);
    }

    void Place(ItemInformation item, float x)
    {
        var stream = TerrainController.Main;
        var parent = stream != null && stream.listShowTerrain.Count > 0 ? stream.listShowTerrain[^1].transform : null;
        item.transform.SetParent(parent, false);
        item.gameObject.SetActive(true);
        item.transform.position = new Vector3(x, heighItems, farMaxItems);
        // Comes last because CallStart may hide the pickup again, which activating it afterwards
        // would undo.
        item.CallStart();
    }

    public void PlayEffectCoin(GameObject target)
    {
        // Takes the first idle effect; when all are playing, the request is dropped.
        for (int i = 0; i < listParCoins.Count; i++)
        {
            var p = listParCoins[i];
            if (p.IsPlay()) continue;
            p.transform.SetParent(target.transform, false);
            p.transform.localPosition = Vector3.Zero;
            p.Play();
            return;
        }
    }

    public void PlayEffectEatCoins(Vector3 point) => PlayAt(listParEatCoins, point, true);
    public void PlayEffectEatItems(Vector3 point) => PlayAt(listParEatItems, point, false);

    static void PlayAt(List<PlayParticle> list, Vector3 point, bool coins)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.IsPlay()) continue;
            p.transform.position = point;
            p.Play(coins);
            return;
        }
    }
}
