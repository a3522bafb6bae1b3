using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>Sizes its element to what its layout group needs (scroll view contents).</summary>
public sealed class ContentSizeFitter : Component
{
    public bool fitWidth;
    public bool fitHeight = true;
}
