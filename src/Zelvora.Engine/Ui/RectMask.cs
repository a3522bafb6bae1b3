using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>Children are drawn and hit only inside this element's rectangle (scroll view viewports).</summary>
public sealed class RectMask : Component
{
}
