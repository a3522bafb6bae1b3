using Zelvora.Engine.Rendering;

namespace Zelvora.Engine.Ui;

/// <summary>A filled rectangle or picture, optionally drawn only to a fraction (progress bars).</summary>
public sealed class UiImage : Graphic
{
    public Texture? sprite;

    /// <summary>Corner radius in canvas units, for rounded panels.</summary>
    public float cornerRadius;

    public ImageFill fillMethod = ImageFill.None;

    /// <summary>Fraction drawn, 0..1, when <see cref="fillMethod"/> is not None.</summary>
    public float fillAmount = 1f;

    /// <summary>Keep the sprite's aspect ratio inside the rectangle.</summary>
    public bool preserveAspect;
}
