using Zelvora.Engine.Objects;

namespace Zelvora.Game.Meta;

/// <summary>The leaderboard page; on the child "MainCamera" of its page container.</summary>
public class PageAchievement : Behaviour
{
    /// <summary>Opens the page; the caller has shown its container and hidden its own.</summary>
    public void CallStart()
    {
    }
}
