/*
 * Turning a member on makes Toggle.Set call TurnOthersOff, which switches the rest off through
 * isOn, so their listeners run before its own.
 */
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>At most one toggle of the group is on.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> _members = new();
    public bool allowSwitchOff;

    public void Add(Toggle t) { if (!_members.Contains(t)) _members.Add(t); t.group = this; }

    internal void TurnOthersOff(Toggle on)
    {
        for (int i = 0; i < _members.Count; i++)
            if (_members[i] != on && _members[i].isOn) _members[i].isOn = false;
    }
}
