namespace Zelvora.Engine.Device;

/// <summary>Where a location service stands.</summary>
public enum LocationStatus
{
    Stopped,
    Initializing,
    Running,
    Failed,
}
