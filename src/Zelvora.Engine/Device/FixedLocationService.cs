namespace Zelvora.Engine.Device;

/// <summary>
/// A known place: one the user configured on a desktop, or a test's. Started, it stays initializing for
/// <see cref="InitializingPolls"/> status reads, then runs (or fails when <see cref="Fails"/> is set).
/// </summary>
public sealed class FixedLocationService : ILocationService
{
    LocationStatus _status = LocationStatus.Stopped;
    int _polls;

    public FixedLocationService(double latitude, double longitude)
    {
        this.latitude = latitude;
        this.longitude = longitude;
    }

    public bool isEnabledByUser { get; set; } = true;
    public int InitializingPolls { get; set; }
    public bool Fails { get; set; }
    public int Starts { get; private set; }

    public double latitude { get; }
    public double longitude { get; }

    public LocationStatus status
    {
        get
        {
            if (_status == LocationStatus.Initializing && _polls++ >= InitializingPolls)
                _status = Fails ? LocationStatus.Failed : LocationStatus.Running;
            return _status;
        }
    }

    public void Start()
    {
        Starts++;
        _polls = 0;
        _status = LocationStatus.Initializing;
    }

    public void Stop() => _status = LocationStatus.Stopped;
}
