namespace Zelvora.Engine.Device;

/// <summary>Stand-in device for tests: every fact is set by hand.</summary>
public sealed class FixedDeviceInfo : IDeviceInfo
{
    public string DeviceId { get; set; } = "a1b2c3d4e5f60718293a4b5c6d7e8f90";
    public string Language { get; set; } = "English";
    public DateTime LocalNow { get; set; } = new(2026, 3, 5, 10, 30, 0, DateTimeKind.Local);
}
