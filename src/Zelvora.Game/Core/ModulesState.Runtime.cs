using System.Runtime.CompilerServices;
using Zelvora.Engine.Core;

namespace Zelvora.Game.Core;

public sealed partial class ModulesState
{
    /// <summary>The state of the game the current runtime runs (see <see cref="Runtime.Current"/>), made on first use.</summary>
    public static ModulesState Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var rt = Runtime.Current;
            return rt.Game as ModulesState ?? Attach(rt);
        }
    }

    /// <summary>The state of the game <paramref name="runtime"/> runs, made on first use.</summary>
    public static ModulesState Of(Runtime runtime) => runtime.Game as ModulesState ?? Attach(runtime);

    [MethodImpl(MethodImplOptions.NoInlining)]
    static ModulesState Attach(Runtime runtime)
    {
        if (runtime.Game != null)
            throw new InvalidOperationException("The runtime already runs another game: " + runtime.Game.GetType().Name);
        var state = new ModulesState();
        runtime.Game = state;
        return state;
    }
}
