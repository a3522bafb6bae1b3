namespace Zelvora.Engine.Device;

/// <summary>The device's position, when the user allows it and the device has a way to know it.</summary>
public interface ILocationService
{
    /// <summary>Whether the user has allowed the game to read the position.</summary>
    bool isEnabledByUser { get; }

    LocationStatus status { get; }

    /// <summary>Last known position in degrees; meaningful while <see cref="status"/> is Running.</summary>
    double latitude { get; }
    double longitude { get; }

    void Start();
    void Stop();
}
