using Trovane.Core;
using Trovane.Model;
using Trovane.Ui.Screens;
using static Trovane.Controller.Services.SDK.InterstitialServiceController;

namespace Trovane.Controller;

/// <summary>The shop tab's scene: the block and coin counters start at the wallets' values, then the shop shows.</summary>
public sealed class ShopUiController : CommonUiController
{
    public ScriptableEntitiesContainer ScriptableContainer => Container;

    public override void OnInitialize()
    {
        base.OnInitialize();
        Container.IndicatorBlocksCount.Value = Game.GetController<CollectableBlocksController>().Count;
        Container.IndicatorCoinsCount.Value = Game.GetController<CollectableCoinsController>().Count;
        Display(ScreenName.Shop, null, showSmoothly: false);
        SwitchToTab(ScreenName.Shop);
    }

    protected override void TryShowInterstitialAd() => ShowInterstitial(InterType.in_store);
}
