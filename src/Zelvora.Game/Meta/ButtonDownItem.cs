using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Meta;

/// <summary>
/// The header of a shop row that folds the row open to show its note, and closed again; opening one row closes
/// the others of its list. Steps with the fixed step.
/// </summary>
public class ButtonDownItem : Behaviour
{
    /// <summary>The container whose children are the rows of the list.</summary>
    public GameObject? listItems;
    public float minHeightItem = 80f, maxHeightItem = 160f;
    public int timeRun = 10;
    public bool statusOpen;
    /// <summary>The row's content, nudged up while a row near the bottom opens.</summary>
    public RectTransform? objParent;
    public ScrollView? myScrollrect;
    /// <summary>Rows touched below this height (reference pixels) open upward; −1: never.</summary>
    public float pointWorld = -1f;

    float _originDeceler;
    LayoutElement? _layoutEdit;
    float _stepRun;
    bool _mesRun;
    int _runTime;
    int _typeRun = 1;
    bool _pullUp;

    public bool running => _mesRun;

    protected override void Awake()
    {
        if (myScrollrect != null) _originDeceler = myScrollrect.decelerationRate;
        _layoutEdit = transform.parent?.parent?.gameObject.GetComponent<LayoutElement>();
        _stepRun = timeRun > 0 ? (maxHeightItem - minHeightItem) / timeRun : 0f;
    }

    public void ButtonClick()
    {
        if (statusOpen)
        {
            if (!_mesRun) StartRun(-1);
            return;
        }
        ButtonDown();
    }

    public void ButtonDown()
    {
        if (_mesRun) return;
        StartRun(1);
        if (myScrollrect != null) myScrollrect.decelerationRate = 0f;
        var input = gameObject.runtime.Input;
        float y = input.screenHeight > 0 ? input.pointerPosition.Y * Modules.KTCScenes.Y / input.screenHeight : 0f;
        _pullUp = y < pointWorld;
        CloseOthers();
    }

    public void ButtonUp()
    {
        if (!_mesRun) StartRun(-1);
    }

    void StartRun(int direction)
    {
        _mesRun = true;
        _runTime = 0;
        _typeRun = direction;
    }

    void CloseOthers()
    {
        if (listItems == null) return;
        var rows = listItems.transform;
        for (int i = 0; i < rows.childCount; i++)
        {
            var other = rows.GetChild(i).Find("AllElements")?.Find("ButDown")?.gameObject.GetComponent<ButtonDownItem>();
            if (other != null && other != this && other.statusOpen) other.ButtonUp();
        }
    }

    protected override void FixedUpdate()
    {
        if (!_mesRun || _layoutEdit == null) return;
        if (_runTime < timeRun)
        {
            _runTime++;
            float height = _layoutEdit.preferredHeight >= 0 ? _layoutEdit.preferredHeight : minHeightItem;
            _layoutEdit.preferredHeight = height + _typeRun * _stepRun;
            if (_typeRun > 0 && !statusOpen && _pullUp && objParent != null)
                objParent.anchoredPosition += new System.Numerics.Vector2(0f, _stepRun);
            if (_runTime < timeRun) return;
        }
        if (_typeRun > 0)
        {
            _layoutEdit.preferredHeight = maxHeightItem;
            statusOpen = true;
            if (myScrollrect != null) myScrollrect.decelerationRate = _originDeceler;
        }
        else
        {
            _layoutEdit.preferredHeight = minHeightItem;
            statusOpen = false;
        }
        _mesRun = false;
        _pullUp = false;
    }
}
