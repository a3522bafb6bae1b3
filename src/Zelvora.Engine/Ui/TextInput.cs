/*
 * Edits its text once a frame while UiEventSystem.selected is this object, so focus is held there
 * and not here. Update applies typed characters, then Backspace, then Enter. Each edit goes
 * through the text setter, which cuts to the limit and notifies, and Refresh then updates the
 * label and placeholder, with or without focus.
 */
using Zelvora.Engine.Input;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>A one-line text field: focus by clicking it, type, Backspace deletes, Enter submits.</summary>
public sealed class TextInput : Behaviour, IPointerClickHandler
{
    string _text = "";
    string _shown = "";
    public UiLabel? label;
    public GameObject? placeholder;
    public int characterLimit;
    public bool interactable = true;
    public readonly UiEvent<string> onValueChanged = new();
    public readonly UiEvent<string> onSubmit = new();

    public string text
    {
        get => _text;
        set
        {
            var v = value ?? "";
            if (characterLimit > 0 && v.Length > characterLimit) v = v[..characterLimit];
            // Typing into a full field ends here, because the cut text equals the old one, and
            // raises no event.
            if (v == _text) return;
            _text = v;
            onValueChanged.Invoke(v);
        }
    }

    public bool isFocused => gameObject.alive && UiEventSystem.Of(gameObject.runtime).selected == gameObject;

    public void Focus() => UiEventSystem.Of(gameObject.runtime).selected = gameObject;

    public void OnPointerClick(PointerEvent e) { if (interactable) Focus(); }

    protected internal override void Update()
    {
        var input = gameObject.runtime.Input;
        if (isFocused && interactable)
        {
            var typed = input.typedChars;
            for (int i = 0; i < typed.Count; i++)
            {
                char c = typed[i];
                if (!char.IsControl(c)) text = _text + c;
            }
            if (input.GetKeyDown(Key.Backspace) && _text.Length > 0) text = _text[..^1];
            if (input.GetKeyDown(Key.Enter))
            {
                // Focus is dropped before the listeners run, so an onSubmit listener can call
                // Focus to keep the field active.
                UiEventSystem.Of(gameObject.runtime).selected = null;
                onSubmit.Invoke(_text);
            }
        }
        Refresh();
    }

    void Refresh()
    {
        // Doubled time changes its lowest bit every half second, so the caret shows for half a
        // second and hides for the next.
        bool caret = isFocused && ((int)(gameObject.runtime.Clock.unscaledTime * 2) & 1) == 0;
        if (label != null)
        {
            // rebuild the shown string only when it changes
            int want = _text.Length + (caret ? 1 : 0);
            if (_shown.Length != want || !_shown.StartsWith(_text, StringComparison.Ordinal))
                _shown = caret ? _text + "|" : _text;
            label.text = _shown;
        }
        placeholder?.SetActive(_text.Length == 0 && !isFocused);
    }
}
