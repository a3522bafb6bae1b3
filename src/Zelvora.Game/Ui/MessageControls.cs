using Zelvora.Engine.Input;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>
/// The controls page: two keys and a gamepad button for every action. A slot pressed waits for the next key or
/// button and binds it; Backspace empties the slot, a tap anywhere gives up waiting. A key another action holds is
/// refused with a message naming that action. Every change is saved at once.
/// </summary>
public class MessageControls : Behaviour
{
    static readonly int ActionCount = KeyBindings.Actions.Length;

    public UiLabel? textTitle, textKeyboard, textGamepad, textStatus, textButtonDefaults;
    /// <summary>The row titles, one per action in <see cref="KeyBindings.Actions"/> order.</summary>
    public readonly UiLabel?[] textActions = new UiLabel?[ActionCount];
    /// <summary>Slot buttons and their captions, action by action, <see cref="KeyBindings.SlotCount"/> each.</summary>
    public readonly Button?[] slotButtons = new Button?[ActionCount * KeyBindings.SlotCount];
    public readonly UiLabel?[] slotLabels = new UiLabel?[ActionCount * KeyBindings.SlotCount];
    public Color slotColor = new(1f, 0.54f, 0.16f, 1f), padSlotColor = new(0.13f, 0.69f, 0.77f, 1f), waitingColor = new(1f, 0.84f, 0.25f, 1f);
    public Color statusColor = new(0.77f, 0.73f, 0.89f, 1f), refusedColor = new(1f, 0.45f, 0.5f, 1f);

    int _waiting = -1;

    // ahead of the pages, so that a key bound here is not also read as what it did before
    public override int ExecutionOrder => -200;

    static KeyBindings Bindings => KeyBindings.Current;

    /// <summary>The slot waiting for a key or button, or -1.</summary>
    public int waitingSlot => _waiting;

    public void StartShowMessage()
    {
        _waiting = -1;
        Localize.Set(textTitle, AllLanguages.optControls, Localize.FontA);
        Localize.Set(textKeyboard, AllLanguages.ctlKeyboard, Localize.FontA);
        Localize.Set(textGamepad, AllLanguages.ctlGamepad, Localize.FontA);
        Localize.Set(textButtonDefaults, AllLanguages.ctlDefaults, Localize.FontA);
        for (int i = 0; i < ActionCount; i++) Localize.Set(textActions[i], KeyNames.ActionTable(KeyBindings.Actions[i]), Localize.FontA);
        Status(Localize.Text(AllLanguages.ctlHint), refused: false);
        Refresh();
    }

    /// <summary>Starts waiting for a key (or a button, for the gamepad slot) for slot <paramref name="index"/>.</summary>
    public void ButtonSlot(int index)
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        _waiting = index;
        var action = KeyBindings.Actions[index / KeyBindings.SlotCount];
        var frame = index % KeyBindings.SlotCount == KeyBindings.PadSlot ? AllLanguages.ctlPressButton : AllLanguages.ctlPressKey;
        Status(Localize.Text(frame).Replace("{0}", KeyNames.ActionName(action), StringComparison.Ordinal), refused: false);
        Refresh();
    }

    public void ButtonDefaults()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        _waiting = -1;
        Bindings.ResetDefaults();
        Bindings.Save();
        Status(Localize.Text(AllLanguages.ctlHint), refused: false);
        Refresh();
    }

    public void ButtonCloseMessage()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        _waiting = -1;
        EngineSeams.CloseDialog(gameObject);
    }

    protected override void Update()
    {
        if (_waiting < 0) return;
        var input = gameObject.runtime.Input;
        if (input.pointerDown)
        {
            StopWaiting(null, false);
            return;
        }
        var action = KeyBindings.Actions[_waiting / KeyBindings.SlotCount];
        int slot = _waiting % KeyBindings.SlotCount;
        if (input.TryGetKeyDown(out var key))
        {
            // the press is the page's: nothing else reads it as its old meaning
            input.TakeKeyDown(key);
            if (key == Key.Backspace)
            {
                Bindings.Clear(action, slot);
                Bindings.Save();
                StopWaiting(null, false);
            }
            else if (slot == KeyBindings.PadSlot) StopWaiting(null, false);
            else Bound(Bindings.BindKey(action, slot, key), KeyNames.Of(key));
            return;
        }
        if (slot == KeyBindings.PadSlot && input.TryGetPadButtonDown(out var button))
        {
            input.TakePadButtonDown(button);
            Bound(Bindings.BindPad(action, button), KeyNames.Of(button));
        }
    }

    void Bound(KeyBindings.Result result, string name)
    {
        if (result.ok)
        {
            if (result.outcome == KeyBindings.Outcome.Bound) Bindings.Save();
            StopWaiting(null, false);
            return;
        }
        var text = Localize.Text(AllLanguages.ctlInUse).Replace("{0}", name, StringComparison.Ordinal)
            .Replace("{1}", KeyNames.ActionName(result.holder), StringComparison.Ordinal);
        StopWaiting(text, true);
    }

    void StopWaiting(string? message, bool refused)
    {
        _waiting = -1;
        Status(message ?? Localize.Text(AllLanguages.ctlHint), refused);
        Refresh();
    }

    void Status(string text, bool refused)
    {
        if (textStatus == null) return;
        Localize.SetFont(textStatus, Localize.FontB);
        textStatus.text = text;
        textStatus.color = refused ? refusedColor : statusColor;
    }

    /// <summary>Writes every slot's binding; the waiting slot shows that it waits.</summary>
    void Refresh()
    {
        var b = Bindings;
        for (int i = 0; i < slotLabels.Length; i++)
        {
            var action = KeyBindings.Actions[i / KeyBindings.SlotCount];
            int slot = i % KeyBindings.SlotCount;
            var label = slotLabels[i];
            if (label != null) label.text = i == _waiting ? "..." : KeyNames.OfSlot(b, action, slot);
            var button = slotButtons[i];
            if (button != null) button.normalColor = i == _waiting ? waitingColor : slot == KeyBindings.PadSlot ? padSlotColor : slotColor;
        }
    }
}
