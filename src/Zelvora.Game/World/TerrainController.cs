/*
 * Keeps a window of segments in listShowTerrain that slides along z. ResetTerrain, SetNewScene and
 * SetBonusScene each empty the window, choose a scene and refill it through AddNewTerrain. Update
 * then shifts it and, when a segment is due, calls Recycle, which drops the first entry and has
 * AddNewTerrain lay the next. runFront gives the direction: 1 for running, −1 for the bonus
 * preview, which AddNewTerrain turns round once its sequence is used up. Scene and segment choices
 * are seeded from the run and the place on the track. Speed, score and game state are shared
 * through Modules.
 */
using System.Collections;
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Ui;

namespace Zelvora.Game.World;

/// <summary>
/// The moving track: lays pooled segments end to end, moves them toward the character every frame, recycles
/// the one that has fallen behind, ramps the speed, accrues the score and remembers where the run ended.
/// </summary>
public sealed class TerrainController : Behaviour
{
    public int indexScenesNow;
    public List<int> listIndexScenesNormal = new();
    public List<int> listIndexScenesBonus = new();
    public int maxShowTerrainFront = 4;
    public int maxShowTerrainBack = 4;
    public int originMaxShowFront = 4, originMaxShowBack = 4;
    /// <summary>
    /// 1 lays segments toward higher z and moves them toward lower z; −1 does both the other way
    /// round.
    /// </summary>
    public int runFront = 1;
    /// <summary>
    /// In the order laid: the first entry is the next to be recycled, and the last is the one a new
    /// segment is joined to.
    /// </summary>
    public List<TerrainInformation> listShowTerrain = new();
    /// <summary>
    /// Position in the scene's sequence that the next AddNewTerrain call will use. Below zero means
    /// the reversed preview has passed the start of its sequence.
    /// </summary>
    public int runCodeTerrain;
    /// <summary>
    /// The z of the centre of the first segment laid into an empty window.
    /// </summary>
    public float pointCodeTerrain;
    /// <summary>
    /// Segment codes joined by ';'. AddNewTerrain takes one from the front per segment laid forward
    /// and draws at random only when none is left.
    /// </summary>
    public string listCodeTerrain = "";
    public float numEditSpeed = 0.75f;
    public float pointBySpeed = 1.0f;
    public float timeChangeSpeed = 3.0f;
    public float stepSpeedMove = 0.001f;
    public float destanShowMore = 15.0f;
    public GameObject? effectAvatar;
    public GameObject? containEffectAvatar;
    public CreatePoolTerrains? poolTerrains;
    public float oldSpeedGame = 1.0f;
    /// <summary>
    /// The normal scene to return to after a bonus scene; −1 when there is none.
    /// </summary>
    public int oldIndexScenesNow = -1;
    public float pointFirst;
    public float distanEffect = 3.0f;
    public float speedEffect = 0.25f;
    public float oldTimeEffect;
    public float oldTimeLoad;
    /// <summary>How far the track has moved toward the character since it was last reset.</summary>
    public float distanceRun;
    /// <summary>Times the current scene's sequence has wrapped since the track was reset; with the position it names a place on the track.</summary>
    public int lapTerrain;
    /// <summary>Scene changes since the track was reset.</summary>
    public int sceneChanges;

    /// <summary>
    /// One generator reseeded for each choice, so finish with the result of Draws before calling
    /// Draws again.
    /// </summary>
    readonly Zelvora.Engine.Core.GameRandom _draws = new(0);

    /// <summary>The draws for one choice of the stream, the same at the same place of the same run's track.</summary>
    Zelvora.Engine.Core.GameRandom Draws(int kind, int position)
    {
        // Kind 0 (a segment's alternative) is tied to scene and lap, the scene choices (2 for
        // normal, 3 for bonus) to the count of scene changes. Kind 1 is seeded in AddNewTerrain on
        // the segment's own generator. A new sort of choice needs its own kind, or it would share
        // seeds with another.
        _draws.Seed(TrackDraws.SeedAt(Modules.seedRun, kind, kind == 0 ? indexScenesNow : 0, kind == 0 ? lapTerrain : sceneChanges, position));
        return _draws;
    }

