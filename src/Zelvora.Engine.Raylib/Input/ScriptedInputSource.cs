namespace Zelvora.Engine.Raylib.Input;

/// <summary>An input source whose state is set by hand (tests, bots, replays).</summary>
public sealed class ScriptedInputSource : IInputSource
{
    /// <summary>The state reported from the next poll on.</summary>
    public InputSnapshot State { get; } = new();

    public int Polls { get; private set; }

    public void Poll(InputSnapshot snapshot)
    {
        Polls++;
        snapshot.CopyFrom(State);
        // typed once, not every frame after
        State.typed.Clear();
    }
}
