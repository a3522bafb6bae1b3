using Raylib_cs;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Engine.Raylib.Audio;

/// <summary>
/// Feeds the mixer's stereo float frames to the sound device on the main thread. Without a device the game
/// runs silent and the mixer is only advanced in time, so sounds still end when they should.
/// </summary>
public sealed unsafe class SoundOutput : IDisposable
{
    /// <summary>Frames per half of the device's double buffer: two halves hold about 93 ms at 44.1 kHz.</summary>
    public const int BufferFrames = 2048;

    readonly AudioMixer _mixer;
    readonly float[] _block = new float[BufferFrames * 2];
    AudioStream _stream;
    bool _deviceOpen, _streamOpen, _paused;

    public SoundOutput(AudioMixer mixer) { _mixer = mixer; }

    /// <summary>True when sound reaches a device; false when the game runs silent.</summary>
    public bool Audible => _streamOpen;

    /// <summary>Opens the default sound device; returns false (silent mode) when there is none.</summary>
    public bool Open()
    {
        try
        {
            RL.InitAudioDevice();
            _deviceOpen = RL.IsAudioDeviceReady();
            if (!_deviceOpen)
            {
                Log.Info("sound: no audio device, running silent");
                return false;
            }
            RL.SetAudioStreamBufferSizeDefault(BufferFrames);
            _stream = RL.LoadAudioStream((uint)_mixer.OutputRate, 32, 2);
            _streamOpen = RL.IsAudioStreamValid(_stream);
            if (!_streamOpen)
            {
                Log.Info("sound: could not open an output stream, running silent");
                return false;
            }
            // prime both halves so playback starts without a gap
            Feed();
            RL.PlayAudioStream(_stream);
            return true;
        }
        catch (DllNotFoundException e)
        {
            Log.Info("sound: " + e.Message + ", running silent");
            return false;
        }
    }

    /// <summary>Called once per frame with the frame's real time.</summary>
    public void Update(float seconds)
    {
        if (_paused) return;
        if (_streamOpen) Feed();
        else _mixer.Advance(seconds);
    }

    void Feed()
    {
        // each processed half is refilled with exactly one block; at most both halves per frame
        for (int i = 0; i < 2 && RL.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Mix(_block);
            fixed (float* p = _block) RL.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    /// <summary>Stops output while the game is paused (window in the background), without losing the sources' places.</summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        if (!_streamOpen) return;
        if (paused) RL.PauseAudioStream(_stream);
        else RL.ResumeAudioStream(_stream);
    }

    public void Dispose()
    {
        if (_streamOpen) { RL.UnloadAudioStream(_stream); _streamOpen = false; }
        if (_deviceOpen) { RL.CloseAudioDevice(); _deviceOpen = false; }
    }
}
