using System.Globalization;
using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Engine.UI;

namespace Trovane.Ui.City;

/// <summary>The floating counter of the blocks the active element still needs; it rises with the element's fill.</summary>
public sealed class CityElementResourcesIndicator : AComponent
{
    public Text countText = null!;

    IDisposable? _disposable;

    public void Initialize(CityElement element)
    {
        _disposable?.Dispose();
        Show();
        Write(element);
        _disposable = element.FillAmount.Subscribe((this, element), static (fill, s) => s.Item1.Follow(s.element, fill));
    }

    void Follow(CityElement element, float fill)
    {
        var empty = element.ResourcesIndicatorMountPoint.WorldPosition;
        var full = element.ResourcesIndicatorThresholdMountPoint.WorldPosition;
        GetComponent<RectTransform>()!.WorldPosition = empty with { Y = empty.Y + Math.Clamp(fill, 0f, 1f) * (full.Y - empty.Y) };
        Write(element);
    }

    void Write(CityElement element) => countText.Value = element.NeedResourcesCount.ToString(CultureInfo.InvariantCulture);

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Mirrored for elements on the right; the text turns back so it still reads forwards.</summary>
    public void DisplayFlipped(bool flipped)
    {
        var turn = flipped ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        LocalRotation = turn;
        countText.Transform.LocalRotation = turn;
    }

    protected override void OnDestroy() => _disposable?.Dispose();
}
