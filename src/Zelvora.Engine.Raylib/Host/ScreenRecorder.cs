using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Raylib_cs;
using StbImageWriteSharp;
using Zelvora.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Engine.Raylib.Host;

/// <summary>
/// Gameplay video capture of the window's own frames. Frames are taken at a fixed rate of game time, so the video
/// stands still while the game is paused and plays at the game's pace; they go to an encoder found on the machine
/// (ffmpeg, fed raw frames through a pipe) or, without one, to a numbered PNG sequence. Encoding runs on its own
/// threads; the frame loop only copies pixels into pooled buffers.
/// </summary>
public sealed unsafe class ScreenRecorder : IVideoCapture, IDisposable
{
    const int QueueFrames = 8;
    // a frame of game time is at most a third of a second, so this only cuts a jump of the clock itself
    const int MaxCopiesPerFrame = 12;

    readonly Runtime _runtime;
    readonly string _folder;
    readonly string? _encoder;
    readonly Action<string>? _openFolder;
    readonly List<Action<bool>> _ready = new();
    readonly List<Action> _uploaded = new();
    readonly Dictionary<string, string> _metadata = new();

    Session? _session;
    double _nextFrameTime, _lastGameTime, _recordedSeconds;
    bool _paused;

    /// <param name="folder">Where videos are written.</param>
    /// <param name="encoder">Full path of ffmpeg, or null for a PNG sequence.</param>
    /// <param name="openFolder">Opens a folder in the desktop's file manager (the share step).</param>
    public ScreenRecorder(Runtime runtime, string folder, string? encoder, Action<string>? openFolder = null, int framesPerSecond = 30)
    {
        _runtime = runtime;
        _folder = folder;
        _encoder = encoder;
        _openFolder = openFolder;
        FramesPerSecond = Math.Clamp(framesPerSecond, 1, 120);
    }

    public int FramesPerSecond { get; }

    /// <summary>Whether videos go to an encoder (true) or to PNG sequences.</summary>
    public bool UsesEncoder => _encoder != null;

    /// <summary>The video (file, or folder of a sequence) of the last recording.</summary>
    public string? LastVideoPath { get; private set; }

    /// <summary>Frames given to the last recording.</summary>
    public long LastFrameCount { get; private set; }

    /// <summary>Seconds of game time the last recording covered, pauses left out.</summary>
    public double LastRecordedSeconds { get; private set; }

    public bool IsRecording => _session != null && !_paused;
    public bool IsPaused => _session != null && _paused;

    public void Listen(Action<bool> readyForRecording, Action uploadCompleted)
    {
        _ready.Add(readyForRecording);
        _uploaded.Add(uploadCompleted);
        readyForRecording(CanWrite());
    }

