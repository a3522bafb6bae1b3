namespace Zelvora.Engine.Device;

/// <summary>A device that cannot tell where it is (a desktop without a configured place): never enabled.</summary>
public sealed class NoLocationService : ILocationService
{
    public bool isEnabledByUser => false;
    public LocationStatus status => LocationStatus.Stopped;
    public double latitude => 0;
    public double longitude => 0;
    public void Start() { }
    public void Stop() { }
}
