using System.Reflection;
using System.Runtime.CompilerServices;
using Zelvora.Engine.Objects;
using Zelvora.Game.Meta;
using Zelvora.Game.Meta.Goals;
using Zelvora.Game.Runner;
using Zelvora.Game.Social;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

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
        // the menu's first frame resets the page, the run, the rivals, the track, the camera and both characters:
        // a build that is not precompiled compiles all that code in that frame (200-280 ms here), unless it is here
        foreach (var t in new[]
        {
            typeof(PageMainGame), typeof(Modules), typeof(LoadListEnemy), typeof(ScoreService), typeof(ScoreOutbox),
            typeof(TerrainController), typeof(CameraController), typeof(ChangeHeightFog), typeof(HeroController),
            typeof(EnemyController), typeof(MissionsController), typeof(ChallengeController), typeof(HighItemsController),
        })
            Compile(t);
    }

    /// <summary>Compiles the methods a type declares (nothing is run; with code shipped precompiled it costs little).</summary>
    public static int Compile(Type type)
    {
        int compiled = 0;
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(all))
        {
            // generic code is compiled per instantiation, when it is called
            if (m.IsAbstract || m.ContainsGenericParameters) continue;
            RuntimeHelpers.PrepareMethod(m.MethodHandle);
            compiled++;
        }
        return compiled;
    }
}
