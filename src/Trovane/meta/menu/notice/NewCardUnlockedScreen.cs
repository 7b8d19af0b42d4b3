/*
 * Shows the cards held in newUnlockedCardDataVariable and settles them when the player closes the
 * notice. Initialize fills the title and the row, plays the appear clip and subscribes to the
 * button; the button runs Close, which updates the cards and the variable, then asks
 * ScreensManager to hide the screen. The start of hiding plays the disappear clip. Both
 * subscriptions last until Deinitialize.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.Animation;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.MainMenu;

/// <summary>
/// Tells the player which cards a completed city brought. The cards stay locked until the notice is
/// closed with its button, which unlocks them and marks the notice as presented.
/// </summary>
public sealed class NewCardUnlockedScreen : AScreen
{
    public RectTransform cardContainer = null!;
    public Text titleText = null!;
    public Template unlockedCardSample = null!;
    public Button closeButton = null!;
    public string multipleCardsTitle = "New cards unlocked!";
    public AnimationPlayer animation = null!;
    public string appearAnimationName = "";
    public string disappearAnimationName = "";
    public NewUnlockedCardDataVariable newUnlockedCardDataVariable = null!;

    readonly CompositeDisposable _subscriptions = new();

    protected override void Initialize(object? initData)
    {
        var cards = newUnlockedCardDataVariable.CardsData ?? [];
        // With no cards the title keeps the text it had, and the row below is left empty.
        if (cards.Length > 1) titleText.Value = multipleCardsTitle;
        else if (cards.Length == 1) titleText.Value = cards[0].CardTitle;
        // Cards left from an earlier showing are removed first, or the new ones would be added
        // beside them.
        ResultsParts.DestroyChildren(cardContainer);
        foreach (var card in cards)
            unlockedCardSample.Instantiate(cardContainer.Transform).GetComponent<UnlockedCard>()!.Initialize(card, showLevelInfo: false);
        animation.Play(appearAnimationName);
        OnHideStarted.Subscribe(this, static (_, screen) => screen.animation.Play(screen.disappearAnimationName)).AddTo(_subscriptions);
        closeButton.OnClick.Subscribe(this, static (_, screen) => screen.Close()).AddTo(_subscriptions);
    }

    void Close()
    {
        var variable = newUnlockedCardDataVariable;
        // The array is taken before SetCardsData empties the variable.
        var cards = variable.CardsData ?? [];
        if (variable.Value != null) variable.Value.WasPresented = true;
        foreach (var card in cards) card.Unlock();
        variable.SetCardsData([]);
        ScreensManager.Instance?.Hide(Name, hideSmoothly: true);
    }

    public override void Deinitialize()
    {
        _subscriptions.Dispose();
        base.Deinitialize();
    }
}
