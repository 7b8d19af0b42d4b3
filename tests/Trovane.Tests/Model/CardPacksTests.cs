/*
 * Checks the list of packs a player owns, kept as JSON text in the preferences, and the random
 * choice of what a pack contains. The ownership tests change the list through the container's
 * variable and compare the stored text at once, with no flush step, or restart to read it back.
 * The content tests draw repeatedly from the pack tables, because the choice is random, and hold
 * each result against the numbers of locked and unlocked cards.
 */
using R3;
using Trovane.Engine.Storage;
using Trovane.Model;

namespace Trovane.Tests.Model;

/// <summary>Owned packs and their stored text, and the choice of a pack's content.</summary>
public sealed class CardPacksTests : GameTest
{
    CardPacksVariable Packs => ScriptableEntitiesContainer.Instance!.CardsPackCollectedCount;
    CardPacksData Tables => ScriptableEntitiesContainer.Instance!.CardPacksData;
    /// <summary>
    /// The fallback is no valid stored text, so a key that was never written can't be mistaken for
    /// an empty list.
    /// </summary>
    string Stored => Prefs.GetString(Packs.Id, "(none)");

    PrizeType[] Owned() => Packs.Value!.CardPacks.Select(p => p.PrizeType).ToArray();

    [Fact]
    public void Owned_packs_are_stored_as_items_text_and_survive_a_restart()
    {
        _ = Host;
        Assert.Equal(0, Packs.PacksCount);
        Assert.False(Packs.ContainsAnyPack);

        Packs.AddPacks([PrizeType.CardsPackSmall, PrizeType.TutorialCardsPackSmallWithMob]);

        // Prize types are stored by number, 4 for the small pack and 32 for the tutorial one, so
        // renumbering the enum would turn packs that players already own into other kinds.
        Assert.Equal("{\"Items\":[{\"PrizeType\":4},{\"PrizeType\":32}]}", Stored);
        Restart();
        Assert.Equal([PrizeType.CardsPackSmall, PrizeType.TutorialCardsPackSmallWithMob], Owned());
        Assert.True(Packs.ContainsTutorialPack);
        Assert.Equal(PrizeType.CardsPackSmall, Packs.FirstPack!.PrizeType);
    }

    [Fact]
    public void Stored_packs_that_do_not_parse_are_reported_and_read_as_none()
    {
        _ = Host;
        // The closing bracket and brace are missing, so parsing fails. The key is written out in
        // full and has to equal Packs.Id, or the broken text would never be read.
        Prefs.SetString("var.CardsPackCollectedCount", "{\"Items\":[{\"PrizeType\":4}");
        Restart();
        Assert.Equal(0, Packs.PacksCount);
        ExpectedErrors.Add(Assert.Single(Engine.Diagnostics.Log.Entries, e => e.Message.StartsWith("[CardPacksVariable]")).Message);
        // Adding after the failure shows that the list is usable again, and that the next save
        // replaces the broken text.
        Packs.AddPacks([PrizeType.CardsPackBig]);
        Assert.Equal("{\"Items\":[{\"PrizeType\":16}]}", Stored);
    }

    [Fact]
    public void Removing_takes_the_oldest_matching_pack_and_always_saves()
    {
        _ = Host;
        Packs.AddPacks([PrizeType.CardsPackSmall, PrizeType.CardsPackMedium, PrizeType.CardsPackMedium]);
        Packs.RemovePack(PrizeType.CardsPackMedium);
        Assert.Equal([PrizeType.CardsPackSmall, PrizeType.CardsPackMedium], Owned());

        // With the key deleted, the text found afterwards can only come from the RemovePack call,
        // which saves even though no big pack is owned and the list stays as it was.
        Prefs.DeleteKey(Packs.Id);
        Packs.RemovePack(PrizeType.CardsPackBig);
        Assert.Equal([PrizeType.CardsPackSmall, PrizeType.CardsPackMedium], Owned());
        Assert.Equal("{\"Items\":[{\"PrizeType\":4},{\"PrizeType\":8}]}", Stored);

        Packs.Clear();
        Assert.Equal("{\"Items\":[]}", Stored);
    }

