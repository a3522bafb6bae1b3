namespace Zelvora.Engine.Storage;

/// <summary>The backing file of the preference store.</summary>
public interface IStoreFile
{
    /// <summary>The whole stored text, or null when there is none or it cannot be read.</summary>
    string? ReadAll();

    /// <summary>Replaces the stored text so that a reader sees either the old or the new text, never a mix.</summary>
    void ReplaceAll(string text);
}
