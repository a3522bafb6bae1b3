using System.Globalization;
using System.Text;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Time;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Core;

/// <summary>The developer overlay: a frame-rate line every second, trimmed to the last lines; its key (F3) shows or hides it.</summary>
/// <remarks>
/// The lines are kept as numbers and written into the label only while it is shown, so the hidden overlay costs a
/// running game no allocation; the label reads the same as if every line had been appended to it.
/// </remarks>
public class DebugController : Behaviour
{
    public const int MaxLines = 30;

    public UiLabel? textDebug;
    public bool checkFPS = true;

    /// <summary>A line of the overlay: text it started with, or a frame rate.</summary>
    readonly record struct Line(string? text, float fps);

    readonly List<Line> _lines = new(64);
    readonly StringBuilder _builder = new(1024);
    string? _written;
    bool _read;

    protected override void Start()
    {
        if (checkFPS) InvokeRepeating(nameof(ShowFPS), 1.0f, 1.0f);
        InvokeRepeating(nameof(ClearText), 3.0f, 3.0f);
    }

    protected override void Update()
    {
        if (textDebug != null && KeyBindings.Pressed(gameObject.runtime, GameAction.FrameRate))
        {
            textDebug.enabled = !textDebug.enabled;
            Write();
        }
    }

    public void ShowFPS()
    {
        if (textDebug == null) return;
        Read();
        _lines.Add(new Line(null, 1f / Time.smoothDeltaTime));
        Write();
    }

    public void ClearText()
    {
        if (textDebug == null) return;
        Read();
        if (_lines.Count > MaxLines)
        {
            _lines.RemoveRange(0, _lines.Count - MaxLines);
            Write();
        }
    }

    /// <summary>Takes the label's own text as the first lines: once, and again when someone has replaced what was written.</summary>
    void Read()
    {
        var text = textDebug!.text ?? "";
        // while hidden nothing is written, and the label's old text is not news
        if (_read && (_written == null || ReferenceEquals(text, _written))) return;
        _read = true;
        _lines.Clear();
        foreach (var l in text.Split('\n')) _lines.Add(new Line(l, 0f));
        _written = text;
    }

    void Write()
    {
        if (textDebug == null || !textDebug.enabled) { _written = null; return; }
        _builder.Clear();
        for (int i = 0; i < _lines.Count; i++)
        {
            if (i > 0) _builder.Append('\n');
            var l = _lines[i];
            if (l.text != null) _builder.Append(l.text);
            else _builder.Append("FPS:").Append(l.fps.ToString(CultureInfo.InvariantCulture));
        }
        _written = textDebug.text = _builder.ToString();
    }
}
