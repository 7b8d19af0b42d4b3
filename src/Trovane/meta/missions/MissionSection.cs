/*
 * Fills a mission row from two records: the fixed mission data and the player's stored progress.
 * Initialize chooses between the claimed look, the claim button and the finish-early button, then
 * animates the bar through SetFill. Claiming, a spent ticket and a watched video meet in
 * CompleteMissionNClaimReward, which stores the claim, pays the coins and raises OnRewardClaimed
 * for the layout. Initialize must run before anything else here, since the other methods read the
 * records it keeps.
 */
using System.Globalization;
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Missions;

/// <summary>
/// One daily mission: its title, coin reward and progress bar (filling from where it was last shown),
/// and a claim button once done, else a finish-early button paid with a ticket or a rewarded video.
/// </summary>
public sealed class MissionSection : AComponent
{
    public Text titleText = null!;
    public Text coinsCountRewardText = null!;
    public DailyMissionsVariable dailyMissionsVariable = null!;
    public Image progressBarFillImage = null!;
    public float fillDuration = 1f;
    public Text progressCountText = null!;
    /// <summary>The count text's local x at an empty bar (X) and at a full bar (Y).</summary>
    public Vector2 minMaxCountText;
    public Button claimButton = null!;
    public Button completeButton = null!;
    public Image rvImage = null!;
    public Image ticketImage = null!;
    public Image completedImage = null!;
    public UiGraphicsInteractableImitator interactableImitator = null!;

    RectTransform _progressCountTextRectTransform = null!;
    DailyMissionData _missionData = null!;
    DailyMissionVariableData.DailyMissionData _variableMissionData = null!;
    Tweener? _fillTween;
    /// <summary>
    /// The bar's final share, 0 to 1. SetFill divides by it to work out the count, so it is set
    /// before the first SetFill call.
    /// </summary>
    float _targetFill;
    readonly CompositeDisposable _subscriptions = new();

    public ReactiveCommand<MissionSection> OnRewardClaimed { get; } = new();

    /// <summary>
    /// Worked out from the live records, so it can be read only after Initialize; progress beyond
    /// the needed count still counts as completed.
    /// </summary>
    public bool MissionCompleted => _variableMissionData.CountProgress >= _missionData.Count;

    static RewardedVideoServiceController? RewardedVideos => ServiceControllers.GetServiceController<RewardedVideoServiceController>();

    public void Initialize(DailyMissionData missionData, DailyMissionVariableData.DailyMissionData variableMissionData)
    {
        _missionData = missionData;
        _variableMissionData = variableMissionData;
        _progressCountTextRectTransform = progressCountText.RectTransform;
        titleText.Value = missionData.Description;
        coinsCountRewardText.Value = missionData.CoinsCountReward.ToString(CultureInfo.InvariantCulture);

        var anyTicket = Game.GetController<CollectableTicketsController>().Any;
        rvImage.SceneObject.SetActive(!anyTicket);
        ticketImage.SceneObject.SetActive(anyTicket);
        // The button depends on a video being ready only when there is no ticket to pay with; a
        // missing video service counts as not ready.
        if (!anyTicket) interactableImitator.SetInteractable(RewardedVideos?.IsRewardedVideoReady() ?? false);

        // A claimed row stops here: its buttons get no click handlers and no fill tween starts.
        if (variableMissionData.RewardClaimed)
        {
            ShowClaimedLook();
            return;
        }
        var completed = MissionCompleted;
        claimButton.SceneObject.SetActive(completed);
        completeButton.SceneObject.SetActive(!completed);
        completedImage.SceneObject.SetActive(false);

        _targetFill = Clamp01OrZero((float)variableMissionData.CountProgress / missionData.Count);
        // The part of the present progress that was already shown. With 6 of 10 done and 3 last
        // shown, the target is 0.6 and start is 0.5, so the bar begins at 0.3. A full bar skips
        // the animation. This is read before PresentProgress, so that call cannot affect the
        // starting point.
        var start = _targetFill >= 1f ? 1f : Clamp01OrZero((float)variableMissionData.LastPresentedCountProgress / variableMissionData.CountProgress);
        variableMissionData.PresentProgress();
        dailyMissionsVariable.Save();
        SetFill(start * _targetFill);

        claimButton.OnClick.Subscribe(this, static (_, row) => row.CompleteMissionNClaimReward()).AddTo(_subscriptions);
        completeButton.OnClick.Subscribe(this, static (_, row) => row.FinishEarly()).AddTo(_subscriptions);
        _fillTween = Tween.To(() => progressBarFillImage.FillAmount, SetFill, _targetFill, fillDuration).SetLink(SceneObject);
    }

    /// <summary>
    /// Math.Clamp lets NaN through, and 0 / 0 gives NaN when there is no progress to divide by, so
    /// that case is turned into 0 first.
    /// </summary>
    static float Clamp01OrZero(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>The bar and the count that rides along it.</summary>
    void SetFill(float fill)
    {
        progressBarFillImage.FillAmount = fill;
        var position = _progressCountTextRectTransform.AnchoredPosition;
        _progressCountTextRectTransform.AnchoredPosition = position with { X = minMaxCountText.X + Math.Clamp(fill, 0f, 1f) * (minMaxCountText.Y - minMaxCountText.X) };
        var progress = _variableMissionData.CountProgress;
        // Turns the fill back into a count: at fill 0.3 with target 0.6 and progress 6 it shows 3.
        // Rounding up moves the number on as soon as the bar leaves a whole step.
        var shown = progress <= 0 ? 0 : (int)MathF.Ceiling(Clamp01OrZero(fill / _targetFill) * progress);
        progressCountText.Value = shown.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Takes the coins once; the record is marked and stored first.</summary>
    void CompleteMissionNClaimReward()
    {
        if (_variableMissionData.RewardClaimed) return;
        _variableMissionData.ClaimReward();
        dailyMissionsVariable.Save();
        Game.GetController<CollectableCoinsController>().ApplyChange(_missionData.CoinsCountReward);
        ShowClaimedLook();
        // Raised last, because the layout answers by checking whether the whole set is claimed and
        // must find this record already marked.
        OnRewardClaimed.Execute(this);
    }

    /// <summary>A ticket when there is one, else a rewarded video; the progress itself stays as it is.</summary>
    void FinishEarly()
    {
        // Tickets are looked up at the click, not remembered from when Initialize chose the icon.
        var tickets = Game.GetController<CollectableTicketsController>();
        if (tickets.Any)
        {
            tickets.ApplyChange(-1);
            CompleteMissionNClaimReward();
        }
        else RewardedVideos?.ShowRv(RewardedVideoServiceController.RvType.missions_finish_mission, () =>
        {
            // The video ends some time later, when the row may have been destroyed along with its
            // commands.
            if (IsAlive) CompleteMissionNClaimReward();
        });
    }

    void ShowClaimedLook()
    {
        // A running tween would go on calling SetFill and overwrite the full bar set below. It is
        // null when Initialize comes here directly.
        _fillTween?.Kill();
        claimButton.SceneObject.SetActive(false);
        completeButton.SceneObject.SetActive(false);
        completedImage.SceneObject.SetActive(true);
        progressBarFillImage.FillAmount = 1f;
        progressCountText.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _fillTween?.Kill();
        _subscriptions.Dispose();
        OnRewardClaimed.Dispose();
    }
}
