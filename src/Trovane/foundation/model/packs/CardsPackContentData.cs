using System.Text.Json.Serialization;
using Trovane.Engine.Assets;

namespace Trovane.Model;

/// <summary>One content variant of a pack: cards from the player's unlocked cards, and optionally locked ones.</summary>
public sealed class CardsPackContentData : DataAsset
{
    public CardsPackContent BaseContentData = new();
    [JsonInclude] internal bool lockedUnits;
    public CardsPackContent LockedUnitsData = new();

    public bool UsedLockedUnits => lockedUnits;
}
