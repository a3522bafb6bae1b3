using System.Text;

namespace Zelvora.Engine.Storage;

/// <summary>A file rewritten atomically: write a temporary file beside it, flush it to disk, rename over.</summary>
public sealed class AtomicFile : IStoreFile
{
    public string Path { get; }

    /// <summary>Test hook: wraps the stream the new contents are written to (to simulate a failure mid-write).</summary>
    public Func<Stream, Stream>? WrapWriteStream { get; set; }

    public AtomicFile(string path) { Path = path; }

    public string? ReadAll()
    {
        try { return File.Exists(Path) ? File.ReadAllText(Path, Encoding.UTF8) : null; }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    public void ReplaceAll(string text)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        Directory.CreateDirectory(dir);
        var tmp = Path + ".tmp";
        var bytes = new UTF8Encoding(false).GetBytes(text);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Stream s = WrapWriteStream?.Invoke(fs) ?? fs;
                s.Write(bytes, 0, bytes.Length);
                s.Flush();
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, Path, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }
}
