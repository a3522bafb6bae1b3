using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Runner;

/// <summary>
/// The progress bar of one running power-up, counted in fixed steps. A bar for anything but the jetpack and the
/// hoverbike pauses while a flying mode runs.
/// </summary>
public sealed class PanelShowUseItem : Behaviour
{
    public int numberSlot;
    public TypeItems codeItemNow;
    public Vector2 timeUseItem;
    public int totalTime;
    public int runTimeCool;
    /// <summary>The child "RunTime".</summary>
    public UiImage? imgProgressBar;
    /// <summary>When the bar closes, also end the item's effect.</summary>
    public bool handleContent = true;
    bool _closing;

    /// <summary>The bar is closing and will be gone in a moment.</summary>
    public bool IsClosing => _closing;

    protected override void Start()
    {
        ResetTime(timeUseItem);
        imgProgressBar = transform.Find("RunTime")?.gameObject.GetComponent<UiImage>();
    }

    /// <summary>A new random duration from <paramref name="range"/>, counted from now.</summary>
    public void ResetTime(Vector2 range)
    {
        totalTime = Modules.SecondsToTimePerFrame(Mathf.RoundToInt(Engine.Core.Random.Range(range.X, range.Y)));
        runTimeCool = 0;
        if (_closing)
        {
            // taken again while closing: the bar stays
            _closing = false;
            handleContent = true;
            CancelInvoke(nameof(DestroyPanel));
        }
    }

    protected override void FixedUpdate()
    {
        if (Modules.statusGame == StatusGame.over)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        if (runTimeCool >= totalTime)
        {
            if (imgProgressBar != null) imgProgressBar.fillAmount = 0f;
            SetClosePanel();
            return;
        }
        bool flyingItem = codeItemNow == TypeItems.jetpack || codeItemNow == TypeItems.hoverbike;
        bool flying = Modules.useRocket || Modules.useJumper || Modules.useCable;
        if (flyingItem || (!flying && Modules.statusGame == StatusGame.play)) runTimeCool++;
        if (imgProgressBar != null && totalTime > 0) imgProgressBar.fillAmount = (totalTime - runTimeCool) / (float)totalTime;
    }

    void SetClosePanel()
    {
        if (_closing) return;
        _closing = true;
        EngineSeams.Trigger(gameObject, "TriClose");
        Invoke(nameof(DestroyPanel), 0.3f);
    }

    /// <summary>Closes the bar at the next step; with <paramref name="handleContentInput"/> the item's effect ends too.</summary>
    public void RemovePanel(bool handleContentInput = true)
    {
        handleContent = handleContentInput;
        runTimeCool = totalTime;
    }

    void DestroyPanel()
    {
        var hero = Modules.mainCharacter;
        if (handleContent && hero != null)
        {
            switch (codeItemNow)
            {
                case TypeItems.sneaker: hero.RemovePowerItem(); break;
                case TypeItems.magnet: hero.RemoveMagnetItem(true); break;
                case TypeItems.xpoint: hero.RemoveXPointItem(); break;
                case TypeItems.hoverboard: hero.RemoveSkisItem(true); break;
            }
        }
        CloseGap();
        GameObject.Destroy(gameObject);
    }

    /// <summary>The bars above this one in its column move down into its place.</summary>
    void CloseGap()
    {
        var parent = transform.parent;
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++)
        {
            var other = parent.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (other == null || other == this || other.numberSlot % 2 != numberSlot % 2 || other.numberSlot < numberSlot) continue;
            other.numberSlot -= 2;
            var p = other.transform.localPosition;
            other.transform.localPosition = new Vector3(p.X, other.numberSlot / 2 * 60f, p.Z);
        }
    }
}
