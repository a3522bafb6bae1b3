using System.Text;

namespace Zelvora.Engine.Storage;

/// <summary>A file rewritten atomically: write a temporary file beside it, flush it to disk, rename over.</summary>
public sealed class AtomicFile : IStoreFile
{
    public string Path { get; }

    /// <summary>Test hook: wraps the stream the new contents are written to (to simulate a failure mid-write).</summary>
    public Func<Stream, Stream>? WrapWriteStream { get; set; }

    public AtomicFile(string path) { Path = path; }

    public string Location => System.IO.Path.GetFullPath(Path);

    public string? ReadAll()
    {
        try { return File.Exists(Path) ? File.ReadAllText(Path, Encoding.UTF8) : null; }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    public long? Length
    {
        get
        {
            try
            {
                var info = new FileInfo(Path);
                return info.Exists ? info.Length : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        }
    }

    public string? KeepCopy(string suffix)
    {
        if (!File.Exists(Path)) return null;
        // "preferences.json" becomes "preferences" + suffix + ".json", so the copy still opens as what it is
        var full = Location;
        var dir = System.IO.Path.GetDirectoryName(full)!;
        var name = System.IO.Path.GetFileNameWithoutExtension(full);
        var ext = System.IO.Path.GetExtension(full);
        string copy = System.IO.Path.Combine(dir, name + suffix + ext);
        for (int n = 2; File.Exists(copy); n++) copy = System.IO.Path.Combine(dir, name + suffix + "-" + n + ext);
        try { File.Copy(full, copy); }
        catch (IOException)
        {
            // no room for a copy (a huge file on a full disk): a rename needs none, and the next save writes a new file
            try { File.Delete(copy); } catch (IOException) { }
            File.Move(full, copy);
        }
        return copy;
    }

    public void ReplaceAll(string text) => ReplaceAll(new UTF8Encoding(false).GetBytes(text));

    public void ReplaceAll(ReadOnlySpan<byte> utf8)
    {
        // the folder is made only when it is missing: asking for it on every save would allocate in play
        try { Write(utf8); }
        catch (DirectoryNotFoundException)
        {
            MakeFolder();
            Write(utf8);
        }
    }

    void MakeFolder()
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        try { Directory.CreateDirectory(dir); }
        catch (IOException e)
        {
            // the system's words for this ("the file … already exists") do not say what is wrong
            for (var d = dir; !string.IsNullOrEmpty(d); d = System.IO.Path.GetDirectoryName(d))
                if (File.Exists(d)) throw new IOException(d + " is a file, not a folder", e);
            throw;
        }
    }

    string? _tmp;

    void Write(ReadOnlySpan<byte> utf8)
    {
        var tmp = _tmp ??= Path + ".tmp";
        try
        {
            if (WrapWriteStream != null)
            {
                using var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None);
                Stream s = WrapWriteStream(fs);
                s.Write(utf8);
                s.Flush();
                fs.Flush(flushToDisk: true);
            }
            else
            {
                using var handle = File.OpenHandle(tmp, FileMode.Create, FileAccess.Write, FileShare.None);
                RandomAccess.Write(handle, utf8, 0);
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(tmp, Path, overwrite: true);
        }
        catch (DirectoryNotFoundException) { throw; }
        catch
        {
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }
}
