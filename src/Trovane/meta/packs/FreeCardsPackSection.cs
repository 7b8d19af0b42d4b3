/*
 * Offers packs in exchange for watching a rewarded video. A tap on the button asks the video
 * service to show one and passes OnRewarded as the callback, which stores the packs and opens the
 * unpacking queue. The button's look follows whether a video is ready, checked on waking and again
 * after a reward.
 */
using R3;
using Trovane.Components;
using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;
using static Trovane.Controller.Services.SDK.RewardedVideoServiceController;

namespace Trovane.Ui.Packs;

/// <summary>Free packs for a rewarded video: on the reward they are added and opened at once.</summary>
public sealed class FreeCardsPackSection : AComponent
{
    public Button getButton = null!;
    public PrizeType prizeType = PrizeType.CardsPackSmall;
    public uint prizeCount = 1;
    public CardPacksVariable cardPacksVariable = null!;
    public UiGraphicsInteractableImitator interactableImitator = null!;

    IDisposable? _click;

    static RewardedVideoServiceController? RewardedVideos => ServiceControllers.GetServiceController<RewardedVideoServiceController>();

    protected override void Awake()
    {
        base.Awake();
        _click = getButton.OnClick.Subscribe(this, static (_, section) => RewardedVideos?.ShowRv(RvType.armory_booster_pack, section.OnRewarded));
        RefreshLook();
    }

    void OnRewarded()
    {
        // One entry per pack, all of the same kind: a count of 2 gives two small packs with the
        // default kind. They are added before the screen is displayed, because the queue counts
        // its packs as it initializes.
        var packs = new PrizeType[prizeCount];
        Array.Fill(packs, prizeType);
        cardPacksVariable.AddPacks(packs);
        ScreensManager.Instance?.Display(ScreenName.CardsPackUnpacking, null, showSmoothly: true, 0);
        RefreshLook();
    }

    /// <summary>
    /// Without a video service the button is shown as not interactable.
    /// </summary>
    void RefreshLook() => interactableImitator.SetInteractable(RewardedVideos?.IsRewardedVideoReady() ?? false);

    protected override void OnDestroy() => _click?.Dispose();
}
