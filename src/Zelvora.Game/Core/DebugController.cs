using System.Globalization;
using Zelvora.Engine.Input;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Time;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Core;

/// <summary>The developer overlay: a frame-rate line every second, trimmed to the last lines; F3 shows or hides it.</summary>
public class DebugController : Behaviour
{
    public const int MaxLines = 30;

    public UiLabel? textDebug;
    public bool checkFPS = true;

    protected override void Start()
    {
        if (checkFPS) InvokeRepeating(nameof(ShowFPS), 1.0f, 1.0f);
        InvokeRepeating(nameof(ClearText), 3.0f, 3.0f);
    }

    protected override void Update()
    {
        if (textDebug != null && gameObject.runtime.Input.GetKeyDown(Key.F3)) textDebug.enabled = !textDebug.enabled;
    }

    public void ShowFPS()
    {
        if (textDebug == null) return;
        float fps = 1f / Time.smoothDeltaTime;
        textDebug.text += "\nFPS:" + fps.ToString(CultureInfo.InvariantCulture);
    }

    public void ClearText()
    {
        if (textDebug == null) return;
        var lines = textDebug.text.Split('\n');
        if (lines.Length > MaxLines) textDebug.text = string.Join('\n', lines, lines.Length - MaxLines, MaxLines);
    }
}
