using System.Text;

namespace Zelvora.Engine.Storage;

/// <summary>Preference-store backing kept in memory, for headless runs.</summary>
public sealed class MemoryStoreFile : IStoreFile
{
    public string? Text { get; set; }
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

    public long? Length => Text == null ? null : Encoding.UTF8.GetByteCount(Text);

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
