using Zelvora.Engine.Objects;

namespace Zelvora.Game.Ui;

/// <summary>
/// The share-video button's look. No capture service exists on the desktop, so there is never a video to share
/// and the button shows disabled.
/// </summary>
public static class ShareVideoLook
{
    public static void Apply(GameObject? button)
    {
        button?.GetComponent<ButtonStatus>()?.Disable();
    }
}
