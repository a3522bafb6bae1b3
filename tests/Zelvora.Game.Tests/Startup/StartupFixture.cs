using Zelvora.Engine.Core;
using Zelvora.Engine.Device;
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;

namespace Zelvora.Game.Tests.Startup;

/// <summary>A headless runtime per test; a launch is a new runtime (a new game) over the same stored file.</summary>
internal static class StartupFixture
{
    public static Runtime Launch(MemoryStoreFile store, DateTime now, int seed = 1)
    {
        var rt = Runtime.CreateHeadless(seed, new FixedDeviceInfo { LocalNow = now }, store);
        GameLayers.Define(rt);
        rt.RethrowBehaviourExceptions = true;
        return rt;
    }

    public static Runtime Fresh() => Launch(new MemoryStoreFile(), new DateTime(2026, 3, 5, 10, 30, 0, DateTimeKind.Local));

    /// <summary>Runs frames of <paramref name="dt"/> until the game clock reaches <paramref name="time"/>.</summary>
    public static void RunUntil(Runtime rt, double time, float dt = 0.01f)
    {
        while (rt.Clock.time < time - 1e-6) rt.Tick(dt);
    }
}