    /// <summary>The stream on the main camera object of the current runtime.</summary>
    public static TerrainController? Main => ModulesState.Current.mainTerrain;

    // runs after every other per-frame update
    public override int ExecutionOrder => 10_000;

    protected override void Awake() => ModulesState.Of(gameObject.runtime).mainTerrain = this;

    protected override void OnDestroy()
    {
        var state = ModulesState.Of(gameObject.runtime);
        // Cleared only while it still points here, so destroying an old track does not unregister
        // one that has since taken its place.
        if (state.mainTerrain == this) state.mainTerrain = null;
    }

    protected override void Start()
    {
        poolTerrains ??= Modules.poolTerrains?.GetComponent<CreatePoolTerrains>();
        // The configured counts are kept because SetBonusScene raises the working ones by one;
        // ResetTerrain and SetNewScene restore them from here.
        originMaxShowFront = maxShowTerrainFront;
        originMaxShowBack = maxShowTerrainBack;
    }

    /// <summary>
    /// Indexes straight in, so poolTerrains must be set and the scene in range; AddNewTerrain
    /// checks both before it calls this.
    /// </summary>
    List<TerrainInformation?> Instances(int scene) => poolTerrains!.listUseTerrain[scene].listTerrain;
    List<string> Codes(int scene) => poolTerrains!.listSceneTerrain[scene].listTerrain;

    /// <summary>Rebuilds the track from the saved resume point.</summary>
    public void ResetTerrain()
    {
        poolTerrains ??= Modules.poolTerrains?.GetComponent<CreatePoolTerrains>();
        // Pending speed changes from the last run are cancelled first; otherwise the Invoke at the
        // end would start a second ramp beside the old one.
        CancelInvoke(nameof(UpdateSpeedBack));
        CancelInvoke(nameof(UpdateSpeedMap));
        oldIndexScenesNow = -1;
        Modules.panelFakeCity?.SetActive(true);
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        indexScenesNow = Modules.indexTypeTerrain;
        runCodeTerrain = Modules.indexRunTerrain;
        pointCodeTerrain = Modules.pointRunTerrain;
        listCodeTerrain = Modules.listCodeTerrain;
        runFront = 1;
        distanceRun = 0f;
        lapTerrain = 0;
        sceneChanges = 0;
        HideAll();
        // Counts calls, not segments: a position with no instance uses up a call and lays nothing.
        // Only the first call passes false for handleSafe.
        for (int i = 0; i < maxShowTerrainFront; i++) AddNewTerrain(i != 0);
        Invoke(nameof(UpdateSpeedMap), timeChangeSpeed);
    }

    void HideAll()
    {
        // Hidden before the list is cleared, since FindHidden accepts only inactive instances and
        // a forgotten active one could not be used for a swap.
        for (int i = 0; i < listShowTerrain.Count; i++) listShowTerrain[i].gameObject.SetActive(false);
        // emptied in place: a scene change during a run allocates nothing
        listShowTerrain.Clear();
    }

