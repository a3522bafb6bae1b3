/*
 * Exports clips as playable files: a 44-byte header is built in memory, then the samples follow as
 * little-endian 16-bit integers. The directory export calls the path overload, which opens a file
 * and hands it to the stream overload, where the encoding is done.
 */
using System.Buffers.Binary;
using Zelvora.Engine.Audio;
using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file, for listening to sounds outside the game.</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, Stream stream)
    {
        // The sample array holds all channels together, so two bytes per element covers the whole
        // clip.
        int dataBytes = clip.samples.Length * 2;
        var header = new byte[44];
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        // This size leaves out the 8 bytes of the tag and the size field itself, hence 36 rather
        // than 44.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.frequency);
        // Bytes per second; 44100 Hz stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.frequency * clip.channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(clip.channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        stream.Write(header);

        var pcm = new byte[dataBytes];
        for (int i = 0; i < clip.samples.Length; i++)
        {
            // Without the clamp, a sample beyond full scale would not fit the 16-bit cast below.
            float v = Math.Clamp(clip.samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), (short)Math.Round(v * 32767f));
        }
        stream.Write(pcm);
    }

    public static void Write(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }

    /// <summary>Writes every clip as name.wav into <paramref name="directory"/> and returns the paths.</summary>
    public static IReadOnlyList<string> WriteAll(IEnumerable<AudioClip> clips, string directory)
    {
        Directory.CreateDirectory(directory);
        var paths = new List<string>();
        foreach (var clip in clips)
        {
            // Clips sharing a name overwrite one another, though the path is listed each time.
            string path = Path.Combine(directory, clip.name + ".wav");
            Write(clip, path);
            paths.Add(path);
        }
        return paths;
    }
}
