/*
 * Checks the card collection's lookups, random picks and new-card announcement against the game's
 * own card assets. Cards are reached through the PlayerUnitsData singleton, and the announcement
 * tests also load shared variables from Resources, which the collection reads and writes.
 * Unlocking a card changes shared state, so the expected counts and lists depend on the unlocks
 * made earlier in the same test.
 */
using Trovane.Model;

namespace Trovane.Tests.Model;

/// <summary>Lookups and random picks across the whole card collection.</summary>
public sealed class PlayerUnitsDataTests : GameTest
{
    PlayerUnitsData Units => PlayerUnitsData.Instance!;

    [Fact]
    public void Kind_picks_return_what_the_kind_has_and_guard_against_the_whole_collection()
    {
        // The value is dropped: the property is read only for its effect, since the singletons
        // used below must exist by then.
        _ = Host;
        Units.CannonsData.Cannons[1].Unlock();
        Units.CannonsData.Cannons[2].Unlock();
        Units.CharactersData.Champions[1].Unlock();
        Units.CharactersData.Champions[2].Unlock();
        Assert.Equal(1, Units.UnlockedMobsCount);
        // One mob, three champions and three cannons: the four unlocks above plus the first card
        // of each kind, which starts unlocked.
        Assert.Equal(7, Units.TotalUnlockedCardsCount);

        // A request above what the kind has is cut down to what exists, so asking for 3 mobs gives
        // the single unlocked one. The guard compares the count with the total over all kinds: 3
        // passes against 7, while 8 throws below even though only cannons are asked for.
        Assert.Equal([Units.CharactersData.Mobs[0]], Units.GetMobRandomCountUnlockedCardsData(3));
        Assert.Equal([Units.CharactersData.Champions[3]], Units.GetChampionRandomCountLockedCardsData(2));
        Assert.Equal(7, Units.GetRandomCountUnlockedCardsData(7).Distinct().Count());
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Units.GetCannonRandomCountUnlockedCardsData(8));
        Assert.Equal("count", error.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => Units.GetMobRandomCountLockedCardsData(Units.LockedMobsCount + Units.LockedChampionsCount + Units.LockedCannonsCount + 1));
        Assert.True(Units.GetRandomUnlockedChampionData().Unlocked.Value);
    }

    [Fact]
    public void Cards_are_found_by_kind_index_and_name_and_a_city_lists_only_cards_it_unlocks()
    {
        _ = Host;
        var mob = Units.CharactersData.Mobs[3];
        Assert.Equal((UnitType.Mob, 3), Units.GetUnitTypeNIndex(mob));
        Assert.Same(mob, Units.GetCardData(UnitType.Mob, 3));
        Assert.Null(Units.GetCardData(UnitType.None, 0));
        // A cannon outside the collection still has a kind, so it gets index -1. A plain CardData
        // matches no kind and throws.
        Assert.Equal((UnitType.Cannon, -1), Units.GetUnitTypeNIndex(new CannonData()));
        Assert.Equal("data", Assert.Throws<ArgumentOutOfRangeException>(() => Units.GetUnitTypeNIndex(new CardData())).ParamName);
        Assert.Same(Units.CannonsData.Cannons[4], Units.GetCannonData(CannonName.Cannon5));
        Assert.Same(Units.CharactersData.Champions[1], Units.GetChampionData(ChampionName.Champion2));

        var city = Units.CharactersData.Mobs[1].UnlockingBaseNum;
        var cards = Units.GetCardsDataWithBaseNumber((int)city);
        Assert.Contains(Units.CharactersData.Mobs[1], cards);
        Assert.All(cards, c => Assert.True(c.UnlocksWithBase));
        // The city number on the card stays the same, so its absence shows that the flag alone is
        // enough to exclude a card.
        Units.CharactersData.Mobs[1].UnlocksWithBase = false;
        Assert.DoesNotContain(Units.CharactersData.Mobs[1], Units.GetCardsDataWithBaseNumber((int)city));
    }

    NewUnlockedCardDataVariable Announcement => Engine.Assets.Resources.Load<NewUnlockedCardDataVariable>("Config/Variables/NewUnlockedCardData")!;
    IntVariable ActiveCity => Engine.Assets.Resources.Load<IntVariable>("Config/Variables/ActiveCityNumber")!;

    [Fact]
    public void A_completed_city_announces_its_cards_that_are_still_locked()
    {
        _ = Host;
        ActiveCity.Value = 2;
        var cityCards = Units.GetCardsDataWithBaseNumber(2);
        // With a single card the rest of the list would be empty after the unlock, and the
        // comparison below would prove nothing.
        Assert.True(cityCards.Length >= 2);
        cityCards[0].Unlock();

        Units.TrySetNewUnlockedCardDataVariable();

        Assert.Equal(cityCards[1..], Announcement.CardsData);
        Assert.True(Announcement.NeedBePresented);
        var stored = Announcement.Value!.NewUnlockedCardDataArray!;
        // The variable stores kind and index pairs, not cards, so each expected card is turned
        // into its pair first.
        Assert.Equal(cityCards[1..].Select(c => Units.GetUnitTypeNIndex(c)), stored.Select(e => (e.UnitType, e.Index)));

        foreach (var card in cityCards) card.Unlock();
        Announcement.SetCardsData([]);
        Units.TrySetNewUnlockedCardDataVariable();
        Assert.Empty(Announcement.CardsData!);
    }

    [Fact]
    public void A_pending_announcement_is_resolved_at_load_or_dropped_when_its_cards_are_unlocked()
    {
        _ = Host;
        // The two arrays are matched by position, which gives mob 1 and cannon 0.
        Announcement.Value = new NewUnlockedCardsData([UnitType.Mob, UnitType.Cannon], [1, 0]);
        Assert.Equal([Units.CharactersData.Mobs[1], Units.CannonsData.Cannons[0]], Announcement.CardsData);

        Restart();
        // Cannon 0 is already unlocked after the restart, so nothing is left to announce and the
        // value reads back as null.
        Announcement.Value = new NewUnlockedCardsData([UnitType.Cannon], [0]);
        Assert.True(Units.CannonsData.Cannons[0].Unlocked.Value);
        Assert.Null(Announcement.Value);
        Assert.False(Announcement.NeedBePresented);
    }
}
