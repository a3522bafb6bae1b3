using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>Size a layout group gives this child (otherwise its own size), or leave it out.</summary>
public sealed class LayoutElement : Component
{
    public float preferredWidth = -1;
    public float preferredHeight = -1;
    public bool ignoreLayout;
}
