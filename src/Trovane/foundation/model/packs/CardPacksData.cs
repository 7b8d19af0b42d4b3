/*
 * Maps a pack prize to its table of content variants. Plain packs are looked up by size and the
 * tutorial pack by its flag, the first matching row in authored order winning. Loading also makes
 * the owned-packs variable read its stored list.
 */
using System.Text.Json.Serialization;
using Trovane.Engine.Assets;

namespace Trovane.Model;

/// <summary>The pack kinds and the content table of each; loading it reads the owned packs.</summary>
public sealed class CardPacksData : DataAsset
{
    [JsonInclude] internal Data[] packsData = [];
    [JsonInclude] internal CardPacksVariable? cardPackVariableData;

    protected override void OnLoaded()
    {
        base.OnLoaded();
        cardPackVariableData?.Initialize();
    }

    /// <summary>
    /// Matches one exact flag: a combined value such as CardsPackSmall | CardsPackMedium (12)
    /// reaches the default and gives null.
    /// </summary>
    public CardPacksContentData? GetData(PrizeType type)
    {
        switch (type)
        {
            case PrizeType.CardsPackSmall: return Find(CardsPackType.Small);
            case PrizeType.CardsPackMedium: return Find(CardsPackType.Medium);
            case PrizeType.CardsPackBig: return Find(CardsPackType.Large);
            case PrizeType.TutorialCardsPackSmallWithMob:
                foreach (var data in packsData)
                    if (data.Tutorial) return data.ContentData;
                return null;
            default: return null;
        }
    }

    CardPacksContentData? Find(CardsPackType type)
    {
        foreach (var data in packsData)
            if (data.Type == type) return data.ContentData;
        return null;
    }

    public sealed class Data
    {
        public CardsPackType Type;
        public bool Tutorial;
        public CardPacksContentData? ContentData;
    }
}
