using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

/// <summary>Clips everything below this element to its rectangle, for drawing and for the pointer (scroll viewports).</summary>
public sealed class RectMask : Component
{
    protected override void CopyFrom(Component source) { }
}
