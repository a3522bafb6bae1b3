using System.Collections;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Time;

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new();
    internal Behaviour owner = null!;
    internal IYieldInstruction? waiting;
    internal bool finished;

    public bool isDone => finished;

    void IYieldInstruction.Begin(GameClock clock) { }
    bool IYieldInstruction.KeepWaiting(GameClock clock) => !finished;
}
