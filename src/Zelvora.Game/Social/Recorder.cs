using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Social;

/// <summary>
/// Gameplay video capture as the game sees it: each request is passed on only when the capture service is ready
/// and in the state it needs, and says whether it was.
/// </summary>
public sealed class Recorder : Behaviour
{
    /// <summary>The capture service reported that it can record.</summary>
    public bool isEnable;
    /// <summary>A recording exists that has not been shared.</summary>
    public bool isAvailableVideo;

    /// <summary>The recorder of the running game (one per runtime).</summary>
    public static Recorder? Instance
    {
        get
        {
            if (!Runtime.HasCurrent) return null;
            var r = Runtime.Current.GetService<Recorder>();
            return r != null && r.alive ? r : null;
        }
    }

    static IVideoCapture Service => Runtime.Current.Platform.VideoCapture;

    protected override void Awake() => gameObject.runtime.SetService(this);

    protected override void Start() => Service.Listen(ready => isEnable = ready, () => isAvailableVideo = false);

    public bool StartRecord()
    {
        if (!isEnable) return false;
        Service.StartRecording();
        isAvailableVideo = true;
        return true;
    }

    public bool StopRecord()
    {
        var s = Service;
        if (!isEnable || !(s.IsRecording || s.IsPaused)) return false;
        s.StopRecording();
        return true;
    }

    public bool PauseRecord()
    {
        var s = Service;
        if (!isEnable || !s.IsRecording) return false;
        s.PauseRecording();
        return true;
    }

    public bool ResumeRecord()
    {
        var s = Service;
        if (!isEnable || !s.IsPaused) return false;
        s.ResumeRecording();
        return true;
    }

    public bool ShareRecord()
    {
        if (!isEnable) return false;
        var s = Service;
        s.SetMetadata("name", Localize.Text(AllLanguages.notifiTitle));
        s.SetMetadata("score", ((long)MathF.Round(Modules.totalScore)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        s.ShowSharingDialog();
        return true;
    }
}
