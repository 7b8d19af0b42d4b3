using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

/// <summary>Overrides the size a layout group gives an element (negative: unset), or takes it out of layouts.</summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public bool IgnoreLayout { get; set; }

    protected override void CopyFrom(Component source)
    {
        var s = (LayoutElement)source;
        PreferredWidth = s.PreferredWidth;
        PreferredHeight = s.PreferredHeight;
        IgnoreLayout = s.IgnoreLayout;
    }
}
