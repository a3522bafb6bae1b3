using Zelvora.Engine.Objects;
using Zelvora.Game.Meta;
using Zelvora.Game.Social;

namespace Zelvora.Game.Core;

/// <summary>
/// Code the start calls for the first time on the frame's thread, where a first call is slow (the methods compiled,
/// caches of the serializer, reflection and culture data filled), called once on a worker while the window opens
/// and the loading screen runs. Each is pure: it changes no game state, so a main thread that gets there first only
/// pays as it did.
/// </summary>
public static class FirstCalls
{
    public static void Prepare()
    {
        // the reminder's time of day, on the loading screen's first frame
        _ = CallNotifications.ComputeDelay(CallNotifications.DefaultWeek(), 4, new DateTime(2000, 1, 1, 12, 0, 0), out _);
        // the overlay's delayed calls by name, on the loading screen's first frame
        Behaviour.PrepareCall(typeof(DebugController), nameof(DebugController.ShowFPS));
        Behaviour.PrepareCall(typeof(DebugController), nameof(DebugController.ClearText));
        // the score post the menu's first frame queues (written with the preferences)
        ScoreOutbox.PrepareSerializer();
    }
}
