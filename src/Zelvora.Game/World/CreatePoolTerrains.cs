using Zelvora.Engine.Objects;

namespace Zelvora.Game.World;

/// <summary>
/// Prepares every segment of every track scene once, one per fixed step so the loading screen keeps drawing;
/// the pool survives scene changes and is reused for the life of the process.
/// </summary>
public sealed class CreatePoolTerrains : Behaviour
{
    public List<GameObject> listTypeTerrain = new();
    public List<ListCodeTerrain> listSceneTerrain = new();
    public List<ListUseTerrain> listUseTerrain = new();
    public int totalObject;
    public int runTime;
    public bool mesStart;
    public int indexI, indexJ;
    public List<TerrainInformation?> listTerrainNow = new();

    protected override void Awake() => gameObject.runtime.DontDestroyOnLoad(gameObject);

    public void CallStart()
    {
        indexI = indexJ = 0;
        totalObject = runTime = 0;
        listTerrainNow = new List<TerrainInformation?>();
        listUseTerrain = new List<ListUseTerrain>();
        for (int i = 0; i < listSceneTerrain.Count; i++) totalObject += listSceneTerrain[i].listTerrain.Count;
        mesStart = true;
    }

    /// <summary>Segments prepared so far over segments to prepare (1 when there is nothing to prepare).</summary>
    public float GetPercent() => totalObject == 0 ? (mesStart ? 1f : 0f) : runTime / (float)totalObject;

    /// <summary>Prepares everything left at once, where no loading screen has to keep drawing (tools, demos).</summary>
    public void PrepareNow()
    {
        if (!mesStart) CallStart();
        while (runTime < totalObject) FixedUpdate();
    }

    /// <summary>The code of the segment the next fixed step prepares; null when none is left.</summary>
    public string? NextCode
    {
        get
        {
            if (!mesStart || runTime >= totalObject) return null;
            int i = indexI, j = indexJ;
            while (i < listSceneTerrain.Count && j >= listSceneTerrain[i].listTerrain.Count) { i++; j = 0; }
            return i < listSceneTerrain.Count ? listSceneTerrain[i].listTerrain[j] : null;
        }
    }

    /// <summary>Whether a template of <paramref name="code"/> is there to prepare copies from.</summary>
    public bool HasTemplate(string code)
    {
        for (int k = 0; k < listTypeTerrain.Count; k++)
            if (listTypeTerrain[k].GetComponent<TerrainInformation>()?.codeTerrain == code) return true;
        return false;
    }

    const int RoomForPickups = 64;

    protected override void FixedUpdate()
    {
        if (!mesStart || runTime >= totalObject) return;
        // scenes with no codes add an empty instance list and take no step
        while (indexI < listSceneTerrain.Count && listSceneTerrain[indexI].listTerrain.Count == 0) FinishScene();
        if (indexI >= listSceneTerrain.Count) return;
        var code = listSceneTerrain[indexI].listTerrain[indexJ];
        TerrainInformation? made = null;
        for (int k = 0; k < listTypeTerrain.Count; k++)
        {
            var info = listTypeTerrain[k].GetComponent<TerrainInformation>();
            if (info == null || info.codeTerrain != code) continue;
            var copy = GameObject.Instantiate(listTypeTerrain[k], transform);
            // woken once here, while the loading screen shows, rather than at its first layout in a run
            copy.SetActive(true);
            made = copy.GetComponent<TerrainInformation>()!;
            made.GetStart();
            copy.SetActive(false);
            // air-trail pickups and pulled coins are parented under segments in a run; room for them now
            copy.transform.EnsureChildCapacity(copy.transform.childCount + RoomForPickups);
            break;
        }
        listTerrainNow.Add(made);
        runTime++;
        indexJ++;
        if (indexJ >= listSceneTerrain[indexI].listTerrain.Count) FinishScene();
    }

    void FinishScene()
    {
        listUseTerrain.Add(new ListUseTerrain { listTerrain = listTerrainNow });
        indexI++;
        indexJ = 0;
        listTerrainNow = new List<TerrainInformation?>();
    }
}
