using System.Collections;
using System.Reflection;
using Zelvora.Engine.Core;
using Zelvora.Engine.Device;
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;

namespace Zelvora.Game.Tests;

/// <summary>A fresh headless runtime and the game's static state back at its process-start values.</summary>
internal static class GameState
{
    public static Runtime Fresh(int seed = 1, FixedDeviceInfo? device = null, IStoreFile? prefs = null)
    {
        var runtime = Runtime.CreateHeadless(seed, device, prefs);
        runtime.RethrowBehaviourExceptions = true;
        ResetStatics();
        return runtime;
    }

    static readonly List<(FieldInfo field, object? value)> s_initial = Snapshot();

    // Taken when the test assembly loads, before any test can touch the record.
#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void TakeSnapshot() => _ = s_initial.Count;

    /// <summary>Puts every field of the static record back to its process-start value.</summary>
    public static void ResetStatics()
    {
        foreach (var (field, value) in s_initial) field.SetValue(null, Copy(value));
        SaveLoadData.khoaBiMat = "";
        // start-up publishes these into the tables
        Zelvora.Game.Ui.AllLanguages.listIconLang.Clear();
        Zelvora.Game.Ui.AllLanguages.listFontLangA.Clear();
        Zelvora.Game.Ui.AllLanguages.listFontLangB.Clear();
        EngineSeams.ResetToDefaults();
    }

    static List<(FieldInfo, object?)> Snapshot()
    {
        var list = new List<(FieldInfo, object?)>();
        foreach (var f in typeof(Modules).GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.IsInitOnly || f.IsLiteral) continue;
            list.Add((f, Copy(f.GetValue(null))));
        }
        return list;
    }

    /// <summary>Lists are copied so that a test's changes to them never reach the saved initial value.</summary>
    static object? Copy(object? value) => value switch
    {
        null or string or ValueType => value,
        IList when value.GetType().IsGenericType => Activator.CreateInstance(value.GetType(), value),
        _ => throw new InvalidOperationException("initial value of type " + value.GetType() + " cannot be restored"),
    };

    public static RecordingAdvertisements Ads => (RecordingAdvertisements)Runtime.Current.Platform.Ads;
}
