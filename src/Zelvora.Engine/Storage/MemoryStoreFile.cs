using System.Text;

namespace Zelvora.Engine.Storage;

/// <summary>Preference-store backing kept in memory, for headless runs.</summary>
public sealed class MemoryStoreFile : IStoreFile
{
    string? _text;
    // the last write's bytes, turned into text only when someone reads it: a save in play allocates nothing
    byte[] _bytes = [];
    int _length = -1;

    public string? Text
    {
        get
        {
            if (_length >= 0)
            {
                _text = Encoding.UTF8.GetString(_bytes, 0, _length);
                _length = -1;
            }
            return _text;
        }
        set { _text = value; _length = -1; }
    }

    public int Writes { get; private set; }
    /// <summary>Copies kept by <see cref="KeepCopy"/>, by name.</summary>
    public Dictionary<string, string> Copies { get; } = new();
    /// <summary>Test hook: a failure to throw from the next writes (a full disk, a read-only folder).</summary>
    public Exception? FailWrites { get; set; }

    public string? ReadAll() => Text;

    public void ReplaceAll(string text)
    {
        if (FailWrites != null) throw FailWrites;
        Text = text;
        Writes++;
    }

    public void ReplaceAll(ReadOnlySpan<byte> utf8)
    {
        if (FailWrites != null) throw FailWrites;
        if (utf8.Length > _bytes.Length) _bytes = new byte[Math.Max(utf8.Length, _bytes.Length * 2)];
        utf8.CopyTo(_bytes);
        _length = utf8.Length;
        Writes++;
    }

    public long? Length => _length >= 0 ? _length : Text == null ? null : Encoding.UTF8.GetByteCount(Text);

    public string Location => "memory";

    public string? KeepCopy(string suffix)
    {
        if (Text == null) return null;
        if (FailWrites != null) throw FailWrites;
        var name = "memory" + suffix;
        Copies[name] = Text;
        return name;
    }
}
