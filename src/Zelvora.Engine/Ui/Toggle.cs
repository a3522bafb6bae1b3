using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>An on/off switch; its graphic (a check mark or knob) shows when on.</summary>
public sealed class Toggle : Behaviour, IPointerClickHandler
{
    bool _isOn;
    public bool interactable = true;
    public GameObject? graphic;
    public ToggleGroup? group;
    public readonly UiEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without calling listeners (filling a dialog from saved values).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (_isOn == value) { Refresh(); return; }
        _isOn = value;
        if (value && group != null) group.TurnOthersOff(this);
        Refresh();
        if (notify) onValueChanged.Invoke(value);
    }

    void Refresh() { if (graphic != null) graphic.SetActive(_isOn); }

    protected internal override void Start() => Refresh();

    public void OnPointerClick(PointerEvent e)
    {
        if (!interactable) return;
        if (group != null && _isOn && !group.allowSwitchOff) return;
        isOn = !_isOn;
    }
}
