/*
 * Checks that clips written as WAV files come back with the same channels, rate and samples. One
 * test writes a small hand-made clip to memory, the other exports the shared bank's clips to a
 * temporary folder and reads each file again. Both go through Parse, which asserts the header
 * field by field before it returns the samples, so a malformed file fails there first. Samples are
 * compared after division by 32767, the scale that maps full level to 1.
 */
using System.Buffers.Binary;
using System.Text;
using Zelvora.Engine.Audio;
using Zelvora.Game.Content.Builders.Audio;
using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Tests.Content.Audio;

public class WavWriterTests : IClassFixture<SoundBankFixture>
{
    readonly SoundBankFixture _bank;

    public WavWriterTests(SoundBankFixture bank) { _bank = bank; }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Writes_a_pcm_wave_file_whose_samples_read_back(int channels)
    {
        // 1.7 lies outside the range and must read back as 1. The eight values also divide evenly
        // into four stereo frames.
        var samples = new[] { 0f, 0.5f, -0.5f, 1f, -1f, 1.7f, 0.25f, -0.001f };
        var clip = new AudioClip("probe", samples, channels, 22050);
        var ms = new MemoryStream();
        WavWriter.Write(clip, ms);

        var wav = Parse(ms.ToArray());
        Assert.Equal(channels, wav.channels);
        Assert.Equal(22050, wav.rate);
        // Counts single samples, not frames, so the expected length is the same for one and two
        // channels.
        Assert.Equal(samples.Length, wav.samples.Length);
        for (int i = 0; i < samples.Length; i++)
            Assert.True(Math.Abs(Math.Clamp(samples[i], -1f, 1f) - wav.samples[i] / 32767f) < 1e-4f, $"sample {i}");
    }

    [Fact]
    public void Every_clip_exports_to_a_valid_file()
    {
        // A fresh GUID keeps runs that overlap from sharing a folder.
        string dir = Path.Combine(Path.GetTempPath(), "zelvora-sounds-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var paths = WavWriter.WriteAll(_bank.Clips.Values, dir);
            Assert.Equal(_bank.Clips.Count, paths.Count);
            foreach (var clip in _bank.Clips.Values)
            {
                var wav = Parse(File.ReadAllBytes(Path.Combine(dir, clip.name + ".wav")));
                Assert.Equal(clip.channels, wav.channels);
                Assert.Equal(clip.frequency, wav.rate);
                Assert.Equal(clip.samples.Length, wav.samples.Length);
                // MaxBy returns the signed value with the largest magnitude and IndexOf its first
                // position. An empty clip throws here. The comparison below does not clamp, so a
                // clip that peaks clearly above 1 fails too.
                int loudest = Array.IndexOf(clip.samples, clip.samples.MaxBy(Math.Abs));
                Assert.True(Math.Abs(clip.samples[loudest] - wav.samples[loudest] / 32767f) < 1e-4f, clip.name);
            }
        }
        finally
        {
            // Runs after a failed assertion as well. The check covers a failure before the folder
            // was made.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Accepts only the plain 44-byte layout, with the fmt chunk directly followed by data and no
    /// other chunks.
    /// </summary>
    static (int channels, int rate, short[] samples) Parse(byte[] b)
    {
        var s = b.AsSpan();
        Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out its own 8-byte prefix: eight samples make a 60-byte file and a
        // size of 52.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(b, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(b, 12, 4));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(s[16..]));
        // Format tag 1 is uncompressed PCM.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));
        int channels = BinaryPrimitives.ReadInt16LittleEndian(s[22..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(s[24..]);
        // Bytes per second: stereo at 22050 Hz gives 22050 * 2 * 2 = 88200.
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(s[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(b, 36, 4));
        int bytes = BinaryPrimitives.ReadInt32LittleEndian(s[40..]);
        // The data must reach exactly to the end of the file, with no trailing bytes.
        Assert.Equal(b.Length - 44, bytes);
        var samples = new short[bytes / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(s[(44 + 2 * i)..]);
        return (channels, rate, samples);
    }
}
