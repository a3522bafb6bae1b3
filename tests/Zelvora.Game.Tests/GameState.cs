using Zelvora.Engine.Core;
using Zelvora.Engine.Device;
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;

namespace Zelvora.Game.Tests;

/// <summary>A fresh headless runtime for a test: it starts a new game, so nothing is left over from other tests.</summary>
internal static class GameState
{
    public static Runtime Fresh(int seed = 1, FixedDeviceInfo? device = null, IStoreFile? prefs = null)
    {
        var runtime = Runtime.CreateHeadless(seed, device, prefs);
        GameLayers.Define(runtime);
        runtime.RethrowBehaviourExceptions = true;
        return runtime;
    }

    public static RecordingAdvertisements Ads => (RecordingAdvertisements)Runtime.Current.Platform.Ads;
}
