namespace Zelvora.Engine.Core;

/// <summary>Records the game's own frames to a video and hands the video over for sharing.</summary>
public interface IVideoCapture
{
    /// <summary>
    /// Registers the service's two events: <paramref name="readyForRecording"/> gets whether recording is possible
    /// (at once, and again whenever that changes), <paramref name="uploadCompleted"/> runs once a shared video has
    /// been handed over. Both are called on the main thread.
    /// </summary>
    void Listen(Action<bool> readyForRecording, Action uploadCompleted);

    void StartRecording();
    void StopRecording();
    void PauseRecording();
    void ResumeRecording();
    bool IsRecording { get; }
    bool IsPaused { get; }

    /// <summary>A fact stored with the last recording ("name", "score").</summary>
    void SetMetadata(string key, string value);

    /// <summary>Offers the last recording for sharing.</summary>
    void ShowSharingDialog();
}
