using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Net.Rooms;

/// <summary>
/// Makes an object known to both players under one number: remote calls are addressed to it, and the owner's
/// <see cref="INetworkSerializable"/> behaviours stream to the other player's copy.
/// </summary>
public sealed class NetworkView : Behaviour
{
    int _viewID;

    /// <summary>The number both players know the object by; 0 while it has none. Setting it registers the view.</summary>
    public int viewID
    {
        get => _viewID;
        set
        {
            if (_viewID == value) return;
            var client = gameObject != null ? RoomClient.For(gameObject.runtime) : null;
            client?.Unregister(this);
            _viewID = value;
            if (value != 0) client?.Register(this);
        }
    }

    /// <summary>The player that created the object through the room; 0 for an object of the scene.</summary>
    public int ownerActor { get; internal set; }

    /// <summary>True on the player that writes the stream.</summary>
    public bool isMine { get; internal set; }

    protected internal override void OnDestroy()
    {
        if (_viewID != 0) RoomClient.For(gameObject.runtime).Unregister(this);
    }
}
