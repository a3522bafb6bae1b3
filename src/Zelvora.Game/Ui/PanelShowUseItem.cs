using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>
/// The progress bar of one running power-up, a child of the bars container: it counts its duration in fixed
/// physics steps and closes when it runs out.
/// </summary>
public class PanelShowUseItem : Behaviour
{
    public int numberSlot;
    public TypeItems codeItemNow;
    public Vector2 timeUseItem;
    public int totalTime;
    public int runTimeCool;
    public UiImage? imgProgressBar;
    /// <summary>When the bar closes, also end the item's effect.</summary>
    public bool handleContent = true;

    /// <summary>Ends the effect of an item whose bar has run out; the character sets it.</summary>
    public static ref Action<TypeItems>? EndItemEffect => ref ModulesState.Current.endItemEffect;

    bool _closing;

    protected override void Start()
    {
        ResetTime(timeUseItem);
        imgProgressBar ??= transform.Find("RunTime")?.gameObject.GetComponent<UiImage>();
    }

    /// <summary>Restarts the bar with a duration drawn from <paramref name="range"/>.</summary>
    public void ResetTime(Vector2 range)
    {
        int seconds = (int)MathF.Round(Engine.Core.Random.Range(range.X, range.Y), MidpointRounding.ToEven);
        totalTime = Modules.SecondsToTimePerFrame(seconds);
        runTimeCool = 0;
        _closing = false;
        CancelInvoke(nameof(DestroyPanel));
    }

    /// <summary>A pooled bar shown again: its fields as <paramref name="template"/>'s (a bare bar's when null), as a new copy's are.</summary>
    internal void StartAgain(PanelShowUseItem? template)
    {
        numberSlot = template?.numberSlot ?? 0;
        codeItemNow = template?.codeItemNow ?? default;
        timeUseItem = template?.timeUseItem ?? default;
        totalTime = template?.totalTime ?? 0;
        runTimeCool = template?.runTimeCool ?? 0;
        handleContent = template?.handleContent ?? true;
        if (template?.imgProgressBar == null) imgProgressBar = null;
        _closing = false;
    }

    protected override void FixedUpdate()
    {
        if (Modules.statusGame == StatusGame.over)
        {
            TakeOff();
            return;
        }
        if (runTimeCool >= totalTime)
        {
            if (imgProgressBar != null) imgProgressBar.fillAmount = 0f;
            SetClosePanel();
            return;
        }
        bool flying = Modules.useRocket || Modules.useJumper || Modules.useCable;
        bool counts = codeItemNow is TypeItems.jetpack or TypeItems.hoverbike
            || (!flying && Modules.statusGame == StatusGame.play);
        if (counts) runTimeCool++;
        if (imgProgressBar != null && totalTime > 0) imgProgressBar.fillAmount = (totalTime - runTimeCool) / (float)totalTime;
    }

    public void RemovePanel(bool handleContentInput = true)
    {
        handleContent = handleContentInput;
        runTimeCool = totalTime;
    }

    void SetClosePanel()
    {
        if (_closing) return;
        _closing = true;
        EngineSeams.Trigger(gameObject, "TriClose");
        Invoke(nameof(DestroyPanel), 0.3f);
    }

    public void DestroyPanel()
    {
        if (handleContent) EndItemEffect?.Invoke(codeItemNow);
        var parent = transform.parent;
        TakeOff();
        if (parent != null) Rearrange(parent);
    }

    /// <summary>Off the screen: back to its pool, or destroyed when it has none.</summary>
    void TakeOff()
    {
        CancelInvoke(nameof(DestroyPanel));
        var pool = transform.parent?.gameObject.GetComponent<ItemBarPool>();
        if (pool == null || !pool.Give(gameObject)) GameObject.Destroy(gameObject);
    }

    /// <summary>Closes the gaps a finished bar leaves: every bar moves up to the row of its slot order.</summary>
    static void Rearrange(Transform bars)
    {
        int left = 0, right = 0;
        for (int i = 0; i < bars.childCount; i++)
        {
            var bar = bars.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar == null || !bar.alive) continue;
            int column = bar.numberSlot % 2;
            int row = column == 0 ? left++ : right++;
            bar.numberSlot = row * 2 + column;
            var p = bar.transform.localPosition;
            bar.transform.localPosition = new Vector3(p.X, row * Modules.itemPanelRowY * Modules.itemPanelScale.Y, p.Z);
        }
    }
}
