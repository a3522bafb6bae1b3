/*
 * Holds what the Runtime constructor reads; the defaults need no window or files.
 */
using Zelvora.Engine.Device;
using Zelvora.Engine.Storage;

namespace Zelvora.Engine.Core;

public sealed class RuntimeOptions
{
    /// <summary>
    /// Changes with system uptime, so set it for repeatable draws.
    /// </summary>
    public int Seed { get; init; } = Environment.TickCount;
    public IDeviceInfo Device { get; init; } = new FixedDeviceInfo();
    public IStoreFile PreferenceFile { get; init; } = new MemoryStoreFile();
    public Platform Platform { get; init; } = new();
    public float FixedStep { get; init; } = 0.02f;
}
