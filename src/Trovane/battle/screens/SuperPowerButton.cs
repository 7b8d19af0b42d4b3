using R3;
using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Components;

/// <summary>One super power's button: marked with how it is paid, and announcing every click with that payment.</summary>
public sealed class SuperPowerButton : AComponent
{
    public Button button = null!;
    public Image rvImage = null!;
    public Image ticketImage = null!;
    public UiGraphicsInteractableImitator interactableImitator = null!;

    public ReactiveCommand<PurchaseResource> OnButtonClicked { get; } = new();

    public PurchaseResource ActivationResource { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        button.OnClick.Subscribe(_ => Click()).AddTo(this);
    }

    void Click()
    {
        var resource = ActivationResource;
        OnButtonClicked.Execute(resource);
    }

    /// <summary>Shows the payment's mark; a video button looks locked while no video is ready (read now only).</summary>
    public void SetActivationResource(PurchaseResource resource)
    {
        ActivationResource = resource;
        rvImage.SceneObject.SetActive(resource == PurchaseResource.RewardVideo);
        ticketImage.SceneObject.SetActive(resource == PurchaseResource.Ticket);
        if (resource != PurchaseResource.RewardVideo) return;
        var ready = ServiceControllers.GetServiceController<RewardedVideoServiceController>()?.IsRewardedVideoReady() ?? false;
        interactableImitator.SetInteractable(ready);
    }

    protected override void OnDestroy()
    {
        OnButtonClicked.Dispose();
        base.OnDestroy();
    }
}
