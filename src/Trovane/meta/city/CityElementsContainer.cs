using R3;
using Trovane.Core;

namespace Trovane.Ui.City;

/// <summary>A city's elements in fill order, and the events of their filling in one fixed order.</summary>
public sealed class CityElementsContainer : AComponent
{
    public CityElement[] elements = [];

    readonly CompositeDisposable _subscriptions = new();

    public ReactiveCommand<CityElement> OnElementPrepared { get; } = new();
    public ReactiveCommand<CityElement> OnElementFillCompleted { get; } = new();
    public ReactiveCommand<CityElement> OnLastElementFillCompleted { get; } = new();
    public ReactiveCommand<CityElement> OnElementCompleted { get; } = new();

    public bool HasUnfilledElements => elements.Any(static e => e.NeedResources);

    public float FillAmount => elements.Length == 0 ? 0f : elements.Average(static e => e.FillPercentage);

    /// <summary>
    /// When an element fills the order is: the last-element event (for the last only), the fill event,
    /// the element's stars, then the completed event.
    /// </summary>
    public void Initialize()
    {
        foreach (var element in elements)
        {
            element.Initialize();
            element.OnPrepared.Take(1).Subscribe(this, static (e, c) => c.OnElementPrepared.Execute(e)).AddTo(_subscriptions);
            element.OnFillCompleted.Take(1).Subscribe(this, static (e, c) =>
            {
                if (!c.HasUnfilledElements) c.OnLastElementFillCompleted.Execute(e);
            }).AddTo(_subscriptions);
            element.OnFillCompleted.Take(1).Subscribe(this, static (e, c) =>
            {
                c.OnElementFillCompleted.Execute(e);
                e.OnCompleted.Take(1).Subscribe(c, static (done, c) => c.OnElementCompleted.Execute(done)).AddTo(c._subscriptions);
                e.Complete();
            }).AddTo(_subscriptions);
        }
    }

    public CityElement? GetActiveElement() => elements.FirstOrDefault(static e => e.NeedResources);

    /// <summary>
    /// The greedy plan of an immediate fill: unfilled elements in order are planned full while the blocks
    /// cover their need; the first they do not cover is planned partly filled and ends the plan.
    /// </summary>
    public PossibleToFillCityElements[] GetPossibleToFillElements(int blocksCount)
    {
        var plan = new List<PossibleToFillCityElements>();
        var sum = 0;
        foreach (var element in elements.Where(static e => e.NeedResources))
        {
            if (sum + element.NeedResourcesCount <= blocksCount)
            {
                plan.Add(new PossibleToFillCityElements(element, element.TotalResourcesCountToFill));
                sum += element.NeedResourcesCount;
                continue;
            }
            plan.Add(new PossibleToFillCityElements(element, blocksCount + element.TakenResourcesCountPrefs - sum));
            break;
        }
        return plan.ToArray();
    }

    public void ClearDatabase()
    {
        foreach (var element in elements) element.ClearDatabase();
    }

    public void ShowHidden()
    {
        foreach (var element in elements) element.ShowHidden();
    }

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        OnElementPrepared.Dispose();
        OnElementFillCompleted.Dispose();
        OnLastElementFillCompleted.Dispose();
        OnElementCompleted.Dispose();
    }
}
