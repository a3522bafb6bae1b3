/*
 * Lets a track segment be laid out repeatedly by putting its contents back to their recorded start
 * state. GetStart gathers the objects and records their local positions, so it must run before
 * Restart. Restart either resets everything within the call or only sets the shared cursor
 * (typeReset, runReset, startReset), which Update then advances over the following frames.
 * TrackDraws.For hands this segment's draws to the components beneath it.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;

namespace Zelvora.Game.World;

/// <summary>
/// One pooled track segment: its code and length, what it contains, and the reset of those contents each time
/// the stream lays it out (at once, or spread over frames so laying out never stalls a frame).
/// </summary>
public sealed class TerrainInformation : Behaviour
{
    public string codeTerrain = "A00";
    public float lengthTerrain = 5.0f;
    public List<string>? listTerrainRan;
    public int percentRan;
    public bool supportMenu = true;
    public GameObject? objectTwoSide;
    public GameObject? containDisplays;
    public GameObject? containInsteads;
    public GameObject? coinDisplays;
    public GameObject? coinInsteads;
    public List<GameObject> listObjectChilds = new();
    public List<GameObject> listDisplays = new();
    public List<GameObject> listInsteads = new();
    /// <summary>
    /// Runs parallel to listDisplays: entry i is the start position of object i, so adding to or
    /// reordering one list alone sends objects to the wrong place.
    /// </summary>
    public List<Vector3> listOriginPointDisplays = new();
    public List<Vector3> listOriginPointInsteads = new();
    public int runReset, typeReset;
    public bool startReset;
    public int handelPerTime = 10;

    /// <summary>The draws of this layout's contents, seeded by the stream when it lays the segment out.</summary>
    public readonly Zelvora.Engine.Core.GameRandom draws = new(0);

    /// <summary>Collects the segment's contents once; called by the pool.</summary>
    public void GetStart()
    {
        if (containDisplays != null) AddChildren(containDisplays, listDisplays);
        if (containInsteads != null) AddChildren(containInsteads, listInsteads);
        // Coins sit one level deeper, under groups: three groups of five add fifteen entries, and
        // the groups themselves are not listed.
        if (coinDisplays != null) AddGrandchildren(coinDisplays, listDisplays);
        if (coinInsteads != null) AddGrandchildren(coinInsteads, listInsteads);
        for (int i = 0; i < listObjectChilds.Count; i++)
        {
            var e = listObjectChilds[i];
            if (e == null) continue;
            // An object that is itself a barrier or an item is listed whole; any other counts as a
            // holder, and its direct children are listed instead.
            if (e.GetComponent<BarrierController>() != null || e.GetComponent<ItemInformation>() != null) listDisplays.Add(e);
            else AddChildren(e, listDisplays);
        }
        listOriginPointDisplays.Clear();
        listOriginPointInsteads.Clear();
        for (int i = 0; i < listDisplays.Count; i++) listOriginPointDisplays.Add(listDisplays[i].transform.localPosition);
        for (int i = 0; i < listInsteads.Count; i++) listOriginPointInsteads.Add(listInsteads[i].transform.localPosition);
    }

    static void AddChildren(GameObject parent, List<GameObject> into)
    {
        var t = parent.transform;
        for (int i = 0; i < t.childCount; i++) into.Add(t.GetChild(i).gameObject);
    }

    static void AddGrandchildren(GameObject parent, List<GameObject> into)
    {
        var t = parent.transform;
        for (int i = 0; i < t.childCount; i++) AddChildren(t.GetChild(i).gameObject, into);
    }

    /// <summary>Resets the contents for a new layout.</summary>
    public void Restart(bool handleSafe = true)
    {
        if (objectTwoSide != null) objectTwoSide.SetActive(Modules.reducedEffect != 2);
        if (!handleSafe)
        {
            // Cancels a spread reset still under way, which Update would otherwise carry on with.
            startReset = false;
            for (int i = 0; i < listInsteads.Count; i++) ResetInstead(i);
            for (int i = 0; i < listDisplays.Count; i++) ResetDisplay(i);
            return;
        }
        // Going back to zero also restarts a reset that was cut short. Until Update finishes, some
        // contents keep the state of the previous layout.
        runReset = 0;
        typeReset = 0;
        startReset = true;
    }

    void ResetInstead(int i)
    {
        var o = listInsteads[i];
        o.transform.localPosition = listOriginPointInsteads[i];
        o.SetActive(false);
    }

    void ResetDisplay(int i)
    {
        var o = listDisplays[i];
        o.transform.localPosition = listOriginPointDisplays[i];
        o.SetActive(true);
        var barrier = o.GetComponent<BarrierController>();
        // Called once the object is back in place and active; an object with both components gets
        // only the barrier's call.
        if (barrier != null) barrier.CallStart();
        else o.GetComponent<ItemInformation>()?.CallStart();
    }

    protected override void Update()
    {
        if (!startReset) return;
        // Moving on from a finished list costs a step too. With 25 insteads, 30 displays and a
        // budget of 10, that makes 25 + 1 + 30 + 1 = 57 steps, so six updates.
        for (int step = 0; step < handelPerTime && startReset; step++)
        {
            if (typeReset == 0)
            {
                if (runReset < listInsteads.Count) { ResetInstead(runReset); runReset++; }
                else { runReset = 0; typeReset = 1; }
            }
            else
            {
                if (runReset < listDisplays.Count) { ResetDisplay(runReset); runReset++; }
                else { runReset = 0; typeReset = 0; startReset = false; }
            }
        }
    }
}
