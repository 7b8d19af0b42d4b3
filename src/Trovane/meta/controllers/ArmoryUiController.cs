/*
 * Runs the common menu set-up, copies the wallet counts into the shared indicator variables and
 * then brings up the armory screen, its tab and its tutorial. The counts are written before the
 * screen is displayed, so it opens on current values.
 */
using Trovane.Core;
using Trovane.Model;
using Trovane.Ui.Screens;
using static Trovane.Controller.Services.SDK.InterstitialServiceController;

namespace Trovane.Controller;

/// <summary>The armory tab's scene: the counters start at the wallets' values, then the armory shows; stars that arrive ring.</summary>
public sealed class ArmoryUiController : CommonUiController
{
    PlaySfxOnResourceVariableCountChangedAction? _playSfxOnStarsChanged;

    public ScriptableEntitiesContainer ScriptableContainer => Container;

    public override void OnInitialize()
    {
        base.OnInitialize();
        var container = Container;
        container.IndicatorBlocksCount.Value = Game.GetController<CollectableBlocksController>().Count;
        container.IndicatorCoinsCount.Value = Game.GetController<CollectableCoinsController>().Count;
        container.IndicatorStarsCount.Value = Game.GetController<CollectableRatingController>().Count;
        Display(ScreenName.Armory, null, showSmoothly: false);
        SwitchToTab(ScreenName.Armory);
        Game.GetController<TutorialController>().Initialize(TutorialController.MenuType.Armory);
        // Created after the star counter got its starting value, so that first write cannot ring
        // as newly arrived stars.
        _playSfxOnStarsChanged = new PlaySfxOnResourceVariableCountChangedAction(SfxName.StarCollect, container.IndicatorStarsCount);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // Ends the watch on the shared counter, which is not owned by this scene.
        _playSfxOnStarsChanged?.Dispose();
    }

    protected override void TryShowInterstitialAd() => ShowInterstitial(InterType.in_armory);
}
