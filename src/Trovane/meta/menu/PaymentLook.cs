using Trovane.Components;
using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Ui.MainMenu;

/// <summary>
/// How a button paid with coins, else a ticket, else a rewarded video shows what the next tap will take:
/// the price in its short-of-coins colour, the ticket or the video mark, and a video button that looks
/// locked while no video is ready.
/// </summary>
public static class PaymentLook
{
    public static void Show(bool enoughCoins, bool ticketAvailable, Text price, Color normal, Color shortOfCoins, Image ticketMark, Image videoMark, UiGraphicsInteractableImitator look)
    {
        price.Color = enoughCoins ? normal : shortOfCoins;
        var ticket = !enoughCoins && ticketAvailable;
        var video = !enoughCoins && !ticket;
        ticketMark.SceneObject.SetActive(ticket);
        videoMark.SceneObject.SetActive(video);
        if (video) look.SetInteractable(ServiceControllers.GetServiceController<RewardedVideoServiceController>()?.IsRewardedVideoReady() ?? false);
    }
}
