namespace Zelvora.Engine.Device;

/// <summary>Facts about the device the game runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>Stable identifier of this install on this machine; never the machine's own id in the clear.</summary>
    string DeviceId { get; }

    /// <summary>The interface language of the system as an English name ("English", "Vietnamese", "Chinese (simplified)", …), "Unknown" when not identified.</summary>
    string Language { get; }

    /// <summary>The local date and time.</summary>
    DateTime LocalNow { get; }
}