    /// <summary>
    /// The valid small pack comes first in the list, yet the count stays 0: the whole list is
    /// checked before any pack is added, so a refused call leaves nothing half done.
    /// </summary>
    [Fact]
    public void Coin_prizes_are_refused_before_anything_is_added()
    {
        _ = Host;
        var error = Assert.Throws<InvalidOperationException>(() => Packs.AddPacks([PrizeType.CardsPackSmall, PrizeType.CoinsMedium]));
        Assert.Equal("Wrong prize type: CoinsMedium", error.Message);
        Assert.Equal(0, Packs.PacksCount);
        Assert.Equal("Wrong prize type", Assert.Throws<InvalidOperationException>(() => Packs.RemovePack(PrizeType.None)).Message);
    }

    /// <summary>
    /// One call makes one announcement, even for an empty list, so listeners can't assume that
    /// something new has arrived.
    /// </summary>
    [Fact]
    public void Adding_no_packs_still_announces_and_saves()
    {
        _ = Host;
        var announced = 0;
        using var subscription = Packs.Value!.OnCardPacksAdded.Subscribe(_ => announced++);
        Packs.AddPacks([]);
        Assert.Equal(1, announced);
        Assert.Equal("{\"Items\":[]}", Stored);
    }

    /// <summary>
    /// Forty draws per kind give the random choice a chance to reach its different variants. The
    /// base section is measured against unlocked cards and the locked section against locked ones,
    /// the latter only when the content says it uses it. A coin prize has no table and gives null.
    /// </summary>
    [Fact]
    public void Every_pack_kind_has_content_that_fits_the_starting_cards()
    {
        _ = Host;
        var units = PlayerUnitsData.Instance!;
        foreach (var type in new[] { PrizeType.CardsPackSmall, PrizeType.CardsPackMedium, PrizeType.CardsPackBig, PrizeType.TutorialCardsPackSmallWithMob })
        {
            var table = Tables.GetData(type)!;
            for (var draw = 0; draw < 40; draw++)
            {
                var content = table.GetRandomContent();
                Assert.NotNull(content);
                AssertFits(content.BaseContentData, units.UnlockedMobsCount, units.UnlockedChampionsCount, units.UnlockedCannonsCount);
                if (content.UsedLockedUnits) AssertFits(content.LockedUnitsData, units.LockedMobsCount, units.LockedChampionsCount, units.LockedCannonsCount);
                Assert.True(content.BaseContentData.TotalUniqueCardsCount > 0);
            }
        }
        Assert.Null(Tables.GetData(PrizeType.CoinsSmall));
    }

    /// <summary>
    /// On a first run there are too few unlocked mobs for the variant that wants 2 unique ones, so
    /// only the one naming Mob5 can be drawn. Unlocking a second mob makes both eligible, and one
    /// hit among 40 draws is enough. An empty table gives null, which callers must handle.
    /// </summary>
    [Fact]
    public void A_variant_asking_for_more_unlocked_cards_than_the_player_has_is_never_chosen()
    {
        _ = Host;
        var twoMobs = new CardsPackContentData { BaseContentData = new CardsPackContent { mob = true, mobData = new CardsPackUnitData { uniqueCount = 2, duplicatesCount = 4 } } };
        var namedMob = new CardsPackContentData { BaseContentData = new CardsPackContent { mob = true, customMob = true, mobDuplicatesCount = 3, CustomMobName = MobName.Mob5 } };
        var table = new CardPacksContentData { PacksData = [twoMobs, namedMob] };
        for (var draw = 0; draw < 20; draw++) Assert.Same(namedMob, table.GetRandomContent());

        PlayerUnitsData.Instance!.CharactersData.Mobs[1].Unlock();
        Assert.Contains(Enumerable.Range(0, 40).Select(_ => table.GetRandomContent()), c => c == twoMobs);
        Assert.Null(new CardPacksContentData { PacksData = [] }.GetRandomContent());
    }

    /// <summary>
    /// Counts are checked only for the kinds a section uses. The lower bound of 1 means a used kind
    /// must ask for at least one card, so if the player has none of that kind no count can pass.
    /// </summary>
    static void AssertFits(CardsPackContent section, int mobs, int champions, int cannons)
    {
        if (section.MobUsed) Assert.InRange(section.MobUniqueCount, 1, mobs);
        if (section.ChampionUsed) Assert.InRange(section.ChampionUniqueCount, 1, champions);
        if (section.CannonUsed) Assert.InRange(section.CannonUniqueCount, 1, cannons);
    }
}
