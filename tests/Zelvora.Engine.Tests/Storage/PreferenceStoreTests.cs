/*
 * Checks that the preference store brings back flushed values, survives damaged or missing files,
 * replaces its file whole or not at all, and saves without piling up garbage. A new process is
 * imitated by opening a second store on the same path, which can only know what reached the disk.
 * Write failures are injected by wrapping the file's output in a stream that gives out after a set
 * number of bytes. Each test works in its own temporary folder, deleted when the test ends.
 */
using System.Text;
using Zelvora.Engine.Storage;

namespace Zelvora.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the Guid gives each one a
    /// separate folder. It is not created here: the first flush has to make it.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zelvora-prefs-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(_dir, "preferences.json");

    public void Dispose()
    {
        // A test that never wrote has no folder, and the resulting DirectoryNotFoundException is
        // an IOException, so it is swallowed here.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Values_survive_a_flush_and_a_new_process_and_unflushed_changes_do_not()
    {
        var s = new PreferenceStore(new AtomicFile(FilePath));
        s.SetString("SaveCoin", "120");
        s.SetString("Odd", "quote \" newline \n tab \t ünïcödé 中文");
        s.SetInt("SaveTotalUseGame", 3);
        Assert.True(s.Flush());
        // Changes only the memory of this store; the file still holds 120, which the next store
        // must read.
        s.SetString("SaveCoin", "999");  // never flushed

        var again = new PreferenceStore(new AtomicFile(FilePath));
        Assert.Equal("120", again.GetString("SaveCoin"));
        Assert.Equal("quote \" newline \n tab \t ünïcödé 中文", again.GetString("Odd"));
        Assert.Equal(3, again.GetInt("SaveTotalUseGame"));
        Assert.Equal("", again.GetString("Missing"));
        Assert.Equal(7, again.GetInt("Missing", 7));
        again.DeleteKey("SaveCoin");
        again.Flush();
        Assert.False(new PreferenceStore(new AtomicFile(FilePath)).HasKey("SaveCoin"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("zelvora-preferences 1\n{ \"s\": { \"a\": ")]
    [InlineData("zelvora-preferences 1\n[1,2,3]")]
    [InlineData("zelvora-preferences 1\n{\"s\":{\"a\":5},\"i\":{}}")]
    public void A_damaged_file_reads_as_empty_values(string content)
    {
        // The damaged file is written by hand, before any store could have made the folder.
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        var s = new PreferenceStore(new AtomicFile(FilePath));
        // One bad part voids the whole file: in the last case a number among the texts leaves no
        // keys at all, not just that one missing.
        Assert.Empty(s.Keys);
        Assert.Equal("", s.GetString("a"));
        // and the game can go on saving over it
        s.SetString("a", "1");
        Assert.True(s.Flush());
        Assert.Equal("1", new PreferenceStore(new AtomicFile(FilePath)).GetString("a"));
    }

    [Fact]
    public void A_missing_file_reads_as_empty_values()
    {
        var s = new PreferenceStore(new AtomicFile(FilePath));
        Assert.Empty(s.Keys);
        // A missing file is the normal first start and is not reported as damage.
        Assert.False(s.LoadedDamaged);
    }

    /// <summary>Throws after a given number of bytes, like a crash or a full disk mid-write.</summary>
    sealed class FailingStream : Stream
    {
        readonly Stream _inner; int _left;
        public FailingStream(Stream inner, int allow) { _inner = inner; _left = allow; }
        /// <summary>
        /// Passes on what the allowance still covers, then throws if anything was left over. With 7
        /// bytes allowed, a write of 10 puts 7 in the file and fails; a write of exactly 7 succeeds
        /// and the next non-empty one fails.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            int n = Math.Min(count, _left);
            _inner.Write(buffer, offset, n);
            _left -= n;
            if (n < count) throw new IOException("simulated failure");
        }
        public override void Flush() => _inner.Flush();
        public override bool CanRead => false; public override bool CanSeek => false; public override bool CanWrite => true;
        public override long Length => _inner.Length; public override long Position { get => _inner.Position; set => throw new NotSupportedException(); }
        public override int Read(byte[] b, int o, int c) => throw new NotSupportedException();
        public override long Seek(long o, SeekOrigin s) => throw new NotSupportedException();
        public override void SetLength(long v) => throw new NotSupportedException();
    }

    [Fact]
    public void A_flush_interrupted_at_any_point_leaves_the_previous_complete_file()
    {
        var file = new AtomicFile(FilePath);
        var s = new PreferenceStore(file);
        s.SetString("SaveCoin", "100");
        s.SetString("SaveKey", "3");
        s.Flush();
        var before = File.ReadAllBytes(FilePath);

        s.SetString("SaveCoin", "250");
        s.SetString("SaveName", new string('x', 300));
        // The new name adds about 320 bytes to the old file, so a margin of 400 lets the cuts run
        // past the end of the new one. Steps of 7 keep the number of flushes down.
        int fullLength = Encoding.UTF8.GetByteCount(File.ReadAllText(FilePath)) + 400;
        for (int cut = 0; cut < fullLength; cut += 7)
        {
            file.WrapWriteStream = inner => new FailingStream(inner, cut);
            // The same unsaved changes are tried again on each pass, so a failed flush must leave
            // them pending. Were they marked as saved, a later flush could report success with 250
            // still missing from the file.
            bool ok = s.Flush();
            var now = File.ReadAllBytes(FilePath);
            if (!ok)
            {
                // The old file must be unchanged byte for byte, with no half-written temporary
                // file left beside it.
                Assert.Equal(before, now);
                Assert.False(File.Exists(FilePath + ".tmp"));
            }
            else
            {
                // the whole new file made it
                Assert.Equal("250", new PreferenceStore(new AtomicFile(FilePath)).GetString("SaveCoin"));
                return;
            }
        }
        // Reached only if all the cuts failed; without the wrapper the pending changes must still
        // go through.
        file.WrapWriteStream = null;
        Assert.True(s.Flush());
        Assert.Equal("250", new PreferenceStore(new AtomicFile(FilePath)).GetString("SaveCoin"));
    }

    [Fact]
    public void A_save_in_play_allocates_nothing_and_keeps_the_file_in_key_order()
    {
        var s = new PreferenceStore(new AtomicFile(FilePath));
        s.SetString("SaveScoreBooster", "1");
        s.SetString("SaveCoin", "é\"");
        s.SetInt("SaveTotalUseGame", 3);
        Assert.True(s.Flush());
        // Changes an existing key and saves once before measuring, so one-time setup is not
        // counted below.
        s.SetString("SaveScoreBooster", "2");
        Assert.True(s.Flush());

        // an existing key's new value: a pickup's save is only the write, whose one object is the system's file handle
        var value = "3";
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.SetString("SaveScoreBooster", value);
        bool ok = s.Flush();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(ok);
        Assert.InRange(allocated, 0, 128);

        // a key added, one moved from text to number and one deleted between saves still land in order
        s.SetString("Aaa", "first");
        // The key held text until now. Setting a number must take it out of "s" as well as put it
        // in "i", or it would appear twice.
        s.SetInt("SaveCoin", 5);
        s.DeleteKey("SaveTotalUseGame");
        Assert.True(s.Flush());
        // "Aaa" was added last but comes first, so order follows the keys and not the time of
        // insertion.
        Assert.Equal(
            "zelvora-preferences 1\n{\n  \"s\": {\n    \"Aaa\": \"first\",\n    \"SaveScoreBooster\": \"3\"\n  },\n  \"i\": {\n    \"SaveCoin\": 5\n  }\n}\n",
            File.ReadAllText(FilePath));
        var again = new PreferenceStore(new AtomicFile(FilePath));
        Assert.Equal("3", again.GetString("SaveScoreBooster"));
        Assert.Equal(5, again.GetInt("SaveCoin"));
        Assert.False(again.HasKey("SaveTotalUseGame"));
    }
}
