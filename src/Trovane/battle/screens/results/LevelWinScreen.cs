using OstrelRoulette;
using R3;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>
/// The end of a won level: the earnings count up beside the beaten opponent while the multiplier
/// wheel sweeps. Its multiply button stops the wheel and, once paid by ticket or video, multiplies
/// the level's coins and blocks and leaves; its next button leaves with the earnings as credited.
/// The level is left once, and the boost applied once, however the buttons and callbacks fall.
/// </summary>
public sealed class LevelWinScreen : AScreen
{
    public RouletteManager rouletteManager = null!;
    public PlayerEarnings playerEarnings = null!;
    public OpponentsInfo opponentsInfo = null!;
    public float delayBeforeHideScreen = 1f;
    public Button rouletteMultiplyButton = null!;
    public UiGraphicsInteractableImitator rouletteInteractableImitator = null!;
    public Button nextButton = null!;
    public Image multiplyButtonRvImage = null!;
    public Image multiplyButtonTicketImage = null!;
    public IntVariable blocksEarnedCountVariable = null!;
    public IntVariable coinsEarnedCountVariable = null!;
    PurchaseResource _multiplyResource;
    readonly CompositeDisposable _subscriptions = new();
    bool _boostApplied;
    bool _left;

    public PurchaseResource MultiplyResource => _multiplyResource;

    static CommonLevelController Level => Game.GetController<CommonLevelController>();

    static RewardedVideoServiceController? RewardedVideos => ServiceControllers.GetServiceController<RewardedVideoServiceController>();

    protected override void Initialize(object? initData)
    {
        rouletteManager.SetAction(new RouletterAction());
        rouletteManager.Activate();
        playerEarnings.Initialize();
        opponentsInfo.Initialize();
        _multiplyResource = Game.GetController<CollectableTicketsController>().Any ? PurchaseResource.Ticket : PurchaseResource.RewardVideo;
        multiplyButtonTicketImage.SceneObject.SetActive(_multiplyResource == PurchaseResource.Ticket);
        multiplyButtonRvImage.SceneObject.SetActive(_multiplyResource == PurchaseResource.RewardVideo);
        rouletteMultiplyButton.OnClick.Subscribe(this, static (_, screen) => screen.OnRouletteGetResult()).AddTo(_subscriptions);
        nextButton.OnClick.Subscribe(this, static (_, screen) => screen.OnNextButtonClicked()).AddTo(_subscriptions);
        if (_multiplyResource == PurchaseResource.RewardVideo)
        {
            var ready = RewardedVideos?.IsRewardedVideoReady() ?? false;
            rouletteMultiplyButton.Interactable = ready;
            // The button is authored in its usable look; only a locked one changes it.
            if (!ready) rouletteInteractableImitator.BlockButton();
        }
    }

    public void OnRouletteGetResult()
    {
        rouletteMultiplyButton.Interactable = false;
        var boost = rouletteManager.SelectResult();
        if (_multiplyResource == PurchaseResource.Ticket)
        {
            ApplyRouletteBoost(boost);
            nextButton.Interactable = false;
            Game.GetController<CollectableTicketsController>().ApplyChange(-1);
            LeaveAfterDelay();
            return;
        }
        RewardedVideos?.ShowRv(RewardedVideoServiceController.RvType.level_complete_roulette,
            () =>
            {
                ApplyRouletteBoost(boost);
                LeaveAfterDelay();
            },
            () =>
            {
                if (!_left) nextButton.Interactable = true;
            });
    }

    /// <summary>
    /// Replaces the credited earnings with the multiplied ones, once. A wheel that never showed a
    /// slice gives 0, which would take the earnings away after the player paid: the factor is at least 1.
    /// </summary>
    public void ApplyRouletteBoost(int boost)
    {
        if (_boostApplied || _left) return;
        _boostApplied = true;
        var factor = Math.Max(1, boost);
        var level = Level;
        level.OnRouletteScreenResult();
        coinsEarnedCountVariable.Value *= factor;
        blocksEarnedCountVariable.Value *= factor;
        level.SummarizeResults();
    }

    public void OnNextButtonClicked()
    {
        if (_left) return;
        Level.OnRouletteScreenResult();
        GoBackToMainMenu(true);
    }

    /// <summary>Leaves the level once: a second way out (next during the paid delay) finds it already left.</summary>
    public void GoBackToMainMenu(bool summarizeResults)
    {
        if (_left) return;
        _left = true;
        nextButton.Interactable = false;
        rouletteMultiplyButton.Interactable = false;
        rouletteManager.Deactivate();
        FreezeEarningsAmountText();
        var level = Level;
        if (summarizeResults) level.SummarizeResults();
        level.ClearLevelData();
        level.GoToMainMenu();
    }

    public void FreezeEarningsAmountText() => playerEarnings.FreezePrizesAmountText();

    void LeaveAfterDelay() =>
        Observable.Timer(TimeSpan.FromSeconds(delayBeforeHideScreen)).Subscribe(this, static (_, screen) => screen.GoBackToMainMenu(false)).AddTo(_subscriptions);

    public override void Deinitialize()
    {
        _subscriptions.Dispose();
        base.Deinitialize();
    }

    /// <summary>The wheel's hook: this screen acts on the result itself.</summary>
    public sealed class RouletterAction : IAction
    {
        public void OnGetResult(int boost) { }

        public void OnDecline() { }
    }
}
