namespace Zelvora.Engine.Storage;

/// <summary>Preference-store backing kept in memory, for headless runs.</summary>
public sealed class MemoryStoreFile : IStoreFile
{
    public string? Text { get; set; }
    public int Writes { get; private set; }
    public string? ReadAll() => Text;
    public void ReplaceAll(string text) { Text = text; Writes++; }
}
