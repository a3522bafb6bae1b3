namespace Zelvora.Engine.Core;

/// <summary>
/// A capture service that records what it was asked to do. It cannot record unless <see cref="CanRecord"/> is set
/// (the default), and hands shared videos over at once.
/// </summary>
public sealed class RecordingVideoCapture : IVideoCapture
{
    readonly List<Action<bool>> _ready = new();
    readonly List<Action> _uploaded = new();
    bool _canRecord;

    public List<string> Requests { get; } = new();
    public Dictionary<string, string> Metadata { get; } = new();

    /// <summary>Whether the service reports that it can record; changing it tells the listeners.</summary>
    public bool CanRecord
    {
        get => _canRecord;
        set
        {
            if (_canRecord == value) return;
            _canRecord = value;
            foreach (var r in _ready.ToArray()) r(value);
        }
    }

    public bool IsRecording { get; private set; }
    public bool IsPaused { get; private set; }

    public void Listen(Action<bool> readyForRecording, Action uploadCompleted)
    {
        _ready.Add(readyForRecording);
        _uploaded.Add(uploadCompleted);
        readyForRecording(_canRecord);
    }

    public void StartRecording() { Requests.Add("start"); IsRecording = true; IsPaused = false; }
    public void StopRecording() { Requests.Add("stop"); IsRecording = false; IsPaused = false; }
    public void PauseRecording() { Requests.Add("pause"); IsRecording = false; IsPaused = true; }
    public void ResumeRecording() { Requests.Add("resume"); IsRecording = true; IsPaused = false; }
    public void SetMetadata(string key, string value) { Requests.Add("metadata " + key); Metadata[key] = value; }

    public void ShowSharingDialog()
    {
        Requests.Add("share");
        foreach (var u in _uploaded.ToArray()) u();
    }
}
