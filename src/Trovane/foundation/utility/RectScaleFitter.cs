/*
 * Recomputes a uniform scale in Awake and on every update, from the ratio of the reference
 * rectangle's current size to initialSize, so the element follows later size changes.
 */
using System.Numerics;
using Trovane.Core;
using Trovane.Engine.UI;

namespace Trovane.Components;

/// <summary>Scales its element with a reference rectangle, keeping the aspect it was authored at.</summary>
public sealed class RectScaleFitter : AComponent
{
    internal Vector2 initialSize;
    internal Vector3 initialScale = Vector3.One;
    internal RectTransform? referenceRectTransform;
    RectTransform? _rectTransform;

    protected override void Awake()
    {
        base.Awake();
        _rectTransform = GetComponent<RectTransform>();
        Fit();
    }

    protected override void Update() => Fit();

    void Fit()
    {
        if (referenceRectTransform == null) return;
        var size = referenceRectTransform.Size;
        var w = size.X / initialSize.X;
        var h = size.Y / initialSize.Y;
        // A zero axis in initialSize under a non-zero reference size gives infinity here, and the
        // scale stays untouched.
        if (float.IsInfinity(w) || float.IsInfinity(h)) return;
        // The smaller ratio keeps both axes within the reference: initialSize 100 by 200 against
        // 300 by 400 gives 3 and 2, so s is 2.
        var s = MathF.Min(w, h);
        Transform.LocalScale = new Vector3(s * initialScale.X, s * initialScale.Y, 1f);
    }

    protected override void CopyFrom(Trovane.Engine.Objects.Component original)
    {
        var source = (RectScaleFitter)original;
        (initialSize, initialScale, referenceRectTransform) = (source.initialSize, source.initialScale, source.referenceRectTransform);
    }

    /// <summary>
    /// CopyFrom takes the source's reference as it is; this step then passes it through the copy
    /// map.
    /// </summary>
    protected override void AfterCopy(Trovane.Engine.Objects.CopyMap map) => referenceRectTransform = map.Map(referenceRectTransform);
}
