using System.Numerics;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Components;

/// <summary>Scales the unit's visuals for its size class, and shrinks a big unit toward the default size as it is hurt.</summary>
public sealed class BotScaleSizeChanger : AComponent
{
    VisualScaleSizes.VisualScaleSize? _visualScaleSize;

    public void Setup(VisualScaleSizes.VisualScaleSize visualScaleSize)
    {
        _visualScaleSize = visualScaleSize;
        ChangeSize(visualScaleSize.ActiveVisualSize);
    }

    public void ChangeSize(VisualScaleSizes.VisualSize size) =>
        Transform.LocalScale = Vector3.One * _visualScaleSize!.GetScaleMultiplier(size);

    /// <summary>Moves the scale from where it is toward the default size by the share <paramref name="percent"/>.</summary>
    public void ChangeSizeToDefaultPercent(float percent)
    {
        var target = Vector3.One * _visualScaleSize!.GetScaleMultiplier(VisualScaleSizes.VisualSize.Default);
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, target, Math.Clamp(percent, 0f, 1f));
    }
}
