/*
 * Runs the queue of owned packs by chaining single-pack screens. Initialize fixes the length of
 * the run and shows the first; each screen's hide event then leads to OnSinglePackHidden, which
 * shows the next or hides the queue. The packs themselves are taken out of the shared variable by
 * the single-pack screen, so this class only asks whether any are left.
 */
using System.Globalization;
using R3;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Packs;

/// <summary>
/// Opens the owned packs one after another, a fresh single-pack screen for each once the one before
/// has gone, with a counter of the run when it holds more than one pack; it closes when none is left.
/// </summary>
public sealed class CardsPackUnpackingScreen : AScreen
{
    public CardPacksVariable collectedCardPacksVariable = null!;
    public Text cardsPackToUnpackCountText = null!;
    public Text currentCardsPackNumberToUnpackText = null!;
    public RectTransform cardsCountToUnpackInfoRoot = null!;
    public CardSlotsContainersLayout cardSlotsContainersLayout = null!;

    int _totalCardsPackToUnpackNumber;
    int _currentCardsPackNumberToUnpack;
    IDisposable? _onPackUnpackedDisposable;

    public int TotalCardsPackToUnpackNumber => _totalCardsPackToUnpackNumber;
    public int CurrentCardsPackNumberToUnpack => _currentCardsPackNumberToUnpack;

    protected override void Initialize(object? initData)
    {
        // Read once, because the variable shrinks as packs are opened and the counter's total must
        // stay put.
        _totalCardsPackToUnpackNumber = collectedCardPacksVariable.PacksCount;
        cardsCountToUnpackInfoRoot.SceneObject.SetActive(_totalCardsPackToUnpackNumber > 1);
        _currentCardsPackNumberToUnpack = 1;
        WriteNumbers();
        // Must come before the first pack is shown: the single-pack screen receives this layout
        // and spawns its slots in it.
        cardSlotsContainersLayout.Initialize();
        ShowSinglePack();
    }

    void ShowSinglePack()
    {
        var screen = ScreensManager.Instance?.Display(ScreenName.SingleCardPackUnpacking, cardSlotsContainersLayout, showSmoothly: true, 0);
        // Drops the subscription to the previous screen, so one hide event advances the queue by
        // one pack.
        _onPackUnpackedDisposable?.Dispose();
        _onPackUnpackedDisposable = screen?.OnHideCompleted.Subscribe(this, static (_, queue) => queue.OnSinglePackHidden());
    }

    void OnSinglePackHidden()
    {
        if (collectedCardPacksVariable.ContainsAnyPack)
        {
            // With three packs the counter goes 1, 2, 3; after the third nothing is left, so the
            // number stays at 3 while the queue hides.
            _currentCardsPackNumberToUnpack++;
            ShowSinglePack();
        }
        else Hide();
        WriteNumbers();
    }

    void WriteNumbers()
    {
        cardsPackToUnpackCountText.Value = _totalCardsPackToUnpackNumber.ToString(CultureInfo.InvariantCulture);
        currentCardsPackNumberToUnpackText.Value = _currentCardsPackNumberToUnpack.ToString(CultureInfo.InvariantCulture);
    }

    public override void Deinitialize()
    {
        _onPackUnpackedDisposable?.Dispose();
        base.Deinitialize();
    }
}
