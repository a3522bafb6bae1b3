namespace Zelvora.Engine.Net.Rooms;

/// <summary>One write of a network view's stream: a single byte array, or nothing when the owner has nothing new.</summary>
public sealed class RoomStream
{
    byte[]? _value;

    public bool isWriting { get; private set; }
    public bool isReading => !isWriting;
    /// <summary>Whether a value was written (owner) or is waiting to be read.</summary>
    public bool hasValue => _value != null;

    /// <summary>Readies the stream for the owner's write (the client calls these; tests drive a behaviour with them).</summary>
    public void BeginWrite() { isWriting = true; _value = null; }
    public void BeginRead(byte[] value) { isWriting = false; _value = value; }
    /// <summary>What was written, taken out.</summary>
    public byte[]? Taken() { var v = _value; _value = null; return v; }

    /// <summary>Writes the one value of this send; a second write replaces the first.</summary>
    public void SendNext(byte[] value)
    {
        if (!isWriting) throw new InvalidOperationException("This stream is being read.");
        _value = value;
    }

    /// <summary>The value that arrived; null when it has been read already.</summary>
    public byte[]? ReceiveNext()
    {
        if (isWriting) throw new InvalidOperationException("This stream is being written.");
        var v = _value;
        _value = null;
        return v;
    }
}
