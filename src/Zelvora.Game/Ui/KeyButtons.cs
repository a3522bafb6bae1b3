using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Ui;

/// <summary>
/// Enter and Escape as the buttons they stand for on a dialog or page, found by the buttons' names so that a page
/// built later takes part as long as it names its buttons the usual way.
/// </summary>
public static class KeyButtons
{
    /// <summary>What Enter presses, the first of these that is shown and can be pressed.</summary>
    public static readonly string[] Confirm = { "ButtonResume", "ButtonOkay", "ButtonSaveMe", "ButtonApply", "ButtonPlay", "TapToPlay", "ButtonClose" };

    /// <summary>What Escape presses; "Dim" is the tap outside a dialog's panel.</summary>
    public static readonly string[] Back = { "ButtonClose", "ButtonCancel", "ButtonHome", "ButtonBack", "Dim", "ButtonOkay" };

    /// <summary>Presses the first button of <paramref name="names"/> shown under <paramref name="root"/>; false when there is none.</summary>
    public static bool Press(GameObject root, string[] names)
    {
        for (int i = 0; i < names.Length; i++)
        {
            var button = Find(root, names[i]);
            if (button == null) continue;
            button.onClick.Invoke();
            return true;
        }
        return false;
    }

    /// <summary>A shown, pressable button of that name that does something, depth first.</summary>
    static Button? Find(GameObject go, string name)
    {
        if (!go.activeSelf) return null;
        if (go.name == name)
        {
            var b = go.GetComponent<Button>();
            if (b != null && b.enabled && b.interactable && b.onClick.Count > 0) return b;
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = Find(t.GetChild(i).gameObject, name);
            if (found != null) return found;
        }
        return null;
    }
}