    /// <summary>Lays out one segment at the far end of the stream.</summary>
    public void AddNewTerrain(bool handleSafe)
    {
        if (poolTerrains == null || indexScenesNow < 0 || indexScenesNow >= poolTerrains.listUseTerrain.Count) return;
        var codes = Codes(indexScenesNow);
        var instances = Instances(indexScenesNow);
        int n = instances.Count;
        if (runCodeTerrain < 0)
        {
            // the reversed preview has used up its sequence: run the bonus road forward
            runCodeTerrain = listShowTerrain.Count;
            listShowTerrain.Reverse();
            // The preview's speed ramp must end before the saved speed is put back, or its next
            // tick would add to it.
            CancelInvoke(nameof(UpdateSpeedBack));
            Modules.speedGame = oldSpeedGame;
            Modules.startBonusRoad = true;
            runFront = 1;
            // Recurses only once, as runCodeTerrain is no longer negative.
            AddNewTerrain(handleSafe);
            Modules.ShowMessageBonusRoad(2);
            return;
        }
        if (runCodeTerrain >= n)
        {
            // A bonus road is not repeated: nothing more is laid and the window shrinks as
            // segments are recycled.
            if (Modules.useBonus) return;
            runCodeTerrain = 0;
            lapTerrain++;
        }
        // The guide loops over the first maxShowTerrainFront positions, without counting a lap.
        if (Modules.gameGuide == "YES" && runCodeTerrain >= maxShowTerrainFront) runCodeTerrain = 0;

        var t = instances[runCodeTerrain];
        // A position without an instance is passed over; this call lays nothing and the next one
        // tries the neighbouring position.
        if (t == null) { runCodeTerrain += runFront > 0 ? 1 : -1; return; }
        // Alternatives are considered only when running forward; the preview shows each position's
        // own segment.
        if (runFront > 0)
        {
            var alts = t.listTerrainRan;
            int v = -1;
            if (listCodeTerrain.Length > 0)
            {
                int semi = listCodeTerrain.IndexOf(';');
                var first = semi < 0 ? listCodeTerrain : listCodeTerrain[..semi];
                // A saved code that is not among the alternatives, such as the segment's own,
                // gives −1 and keeps the segment of this position.
                if (alts != null && alts.Count > 0) v = alts.IndexOf(first);
                listCodeTerrain = semi < 0 ? "" : listCodeTerrain[(semi + 1)..];
            }
            else
            {
                var draws = Draws(0, runCodeTerrain);
                // The chance is percentRan in 100: at 30, a draw of 0 to 29 picks an alternative.
                // Both draws come from the seed of this place, so the same run gets the same
                // answer here.
                int r = draws.Range(0, 100);
                if (alts != null && r < t.percentRan && alts.Count > 0) v = draws.Range(0, alts.Count);
            }
            if (v >= 0 && alts != null)
            {
                var want = alts[v];
                // Looks behind the current position first, then beyond the next few, which are
                // left for their own turns. At position 6 with 4 in front and 20 in all, it tries
                // 0 to 5, then 10 to 19. With none free, the position's own segment stays.
                var swap = FindHidden(instances, want, 0, runCodeTerrain) ?? FindHidden(instances, want, maxShowTerrainFront + runCodeTerrain, n);
                if (swap != null) t = swap;
            }
        }
        float z;
        if (listShowTerrain.Count == 0) z = pointCodeTerrain;
        else
        {
            var last = listShowTerrain[^1];
            // Segments are placed by their centres, so half of each length lies between them. A
            // last segment at z 30 of length 20 and a new one of length 40 give 30 + 10 + 20 = 60
            // forward, or 0 in reverse.
            z = last.transform.position.Z + runFront * 0.5f * last.lengthTerrain + runFront * 0.5f * t.lengthTerrain;
        }
        t.transform.position = new Vector3(0, 0, z);
        // Seeded before Restart and by the sequence position, not by which instance was swapped
        // in; runCodeTerrain must therefore still be unadvanced.
        t.draws.Seed(TrackDraws.SeedAt(Modules.seedRun, 1, indexScenesNow, lapTerrain, runCodeTerrain));
        t.gameObject.SetActive(true);
        t.Restart(handleSafe);
        listShowTerrain.Add(t);
        runCodeTerrain += runFront > 0 ? 1 : -1;
        _ = codes;
    }

