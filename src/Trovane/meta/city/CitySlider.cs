/*
 * Holds the city instance of each slot and moves both slots to their attractors in step. A slot
 * must be set up before scrolling for a city to be seen in it, and the caller has to initialize
 * the city it gets back.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;

namespace Trovane.Ui.City;

/// <summary>Two city slots side by side; on a change of city the active one slides out and the next one in.</summary>
public sealed class CitySlider : AComponent
{
    public PlayerCity? FirstSlotCity;
    public PlayerCity? SecondSlotCity;
    public RectTransform firstSlotRect = null!;
    public RectTransform secondSlotRect = null!;
    public float scrollDuration = 3f;
    public RectTransform attractorSlot1 = null!;
    public RectTransform attractorSlot2 = null!;

    Tweener? _scrollTweenSlot1;
    Tweener? _scrollTweenSlot2;

    public PlayerCity SetupSlot(RectTransform slot, Template citySample)
    {
        // The children are copied first, because destroying them while walking the live collection
        // could change it.
        foreach (var child in slot.Transform.Children.ToArray()) Engine.Objects.SceneObject.Destroy(child.SceneObject);
        var city = citySample.Instantiate(slot.Transform);
        city.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return city.GetComponent<PlayerCity>() ?? throw new InvalidOperationException($"The template {citySample.Path} is not a city.");
    }

    public PlayerCity SetupFirstSlot(Template citySample) => FirstSlotCity = SetupSlot(firstSlotRect, citySample);

    public PlayerCity SetupSecondSlot(Template citySample) => SecondSlotCity = SetupSlot(secondSlotRect, citySample);

    public void StartScrolling(ReactiveCommand onComplete)
    {
        // An earlier pair is killed so that two tweens never pull the same slot.
        _scrollTweenSlot1?.Kill();
        _scrollTweenSlot2?.Kill();
        _scrollTweenSlot1 = firstSlotRect.DoAnchorPosX(attractorSlot1.AnchoredPosition.X, scrollDuration).SetEase(Ease.Linear).SetLink(SceneObject);
        // Both tweens share one duration and a linear ease, so the slots keep pace and the second
        // one's end can report for both.
        _scrollTweenSlot2 = secondSlotRect.DoAnchorPosX(attractorSlot2.AnchoredPosition.X, scrollDuration).SetEase(Ease.Linear)
            .OnComplete(() => onComplete.Execute(Unit.Default))
            .SetLink(SceneObject);
    }

    protected override void OnDestroy()
    {
        _scrollTweenSlot1?.Kill();
        _scrollTweenSlot2?.Kill();
    }
}
