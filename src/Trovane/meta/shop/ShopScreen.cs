using R3;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Navigation;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Shop;

/// <summary>
/// The shop tab: the card stacks, whose purchases hold every menu screen's input off until their
/// cards have flown to the Armory tab; packs added while it is up are opened at once.
/// </summary>
public sealed class ShopScreen : AScreen
{
    public CardStacksLayout cardStacksLayout = null!;
    public RectTransform cardsTakerRoot = null!;
    public ScrollRect scrollRect = null!;
    public int scrollToSectionFramesDelay;
    public CardPacksVariable cardPacksVariable = null!;

    readonly CompositeDisposable _subscriptions = new();

    protected override void Initialize(object? initData)
    {
        scrollRect.Vertical = false;
        cardPacksVariable.Value?.OnCardPacksAdded.Subscribe(static _ =>
            ScreensManager.Instance?.Display(ScreenName.CardsPackUnpacking, null, showSmoothly: true, 0)).AddTo(_subscriptions);
        var input = ScriptableEntitiesContainer.Instance!.UiInputInteractable;
        cardStacksLayout.OnCardsStackPurchasing.Subscribe(input, static (_, flag) => flag.Value = false).AddTo(_subscriptions);
        cardStacksLayout.OnCardsStackPurchased.Subscribe(input, static (_, flag) => flag.Value = true).AddTo(_subscriptions);
        cardStacksLayout.Initialize();
        // The tab bar lays itself out over the first frames; by then its Armory tab stands where the cards must land.
        Observable.TimerFrame(10).Subscribe(this, static (_, screen) =>
        {
            if (ScreensManager.Instance?.GetAlive<MainTabsNavigationScreen>() is { } tabs)
                screen.cardsTakerRoot.WorldPosition = tabs.GetTabImageCenterPoint(ScreenName.Armory).WorldPosition;
        }).AddTo(_subscriptions);
        Observable.TimerFrame(scrollToSectionFramesDelay).Subscribe(this, static (_, screen) =>
        {
            screen.scrollRect.VerticalNormalizedPosition = 1f;
            Observable.NextFrame().Subscribe(screen, static (_, s) => s.scrollRect.Vertical = true).AddTo(screen._subscriptions);
        }).AddTo(_subscriptions);
    }

    public override void InputInteractableChanged(bool interactable)
    {
        base.InputInteractableChanged(interactable);
        if (scrollRect != null) scrollRect.Vertical = interactable;
    }

    public override void Deinitialize()
    {
        _subscriptions.Dispose();
        base.Deinitialize();
    }
}
