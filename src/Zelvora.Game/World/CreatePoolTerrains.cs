using Zelvora.Engine.Objects;

namespace Zelvora.Game.World;

/// <summary>
/// The segment pool, prepared once at start-up one segment per fixed step and kept for the whole process.
/// Stand-in body: it prepares <see cref="totalPlaceholder"/> empty segments until the track world fills it.
/// </summary>
public class CreatePoolTerrains : Behaviour
{
    /// <summary>Segments the stand-in prepares.</summary>
    public int totalPlaceholder = 120;

    public int totalObject;
    public int runTime;
    public bool mesStart;
    public List<GameObject> listTerrainNow = new();

    protected override void Awake() => gameObject.runtime.DontDestroyOnLoad(gameObject);

    public void CallStart()
    {
        totalObject = Math.Max(0, totalPlaceholder);
        runTime = 0;
        listTerrainNow = new List<GameObject>();
        mesStart = true;
    }

    /// <summary>Segments prepared over segments to prepare; an empty pool counts as complete once started.</summary>
    public float GetPercent()
    {
        if (totalObject <= 0) return mesStart ? 1f : 0f;
        return runTime / (float)totalObject;
    }

    protected override void FixedUpdate()
    {
        if (!mesStart || runTime >= totalObject) return;
        var seg = new GameObject(gameObject.runtime, "Segment" + runTime, transform);
        seg.SetActive(false);
        listTerrainNow.Add(seg);
        runTime++;
    }
}
