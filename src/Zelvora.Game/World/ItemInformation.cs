/*
 * Arms a pickup when its layout is prepared and then runs it step by step. CallStart filters by
 * game state, flight and a percentage draw, picks the model for challenge and mission pickups, and
 * sets startNow last; a failed check hides the object instead. Until startNow is set, FixedUpdate
 * does nothing. Coins and air pickups start with their children off and are revealed as the
 * character approaches, while the object itself stays active so that its steps keep running.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.World;

/// <summary>A pickup on the track: whether it appears on a layout, its spin, and revealing coins as they come near.</summary>
public sealed class ItemInformation : Behaviour
{
    public TypeItems typeItem = TypeItems.coin;
    public int percentShow = 100;
    /// <summary>
    /// Shown in this pickup's place when the percentage draw fails, but not when an earlier check
    /// hides it.
    /// </summary>
    public GameObject? objectOther;
    public GameObject? pointFllow;
    public GameObject? meshShow;
    public float speedRotate = 50f;
    /// <summary>
    /// Marks an air pickup: allowed during rocket and cable flights, and revealed only while the
    /// jumper, rocket or cable is in use.
    /// </summary>
    public bool heightItem;
    public string valueText = "";
    public int indexText = -1;
    /// <summary>
    /// True while the children are hidden and waiting for Reveal.
    /// </summary>
    public bool checkShowItems;
    public bool startNow;

    protected override void Awake()
    {
        // a coin carries its (idle) pull from the start, so the magnet never adds components during a run
        if (typeItem == TypeItems.coin && GetComponent<MoveToMagnet>() == null) gameObject.AddComponent<MoveToMagnet>().enabled = false;
    }

    /// <summary>Decides whether the pickup is shown on this layout and arms it.</summary>
    public void CallStart()
    {
        if (Modules.gameGuide == "YES") { Hide(); return; }
        var st = Modules.statusGame;
        // In these states a pickup may appear at any z; in the states below it must lie beyond
        // rangeTakeOff.
        if (st == StatusGame.play || (st == StatusGame.bonusEffect && Modules.useBonus)) { }
        else if (st is StatusGame.menu or StatusGame.start or StatusGame.flyScene or StatusGame.bonusEffect)
        {
            if (transform.position.Z <= Modules.rangeTakeOff) { Hide(); return; }
        }
        else { Hide(); return; }

        if ((Modules.useRocket || Modules.useCable) && !heightItem) { Hide(); return; }
        if (typeItem == TypeItems.missions && Modules.dataMissionsUse == "") { Hide(); return; }
        if (typeItem == TypeItems.challenge && Modules.dataChallengeUse == "") { Hide(); return; }

        int r = TrackDraws.For(this).Range(0, 100);
        // With percentShow 30, draws 0 to 29 show the pickup and 30 or more give way to
        // objectOther.
        if (r >= percentShow)
        {
            if (objectOther != null) BarrierController.ShowOther(objectOther);
            Hide();
            return;
        }

        if (typeItem == TypeItems.coin || heightItem)
        {
            var t = transform;
            for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(false);
            checkShowItems = true;
        }

        if (typeItem == TypeItems.challenge)
        {
            // The number of texts collected is the index of the next one required: after two,
            // index 2 selects the third. Without a matching challenge that has a model, the pickup
            // hides.
            indexText = Modules.listTextColect.Count;
            valueText = indexText < Modules.listTextRequire.Count ? Modules.listTextRequire[indexText] : "";
            ListChallengeClass? found = null;
            for (int i = 0; i < Modules.listChallenge.Count; i++)
                if (Modules.listChallenge[i].value == valueText) { found = Modules.listChallenge[i]; break; }
            if (found?.model == null) { Hide(); return; }
            ReplaceMesh(found.model);
        }
        else if (typeItem == TypeItems.missions)
        {
            int k = Modules.indexItemMissions;
            // Unlike a challenge, a mission with no valid index or model keeps the mesh it already
            // has.
            var model = k >= 0 && k < Modules.listMissions.Count ? Modules.listMissions[k].model : null;
            if (model != null) ReplaceMesh(model);
        }
        startNow = true;
    }

    /// <summary>
    /// Keeps the copy in meshShow, so the next layout destroys it instead of stacking another.
    /// </summary>
    void ReplaceMesh(GameObject model)
    {
        if (meshShow != null) GameObject.Destroy(meshShow);
        meshShow = GameObject.Instantiate(model, transform);
        meshShow.transform.localPosition = Vector3.Zero;
        meshShow.SetActive(true);
    }

    void Hide()
    {
        startNow = false;
        gameObject.SetActive(false);
    }

    /// <summary>Disarms the pickup (collected, revived around, or released by attraction).</summary>
    public void ResetItem()
    {
        // Stops the spin, the reveal and the check for falling behind, but leaves the object
        // active; hiding it is up to the caller.
        startNow = false;
        if (meshShow != null) meshShow.transform.localEulerAngles = Vector3.Zero;
    }

    protected override void FixedUpdate()
    {
        if (!startNow) return;
        if (meshShow != null && meshShow.activeSelf)
        {
            var e = meshShow.transform.localEulerAngles;
            meshShow.transform.localEulerAngles = new Vector3(e.X, e.Y + speedRotate * Zelvora.Engine.Time.Time.deltaTime, e.Z);
        }
        float z = transform.position.Z;
        if (Modules.statusGame == StatusGame.play && z <= -Modules.rangeHireBack)
        {
            // For a coin of the air trail, this also makes it free to be placed again.
            gameObject.SetActive(false);
            return;
        }
        // A coin being pulled by the magnet is not revealed here.
        if ((typeItem == TypeItems.coin || heightItem) && checkShowItems && !Attracted())
        {
            bool flying = Modules.useRocket || Modules.useCable;
            // Ground coins stay hidden during a rocket or cable flight, but the jumper does not
            // hold them back.
            bool allowed = heightItem ? (Modules.useJumper || flying) : !flying;
            float heroZ = Modules.mainCharacter != null ? Modules.mainCharacter.transform.position.Z : 0f;
            // Reveals only ahead of the character and within rangeShowCoin; without a character, z
            // 0 is used.
            if (allowed && heroZ < z && z <= Modules.rangeShowCoin) Reveal();
        }
    }

    bool Attracted()
    {
        var pull = GetComponent<MoveToMagnet>();
        return pull != null && pull.pulling;
    }

    void Reveal()
    {
        if (Modules.reducedEffect <= 1 && Modules.statusGame == StatusGame.play)
            Modules.poolOthers?.GetComponent<HighItemsController>()?.PlayEffectCoin(gameObject);
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(true);
        // Ends the wait, so the effect and reveal happen once per CallStart.
        checkShowItems = false;
    }
}
