using Zelvora.Engine.Objects;

namespace Zelvora.Game.Meta;

/// <summary>A row of the day's board: its button races the ghost of that row's run.</summary>
public sealed class GhostButton : Behaviour
{
    /// <summary>The server's name of the run's ghost (the runner's public id).</summary>
    public string ghost = "";

    /// <summary>The page that fetches the ghost and starts the race.</summary>
    public PageAchievement? page;

    public void Click() => page?.RaceGhost(ghost);

    // each row is a copy, and a copy's button starts with no listeners: every copy hears its own press
    protected override void Awake() => GetComponent<Zelvora.Engine.Ui.Button>()?.onClick.AddListener(Click);
}