    bool CanWrite()
    {
        try
        {
            Directory.CreateDirectory(_folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Info("video: cannot write to " + _folder + ": " + e.Message);
            return false;
        }
    }

    public void StartRecording()
    {
        if (_session != null) StopRecording();
        if (!RL.IsWindowReady()) return;
        int w = RL.GetRenderWidth() & ~1, h = RL.GetRenderHeight() & ~1;
        if (w <= 0 || h <= 0) return;
        var stamp = _runtime.Device.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(_folder, "zelvora-" + stamp + (_encoder != null ? ".mp4" : ""));
        for (int i = 2; File.Exists(path) || Directory.Exists(path); i++)
            path = Path.Combine(_folder, "zelvora-" + stamp + "-" + i.ToString(CultureInfo.InvariantCulture) + (_encoder != null ? ".mp4" : ""));
        try
        {
            _session = _encoder != null ? Session.ToEncoder(_encoder, path, w, h, FramesPerSecond) : Session.ToPngs(path, w, h);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Info("video: cannot start recording: " + e.Message);
            _session = null;
            return;
        }
        LastVideoPath = path;
        LastFrameCount = 0;
        _recordedSeconds = 0;
        _metadata.Clear();
        _paused = false;
        _lastGameTime = _runtime.Clock.time;
        _nextFrameTime = _lastGameTime;
    }

    public void StopRecording()
    {
        var s = _session;
        if (s == null) return;
        _session = null;
        _paused = false;
        LastFrameCount = s.Frames;
        LastRecordedSeconds = _recordedSeconds;
        Log.Info("video: " + s.Frames.ToString(CultureInfo.InvariantCulture) + " frames at " + FramesPerSecond.ToString(CultureInfo.InvariantCulture)
            + " per second over " + _recordedSeconds.ToString("0.000", CultureInfo.InvariantCulture) + " s of play to " + s.Path);
        s.Finish();
    }

    public void PauseRecording() { if (_session != null) _paused = true; }

    public void ResumeRecording()
    {
        if (_session == null || !_paused) return;
        _paused = false;
        _lastGameTime = _runtime.Clock.time;
        _nextFrameTime = _lastGameTime;
    }

    public void SetMetadata(string key, string value) => _metadata[key] = value;

    /// <summary>The share step: the facts beside the video, then the folder that holds it in the file manager.</summary>
    public void ShowSharingDialog()
    {
        var video = LastVideoPath;
        if (video == null) return;
        try
        {
            File.WriteAllText(video + ".json", JsonSerializer.Serialize(_metadata));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("video: cannot write the facts beside " + video + ": " + e.Message);
        }
        _openFolder?.Invoke(_folder);
        foreach (var u in _uploaded.ToArray()) u();
    }

    /// <summary>
    /// Called by the host after the frame has been drawn and before it is shown: takes as many copies of the frame
    /// as the game time since the last one calls for.
    /// </summary>
    public void CaptureFrame()
    {
        var s = _session;
        double now = _runtime.Clock.time;
        double passed = now - _lastGameTime;
        _lastGameTime = now;
        if (s == null || _paused || passed <= 0) return;
        _recordedSeconds += passed;
        double step = 1.0 / FramesPerSecond;
        int copies = 0;
        while (_nextFrameTime <= now && copies < MaxCopiesPerFrame)
        {
            copies++;
            _nextFrameTime += step;
        }
        // after a long stall the video skips ahead instead of repeating one picture
        if (_nextFrameTime <= now) _nextFrameTime = now + step;
        if (copies == 0) return;

        Rlgl.DrawRenderBatchActive();
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        byte* pixels = Rlgl.ReadScreenPixels(w, h);
        if (pixels == null) return;
        try
        {
            for (int c = 0; c < copies; c++)
            {
                var buffer = s.Rent();
                CopyInto(pixels, w, h, buffer, s.Width, s.Height);
                s.Submit(buffer);
            }
        }
        finally { RL.MemFree(pixels); }
    }

    /// <summary>The top-left part of the window that fits the video's size; the rest black (the window was resized).</summary>
    static void CopyInto(byte* src, int sw, int sh, byte[] dst, int dw, int dh)
    {
        int rows = Math.Min(sh, dh), cols = Math.Min(sw, dw) * 4;
        if (sw != dw || sh != dh) Array.Clear(dst);
        fixed (byte* d = dst)
        {
            for (int y = 0; y < rows; y++)
                Buffer.MemoryCopy(src + (long)y * sw * 4, d + (long)y * dw * 4, (long)dw * 4, cols);
        }
    }

    public void Dispose()
    {
        StopRecording();
        Session.WaitAll(TimeSpan.FromSeconds(30));
    }

    /// <summary>One recording: pooled frame buffers, a queue and the threads that write them.</summary>
    sealed class Session
    {
        static readonly ConcurrentDictionary<Session, byte> s_open = new();

        readonly BlockingCollection<(byte[] frame, long index)> _queue = new(QueueFrames);
        readonly ConcurrentBag<byte[]> _free = new();
        readonly List<Thread> _threads = new();
        readonly Process? _process;
        readonly Stream? _pipe;
        int _buffers;

        public string Path { get; }
        public int Width { get; }
        public int Height { get; }
        public long Frames { get; private set; }

        Session(string path, int w, int h, Process? process)
        {
            Path = path;
            Width = w;
            Height = h;
            _process = process;
            _pipe = process?.StandardInput.BaseStream;
            s_open[this] = 0;
        }

        public static Session ToEncoder(string ffmpeg, string path, int w, int h, int fps)
        {
            var psi = new ProcessStartInfo(ffmpeg)
            {
                UseShellExecute = false,
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var a in new[]
            {
                "-hide_banner", "-loglevel", "error", "-y",
                "-f", "rawvideo", "-pixel_format", "rgba", "-video_size", w.ToString(CultureInfo.InvariantCulture) + "x" + h.ToString(CultureInfo.InvariantCulture),
                "-framerate", fps.ToString(CultureInfo.InvariantCulture), "-i", "-",
                "-pix_fmt", "yuv420p", "-preset", "veryfast", "-movflags", "+faststart", path,
            }) psi.ArgumentList.Add(a);
            var p = Process.Start(psi) ?? throw new InvalidOperationException("ffmpeg did not start");
            var s = new Session(path, w, h, p);
            var errors = new System.Text.StringBuilder();
            p.OutputDataReceived += static (_, _) => { };
            p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            s.StartThread(() =>
            {
                try
                {
                    foreach (var (frame, _) in s._queue.GetConsumingEnumerable())
                    {
                        s._pipe!.Write(frame, 0, frame.Length);
                        s._free.Add(frame);
                    }
                }
                catch (IOException e) { Log.Info("video: the encoder stopped taking frames: " + e.Message); }
                finally
                {
                    try { s._pipe!.Dispose(); } catch (IOException) { }
                    if (!p.WaitForExit(60000)) p.Kill(entireProcessTree: true);
                    if (p.ExitCode != 0) lock (errors) Log.Info("video: the encoder failed: " + errors.ToString().Trim());
                    p.Dispose();
                    s.Closed();
                }
            });
            return s;
        }

        public static Session ToPngs(string folder, int w, int h)
        {
            Directory.CreateDirectory(folder);
            var s = new Session(folder, w, h, null);
            int workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
            int done = 0;
            for (int i = 0; i < workers; i++)
            {
                s.StartThread(() =>
                {
                    var writer = new ImageWriter();
                    foreach (var (frame, n) in s._queue.GetConsumingEnumerable())
                    {
                        var file = System.IO.Path.Combine(folder, "frame-" + n.ToString("D6", CultureInfo.InvariantCulture) + ".png");
                        try
                        {
                            using var fs = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None);
                            writer.WritePng(frame, w, h, ColorComponents.RedGreenBlueAlpha, fs);
                        }
                        catch (IOException e) { Log.Info("video: cannot write " + file + ": " + e.Message); }
                        s._free.Add(frame);
                    }
                    if (Interlocked.Increment(ref done) == workers) s.Closed();
                });
            }
            return s;
        }

        void StartThread(Action body)
        {
            var t = new Thread(() => body()) { IsBackground = true, Name = "video writer" };
            _threads.Add(t);
            t.Start();
        }

        void Closed() => s_open.TryRemove(this, out _);

        /// <summary>A frame buffer to fill: a free one, a new one while the pool is not full, else waits for one.</summary>
        public byte[] Rent()
        {
            if (_free.TryTake(out var b)) return b;
            if (Interlocked.Increment(ref _buffers) <= QueueFrames + 4) return new byte[Width * Height * 4];
            Interlocked.Decrement(ref _buffers);
            var spin = new SpinWait();
            while (!_free.TryTake(out b))
            {
                if (_queue.IsAddingCompleted) return new byte[Width * Height * 4];
                spin.SpinOnce();
            }
            return b;
        }

        public void Submit(byte[] frame)
        {
            Frames++;
            _queue.Add((frame, Frames));
        }

        public void Finish() => _queue.CompleteAdding();

        public static void WaitAll(TimeSpan limit)
        {
            var clock = Stopwatch.StartNew();
            foreach (var s in s_open.Keys)
                foreach (var t in s._threads)
                {
                    var left = limit - clock.Elapsed;
                    if (left > TimeSpan.Zero) t.Join(left);
                }
        }
    }
}
