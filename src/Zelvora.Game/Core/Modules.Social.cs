using Zelvora.Engine.Objects;
using Zelvora.Game.Social;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>The share-video button's look: enabled while a recording waits to be shared, else disabled.</summary>
    public static void SetStatusButShareVideo(GameObject? button)
    {
        var status = button?.GetComponent<ButtonStatus>();
        if (status == null) return;
        if (Recorder.Instance?.isAvailableVideo == true) status.Enable();
        else status.Disable();
    }
}
