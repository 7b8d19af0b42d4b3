using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Engine.Rendering;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;

namespace Trovane.Ui.City;

/// <summary>The disc behind the cities: the active city's sky on top, the next one's below, turned over on a change of city.</summary>
public sealed class CityCircle : AComponent
{
    public Image firstSlotBgImage = null!;
    public Image secondSlotBgImage = null!;
    public float rotateDuration = 3f;
    public Vector3 rotateVector = new(0f, 0f, 180f);

    Tweener? _rotationTween;

    public void SetupFirstSlot(Sprite? sprite) => firstSlotBgImage.Sprite = sprite;

    public void SetupSecondSlot(Sprite? sprite) => secondSlotBgImage.Sprite = sprite;

    public void StartRotation(ReactiveCommand onComplete)
    {
        _rotationTween?.Kill();
        _rotationTween = Transform.DoLocalRotate(rotateVector, rotateDuration, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear)
            .OnComplete(() => onComplete.Execute(Unit.Default))
            .SetLink(SceneObject);
    }

    protected override void OnDestroy() => _rotationTween?.Kill();
}
