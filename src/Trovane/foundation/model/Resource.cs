namespace Trovane.Model;

public enum Resource
{
    None = 0,
    Coin = 1,
    Block = 2,
    Star = 3,
    Card = 4,
    Ticket = 5,
}

/// <summary>How a paid action is paid.</summary>
public enum PurchaseResource
{
    None = 0,
    Currency = 1,
    Ticket = 2,
    RewardVideo = 3,
}
