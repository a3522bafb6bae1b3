using Zelvora.Engine.Objects;

namespace Zelvora.Game.Meta;

/// <summary>The page that celebrates a new best score; on the child "MainCamera" of its page container.</summary>
public class PageHighScore : Behaviour
{
    /// <summary>Opens the page after a run that set a new best score.</summary>
    public void CallStart()
    {
    }
}
