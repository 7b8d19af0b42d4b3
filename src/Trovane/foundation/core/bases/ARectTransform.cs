using Trovane.Engine.UI;

namespace Trovane.Core;

/// <summary>Base of user-interface components: keeps the element's rectangle transform at hand besides its placement.</summary>
public abstract class ARectTransform : ATransformable
{
    RectTransform? _rectTransform;

    /// <summary>The element's rectangle transform, found on first use (or when it wakes) and remembered.</summary>
    public RectTransform RectTransform
    {
        get => _rectTransform is { IsAlive: true } ? _rectTransform : _rectTransform = GetComponent<RectTransform>()!;
        set => _rectTransform = value;
    }

    protected override void Awake()
    {
        base.Awake();
        _rectTransform = GetComponent<RectTransform>();
    }
}
