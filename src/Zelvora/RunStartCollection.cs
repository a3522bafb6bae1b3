using Zelvora.Engine.Core;
using Zelvora.Game.Replays;

namespace Zelvora;

/// <summary>
/// Collects the young generation as each run in the window begins, while nothing on screen moves. Left to its budget
/// (set from the processor's cache, tens of megabytes), the collector waits many runs before its first young
/// collection, and what the menus and result pages leave behind adds resident memory all the while; collected here,
/// the young generation never holds more than one loop's garbage. Only the window's runtime is attached: the replays
/// of a server hosted in the same process run on runtimes of their own.
/// </summary>
public static class RunStartCollection
{
    public static void Attach(Runtime runtime) =>
        RunRecorder.Of(runtime).Began += _ => GC.Collect(0, GCCollectionMode.Forced, blocking: true);
}
