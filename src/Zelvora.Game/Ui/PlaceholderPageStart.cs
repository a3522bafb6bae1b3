using Zelvora.Engine.Objects;

namespace Zelvora.Game.Ui;

/// <summary>The starter of a page that is not built yet; opening the page needs nothing more.</summary>
public class PlaceholderPageStart : Behaviour
{
    public void CallStart()
    {
    }
}
