using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Ui;

/// <summary>A waiting indicator that hides itself once the picture it waits for has arrived.</summary>
public class AutoDisableMe : Behaviour
{
    public UiImage? imageCheck;

    protected override void FixedUpdate()
    {
        if (imageCheck != null && imageCheck.sprite != null) gameObject.SetActive(false);
    }
}
