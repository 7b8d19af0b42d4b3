using R3;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Ui.Armory;

/// <summary>Where an upgrade's coins fly from and to, and where its stars fly from and land.</summary>
public readonly record struct UpgradeFlights(
    ResourcesTaker CoinsTaker, ResourcesTaker CoinsGiver, ResourcesEmitter CoinsEmitter,
    ResourcesTaker StarsTaker, ResourcesEmitter StarsEmitter);

/// <summary>
/// An approved card upgrade as the armory and the card information screen both present it: the payment
/// is taken and the stars credited at once, the card levels up, then paid coins fly from the coin counter
/// into the button while the stars fly out of the card; it ends once everything has landed.
/// </summary>
public static class CardUpgradePresentation
{
    /// <summary>Coins drawn for a payment of any size.</summary>
    public const int COINS_TO_FLY = 50;

    /// <summary>Plays the presentation; disposing the result drops the wait for the landings.</summary>
    public static IDisposable Play(CardData card, PurchaseResource payment, UpgradeFlights flights, Action onEnd)
    {
        // Both are read before the level rises: the payment and the stars belong to the level being left.
        var price = (int)card.CardUpgradePrice;
        var stars = (int)card.RatingStarsCount;
        switch (payment)
        {
            case PurchaseResource.Ticket: Game.GetController<CollectableTicketsController>().ApplyChange(-1); break;
            case PurchaseResource.Currency: Game.GetController<CollectableCoinsController>().ApplyChange(-price); break;
        }
        Game.GetController<CollectableRatingController>().ApplyChange(stars);
        card.LevelUp();

        var coinsFly = payment is PurchaseResource.Currency or PurchaseResource.None;
        var coinsLanded = coinsFly ? flights.CoinsTaker.OnAllDesiredResourcesTaken.Take(1) : Observable.Return(Unit.Default);
        var starsLanded = flights.StarsTaker.OnAllDesiredResourcesTaken.Take(1);
        var end = Observable.Zip(coinsLanded, starsLanded, static (_, _) => Unit.Default).Take(1).Subscribe(onEnd, static (_, done) => done());
        if (coinsFly)
        {
            flights.CoinsTaker.Setup(COINS_TO_FLY, price);
            flights.CoinsGiver.Setup(COINS_TO_FLY, price);
            flights.CoinsEmitter.Emit(COINS_TO_FLY, decrease: true);
        }
        flights.StarsTaker.Setup(stars, stars);
        flights.StarsEmitter.Emit(stars, decrease: false);
        return end;
    }
}