    static TerrainInformation? FindHidden(List<TerrainInformation?> list, string code, int from, int to)
    {
        // The range is half open and cut to the list, so a start beyond the end finds nothing.
        for (int i = Math.Max(0, from); i < Math.Min(to, list.Count); i++)
        {
            var c = list[i];
            if (c != null && c.codeTerrain == code && !c.gameObject.activeSelf) return c;
        }
        return null;
    }

    /// <summary>Switches to a normal track scene; −1 chooses one different from the current.</summary>
    public void SetNewScene(int indexScene)
    {
        Modules.panelFakeCity?.SetActive(true);
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        runFront = 1;
        int before = indexScenesNow;
        HideAll();
        // Coming back from a bonus scene takes priority: the saved scene is restored and
        // indexScene is ignored.
        if (oldIndexScenesNow != -1)
        {
            indexScenesNow = oldIndexScenesNow;
            oldIndexScenesNow = -1;
        }
        else
        {
            indexScenesNow = indexScene;
            if (indexScene < 0 && listIndexScenesNormal.Count > 0)
            {
                bool anyOther = false;
                // Without another scene to choose, the loop below would never end. With only scene
                // 2 listed and 2 current, it draws once and stays on 2.
                for (int i = 0; i < listIndexScenesNormal.Count; i++) anyOther |= listIndexScenesNormal[i] != before;
                // Seeded once, outside the loop, because reseeding for each try would repeat the
                // same number. The increment happens before Draws reads sceneChanges, so the first
                // change is seeded with count 1 and position 0.
                var draws = Draws(2, sceneChanges++);
                do indexScenesNow = listIndexScenesNormal[draws.Range(0, listIndexScenesNormal.Count)];
                while (anyOther && indexScenesNow == before);
            }
        }
        pointCodeTerrain = 0;
        listCodeTerrain = "";
        for (int i = 0; i < maxShowTerrainFront; i++) AddNewTerrain(true);
    }

    /// <summary>Switches to a random bonus scene and starts its reversed preview.</summary>
    public void SetBonusScene()
    {
        Modules.panelFakeCity?.SetActive(false);
        maxShowTerrainFront = originMaxShowFront + 1;
        maxShowTerrainBack = originMaxShowBack + 1;
        // The speed is saved and set to zero, so the preview stands still until UpdateSpeedBack
        // starts; AddNewTerrain restores it when the road turns forward.
        oldSpeedGame = Modules.speedGame;
        Modules.speedGame = 0;
        runFront = -1;
        HideAll();
        // Must be saved before a bonus scene replaces indexScenesNow, as SetNewScene returns to
        // it.
        oldIndexScenesNow = indexScenesNow;
        if (listIndexScenesBonus.Count > 0)
            indexScenesNow = listIndexScenesBonus[Draws(3, sceneChanges++).Range(0, listIndexScenesBonus.Count)];
        // The preview runs from the last position down to 0, after which AddNewTerrain sees a
        // negative position and turns round.
        runCodeTerrain = poolTerrains != null && indexScenesNow < poolTerrains.listUseTerrain.Count ? Instances(indexScenesNow).Count - 1 : 0;
        pointCodeTerrain = 0;
        listCodeTerrain = "";
        for (int i = 0; i < maxShowTerrainBack; i++) AddNewTerrain(true);
        Invoke(nameof(UpdateSpeedBack), Modules.timeShowChest);
    }

    public void UpdateSpeedBack()
    {
        // From 0, fourteen calls a quarter second apart reach 10.5, where the chain stops by
        // itself unless it was cancelled earlier.
        Modules.speedGame += 0.75f;
        if (Modules.speedGame < 10.0f) Invoke(nameof(UpdateSpeedBack), 0.25f);
    }

    public void UpdateSpeedMap()
    {
        if (Modules.statusGame == StatusGame.play)
        {
            // Tested before the step is added, so the speed can pass the maximum by up to one step
            // until the next tick. That tick sets it to the maximum and ends the chain;
            // ResetTerrain starts a new one.
            if (Modules.speedGame > Modules.maxSpeedGame)
            {
                Modules.speedGame = Modules.maxSpeedGame;
                return;
            }
            Modules.speedGame += stepSpeedMove;
        }
        // Outside play the timer keeps going without adding speed, so the ramp goes on when play
        // returns.
        Invoke(nameof(UpdateSpeedMap), timeChangeSpeed);
    }

