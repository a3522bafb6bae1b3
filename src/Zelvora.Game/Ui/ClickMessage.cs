using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Ui;

/// <summary>
/// Makes the button on its object call <see cref="message"/> on the object's behaviours. Copies of a template
/// keep working, because each copy wires its own button when it wakes.
/// </summary>
public class ClickMessage : Behaviour
{
    public string message = "ClickButton";

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        button?.onClick.AddListener(Send);
    }

    public void Send()
    {
        if (message.Length > 0) gameObject.SendMessage(message);
    }
}
