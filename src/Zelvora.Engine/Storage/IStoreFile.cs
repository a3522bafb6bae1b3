namespace Zelvora.Engine.Storage;

/// <summary>The backing file of the preference store.</summary>
public interface IStoreFile
{
    /// <summary>The whole stored text, or null when there is none or it cannot be read.</summary>
    string? ReadAll();

    /// <summary>Replaces the stored text so that a reader sees either the old or the new text, never a mix.</summary>
    void ReplaceAll(string text);

    /// <summary>The same for text already in UTF-8; a file that writes bytes as they are overrides it to skip the copy.</summary>
    void ReplaceAll(ReadOnlySpan<byte> utf8) => ReplaceAll(System.Text.Encoding.UTF8.GetString(utf8));

    /// <summary>Size of the stored file in bytes, null when there is none or it is not known.</summary>
    long? Length => null;

    /// <summary>Where the file is, as the player would look for it.</summary>
    string Location => "memory";

    /// <summary>
    /// Keeps the stored file as it is now under a new name beside it, ending with <paramref name="suffix"/>; returns
    /// where, or null when there is nothing to keep. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when no copy could be made.
    /// </summary>
    string? KeepCopy(string suffix) => null;
}
