namespace Zelvora.Engine.Ui;

/// <summary>
/// A font as the game names it: a family for a script ("latin", "arabic", "cjk-jp", …) and a weight.
/// The backend finds a system face that draws the script.
/// </summary>
public sealed class UiFont
{
    public string family { get; }
    public bool bold { get; }

    public UiFont(string family, bool bold = false)
    {
        this.family = family;
        this.bold = bold;
    }

    public override string ToString() => bold ? family + " bold" : family;
}
