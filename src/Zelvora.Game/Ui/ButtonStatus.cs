using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Ui;

/// <summary>A button with two looks: enabled (pressable, bright) and disabled (greyed, ignores the pointer).</summary>
public class ButtonStatus : Behaviour
{
    public UiImage? myBackground;
    public UiLabel? myText;
    public UiImage? myIcon;
    public Color enableColorBackground = Color.white;
    public Color disableColorBackground = new(0.5f, 0.5f, 0.5f, 0.8f);
    public Color enableColorText = Color.white;
    public Color disableColorText = new(0.75f, 0.75f, 0.75f, 1f);

    /// <summary>The look last set: true enabled, false disabled.</summary>
    public bool isEnabled { get; private set; } = true;

    public void Enable() => Apply(true);

    public void Disable() => Apply(false);

    void Apply(bool on)
    {
        isEnabled = on;
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.interactable = on;
            // the button's own tint would paint over the disabled colour
            button.normalColor = on ? enableColorBackground : disableColorBackground;
            button.disabledColor = disableColorBackground;
        }
        if (myBackground != null) myBackground.color = on ? enableColorBackground : disableColorBackground;
        var text = on ? enableColorText : disableColorText;
        if (myText != null) myText.color = text;
        if (myIcon != null) myIcon.color = text;
    }
}