    /// <summary>Sets <see cref="listCodeTerrain"/> to the codes of every laid-out segment.</summary>
    public void GetListCodeTerrainNow()
    {
        if (listShowTerrain.Count == 0) { listCodeTerrain = ""; return; }
        var parts = new string[listShowTerrain.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = listShowTerrain[i].codeTerrain;
        listCodeTerrain = string.Join(";", parts);
    }

    /// <summary>The resume point (scene, sequence position, z, ground height); also refills the code list.</summary>
    public Vector4 GetPointRunTerrain()
    {
        // Only normal scenes can be resumed; from any other the result is all zeros and
        // listCodeTerrain is left alone.
        if (!listIndexScenesNormal.Contains(indexScenesNow)) return Vector4.Zero;
        float x = indexScenesNow;
        float w = Modules.mainCharacter != null ? Modules.mainCharacter.GetGroundNear() : 0f;
        listCodeTerrain = "";
        // runCodeTerrain is the next position to lay, so the first shown one lies a window behind.
        // Next position 6 with 4 in front gives 2; next position 1 gives −3, which wraps to 17 in
        // a sequence of 20, or to 1 in the guide's loop of 4.
        int y = runCodeTerrain - maxShowTerrainFront;
        if (y < 0) y += Modules.gameGuide == "YES" ? maxShowTerrainFront : (poolTerrains != null ? Instances(indexScenesNow).Count : 0);
        if (listShowTerrain.Count >= 2)
        {
            int k = y;
            var s0 = listShowTerrain[0];
            var s1 = listShowTerrain[1];
            // The exact place is kept only if the first segment supports the menu and the second
            // does too or its near edge is at least destanShowMore ahead. With length 40 and 15 to
            // spare, the second's centre must be at z 35 or more.
            bool fallback = !s0.supportMenu || (!s1.supportMenu && s1.transform.position.Z < 0.5f * s1.lengthTerrain + destanShowMore);
            if (fallback)
            {
                if (s0.supportMenu)
                {
                    // The first segment will do, but is resumed from its centre, z 0, with ground
                    // height 0; the shown codes are kept.
                    GetListCodeTerrainNow();
                    return new Vector4(x, k, 0, 0);
                }
                var inst = Instances(indexScenesNow);
                // Steps back to the nearest earlier position that supports the menu, or gives −1
                // if there is none. The code list stays empty, as the shown codes would not match
                // that position.
                for (int i = Math.Min(k - 1, inst.Count - 1); i >= 0; i--)
                    if (inst[i] != null && inst[i]!.supportMenu) return new Vector4(x, i, 0, 0);
                return new Vector4(x, -1, 0, 0);
            }
        }
        float z = 0;
        if (listShowTerrain.Count > 0)
        {
            z = listShowTerrain[0].transform.position.Z;
            GetListCodeTerrainNow();
        }
        return new Vector4(x, y, z, w);
    }

    protected override void Update()
    {
        var st = Modules.statusGame;
        if (st == StatusGame.over && !Modules.runGameOverEffect)
        {
            if (listShowTerrain.Count == 0) return;
            if (!Modules.getPointFirst)
            {
                Modules.getPointFirst = true;
                // Taken once per game over, as the mark from which the slide is measured.
                pointFirst = listShowTerrain[0].transform.position.Z;
            }
            // Moves by a fixed amount per frame, not by time. With 0.25 a frame and a distance of
            // 3, the effect ends after about thirteen frames.
            for (int i = 0; i < listShowTerrain.Count; i++) MoveZ(listShowTerrain[i], speedEffect);
            if (listShowTerrain[0].transform.position.Z > pointFirst + distanEffect) Modules.runGameOverEffect = true;
            return;
        }
        if (st != StatusGame.play && st != StatusGame.bonusEffect) return;
        // The track waits while the bonus panel is up, unless runAffterDownBonus is set.
        if (Modules.panelBGEffectBonus != null && Modules.panelBGEffectBonus.activeSelf && !Modules.runAffterDownBonus) return;
        if (listShowTerrain.Count == 0) return;

        float d = numEditSpeed * Modules.speedGame * Modules.speedAddMoreUse * Zelvora.Engine.Time.Time.deltaTime;
        for (int i = 0; i < listShowTerrain.Count; i++) MoveZ(listShowTerrain[i], -runFront * d);
        // Signed, so the reversed preview takes distance off again.
        distanceRun += runFront * d;

        if (runFront >= 1)
        {
            var f = listShowTerrain[0];
            // The far edge must be destanShowMore behind zero: a segment of length 40 goes once
            // its centre reaches −35.
            if (f.transform.position.Z <= -0.5f * f.lengthTerrain - destanShowMore) Recycle();
        }
        else if (listShowTerrain[^1].transform.position.Z >= -destanShowMore) Recycle();

        // Neither the guide nor the reversed preview earns score.
        if (Modules.gameGuide != "YES" && runFront >= 0)
        {
            Modules.scorePlayer += d * pointBySpeed * Modules.xPointPlayer;
            Modules.textScorePlay?.SetNumber((long)MathF.Round(Modules.scorePlayer, MidpointRounding.ToEven), 7);
        }
        // Comes after the score is added, so a rival is beaten in the same frame.
        UpdateScoreToBeat();
    }

    void Recycle()
    {
        listShowTerrain[0].gameObject.SetActive(false);
        listShowTerrain.RemoveAt(0);
        AddNewTerrain(true);
    }

    static void MoveZ(TerrainInformation t, float dz)
    {
        var p = t.transform.localPosition;
        t.transform.localPosition = new Vector3(p.X, p.Y, p.Z + dz);
    }

    void UpdateScoreToBeat()
    {
        var panel = Modules.panelHighScoreNow;
        if (panel == null || !panel.activeSelf) return;
        var avatar = IndicatorParts(panel, out var nameLabel);
        // With no rivals listed, totalScoreNow is a single score to beat, and passing it hides the
        // panel.
        if (Modules.fbHighScore.Count == 0)
        {
            if (Modules.scorePlayer >= Modules.totalScoreNow)
            {
                CreateEffectAvatar(avatar?.sprite, AllLanguages.playHighScore[Modules.indexLanguage]);
                panel.SetActive(false);
            }
            else Modules.textHighScore?.SetNumber((long)MathF.Round(Modules.totalScoreNow - Modules.scorePlayer, MidpointRounding.ToEven));
            return;
        }
        // The current rival is the last entry of three parallel lists, and totalScoreNow is that
        // rival's score. One rival is beaten per frame, so a score that passes several takes
        // several frames.
        if (Modules.scorePlayer >= Modules.totalScoreNow)
        {
            // Shown before the avatar and name below are overwritten, as it uses those of the
            // rival just beaten.
            CreateEffectAvatar(avatar?.sprite, nameLabel?.text ?? "");
            int last = Modules.fbHighScore.Count - 1;
            if (Modules.fbHighScore.Count < 2) panel.SetActive(false);
            else
            {
                // The blank icon stands in until the next picture arrives, so the beaten rival's
                // face is not shown with the new name.
                if (avatar != null) avatar.sprite = Modules.iconAvatarNull;
                StartCoroutine(LoadImage(Modules.fbAvatarEnemy[last - 1]));
                if (nameLabel != null) nameLabel.text = RivalName(Modules.fbNameEnemy[last - 1]);
                Modules.totalScoreNow = Modules.fbHighScore[last - 1];
            }
            // Removed last, because the lines above still index the next rival by last - 1.
            // Math.Min keeps the index within a name or avatar list that is shorter.
            Modules.fbHighScore.RemoveAt(last);
            Modules.fbNameEnemy.RemoveAt(Math.Min(last, Modules.fbNameEnemy.Count - 1));
            Modules.fbAvatarEnemy.RemoveAt(Math.Min(last, Modules.fbAvatarEnemy.Count - 1));
        }
        else Modules.textHighScore?.SetNumber((long)MathF.Round(Modules.totalScoreNow - Modules.scorePlayer, MidpointRounding.ToEven));
    }

    /// <summary>A rival's name as the indicator shows it: in capitals, and a player who never gave one as "no name".</summary>
    public static string RivalName(string name) =>
        (name.Length == 0 || name == "Null" ? Localize.Text(AllLanguages.topNoName) : name).ToUpperInvariant();

    GameObject? _indicator;
    UiImage? _indicatorAvatar;
    UiLabel? _indicatorName;

    // the indicator's parts, found once rather than by name every frame
    UiImage? IndicatorParts(GameObject panel, out UiLabel? nameLabel)
    {
        // Looked up again only for a different panel object; a part that was not found stays null
        // until then.
        if (!ReferenceEquals(panel, _indicator))
        {
            _indicator = panel;
            _indicatorAvatar = Modules.GetChildObject(panel, "Avatar")?.GetComponent<UiImage>();
            _indicatorName = Modules.GetChildObject(panel, "TextHighScore")?.GetComponent<UiLabel>();
        }
        nameLabel = _indicatorName;
        return _indicatorAvatar;
    }

    /// <summary>A short pop-up with an avatar and a caption, at most one every 0.2 s.</summary>
    public void CreateEffectAvatar(Texture? image, string text)
    {
        float now = Zelvora.Engine.Time.Time.time;
        // Zero in oldTimeEffect means no pop-up yet, so the first is never held back. A pop-up
        // that comes too soon is dropped, not queued.
        if (now - oldTimeEffect < 0.2f && oldTimeEffect != 0) return;
        oldTimeEffect = now;
        if (effectAvatar == null || containEffectAvatar == null) return;
        var copy = ShownFor.Show(effectAvatar, containEffectAvatar.transform, 1.0f);
        // Show may return a used copy, so place, picture and caption are set each time.
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localEulerAngles = Vector3.Zero;
        var img = Modules.GetChildObject(copy, "Avatar")?.GetComponent<UiImage>();
        if (img != null) img.sprite = image;
        var label = Modules.GetChildObject(copy, "TextHighScore")?.GetComponent<UiLabel>();
        if (label != null) label.text = text;
    }

    /// <summary>
    /// Downloads an avatar picture into the indicator. A picture that arrives once the indicator has moved on to
    /// another rival is dropped.
    /// </summary>
    public IEnumerator LoadImage(string url)
    {
        // Set before the time check, so even a request that is then skipped makes an earlier, late
        // picture count as outdated.
        _avatarWanted = url;
        float now = Zelvora.Engine.Time.Time.time;
        if (now - oldTimeLoad < 0.2f && oldTimeLoad != 0) yield break;
        oldTimeLoad = now;
        yield return ScoreService.FetchAvatar(url, picture =>
        {
            // Compares the string object, not its text, so the callback is accepted only while
            // this very request's string is the one wanted.
            if (!ReferenceEquals(_avatarWanted, url)) return;
            var avatar = Modules.panelHighScoreNow != null ? IndicatorParts(Modules.panelHighScoreNow, out _) : null;
            if (avatar != null) avatar.sprite = picture;
        });
    }

    string? _avatarWanted;

    /// <summary>Forgets the picture asked for last, so that its late arrival shows on nobody.</summary>
    public void ForgetAvatar() => _avatarWanted = null;
}
