using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its element to what its layout group or text asks for (a scroll list's content grows with its items).</summary>
public sealed class ContentSizeFitter : LayoutController
{
    public FitMode HorizontalFit { get; set { field = value; SetDirty(); } }
    public FitMode VerticalFit { get; set { field = value; SetDirty(); } }

    public override void Rebuild()
    {
        var rt = RectTransform;
        var preferred = PreferredSizeOf(rt);
        if (HorizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(Axis.Horizontal, preferred.X);
        if (VerticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(Axis.Vertical, preferred.Y);
    }

    protected override void CopyFrom(Component source)
    {
        var s = (ContentSizeFitter)source;
        HorizontalFit = s.HorizontalFit;
        VerticalFit = s.VerticalFit;
    }
}
