using Zelvora.Engine.Objects;

namespace Zelvora.Game.Ui;

/// <summary>The code of a start-of-run item button ("headStart" or "scoreBooster"), for the shop's button behaviour to read.</summary>
public class ItemButtonCode : Behaviour
{
    public string codeItem = "";
}
