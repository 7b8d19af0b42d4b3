/*
 * Checks how the content of a card pack is rolled, without opening a screen. SplitDuplicates is
 * tested alone, first over many random seeds and then at its edges. Roll is tested on a started
 * game, where UseVariant swaps the pack's content for a single variant, so the test knows what
 * must come out. The unpacking tests borrow UseVariant and Demanding to get a pack that yields
 * nothing.
 */
using Trovane.Engine.Maths;
using Trovane.Model;

namespace Trovane.Tests.Meta.Packs;

/// <summary>The content of an opened pack over the shipped card tables, with the pack's variant replaced by a fixture.</summary>
public sealed class CardsPackRollTests : GameTest
{
    /// <summary>
    /// The cases run from no spare copies (3 over 3) through a large surplus (100 over 9) to a
    /// single card that takes the whole total (5 over 1).
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(5, 1)]
    [InlineData(100, 9)]
    public void Every_card_gets_a_copy_and_the_shares_sum_to_the_total(int duplicates, int cards)
    {
        // The split is random, so its rules are tried on 300 seeds. Fixed seeds make a failure
        // repeat on the next run.
        for (var seed = 0; seed < 300; seed++)
        {
            Rng.Seed(seed);
            var shares = CardsPackRoll.SplitDuplicates(duplicates, cards);
            Assert.Equal(cards, shares.Length);
            Assert.All(shares, share => Assert.True(share >= 1));
            Assert.Equal(duplicates, shares.Sum());
        }
    }

    [Fact]
    public void Fewer_copies_than_cards_still_give_each_card_one()
    {
        // One copy per card outranks the total: 2 copies over 3 cards become 3. With no cards the
        // result is an empty array.
        Assert.Equal([1, 1, 1], CardsPackRoll.SplitDuplicates(2, 3));
        Assert.Empty(CardsPackRoll.SplitDuplicates(5, 0));
    }

    [Fact]
    public void A_custom_card_comes_first_then_random_unlocked_then_random_locked_cards()
    {
        StepPastLaunch();
        var units = PlayerUnitsData.Instance!;
        // The copy counts 5, 2 and 3 all differ, so a mix-up between the named mob, the random
        // cannon and the locked champion would show.
        UseVariant(PrizeType.CardsPackSmall, new CardsPackContentData
        {
            BaseContentData = new CardsPackContent
            {
                mob = true, customMob = true, mobDuplicatesCount = 5, CustomMobName = MobName.Mob1,
                cannon = true, CannonData = new CardsPackUnitData { uniqueCount = 1, duplicatesCount = 2 },
            },
            lockedUnits = true,
            LockedUnitsData = new CardsPackContent { champion = true, ChampionData = new CardsPackUnitData { uniqueCount = 1, duplicatesCount = 3 } },
        });

        var roll = CardsPackRoll.Roll(PrizeType.CardsPackSmall);

        Assert.Equal(3, roll.Count);
        Assert.Same(units.GetMobCardsData(MobName.Mob1), roll[0].CardData);
        Assert.Equal(5, roll[0].DuplicatesCount);
        Assert.IsType<CannonData>(roll[1].CardData);
        // The cannon comes from the base content, which draws unlocked cards. The champion comes
        // from the locked part and must still be locked after the roll.
        Assert.True(roll[1].CardData.Unlocked.Value);
        Assert.Equal(2, roll[1].DuplicatesCount);
        Assert.IsType<ChampionData>(roll[2].CardData);
        Assert.False(roll[2].CardData.Unlocked.Value);
        Assert.Equal(3, roll[2].DuplicatesCount);
    }

    [Fact]
    public void A_pack_whose_variants_all_ask_for_more_cards_than_the_player_has_rolls_nothing()
    {
        StepPastLaunch();
        // The only variant asks for 99 different mobs. A request that cannot be met gives an empty
        // roll, not a shorter one.
        UseVariant(PrizeType.CardsPackMedium, Demanding());
        Assert.Empty(CardsPackRoll.Roll(PrizeType.CardsPackMedium));
    }

    /// <summary>A variant that asks for more different mobs than the game has.</summary>
    internal static CardsPackContentData Demanding() => new()
    {
        BaseContentData = new CardsPackContent { mob = true, mobData = new CardsPackUnitData { uniqueCount = 99, duplicatesCount = 99 } },
    };

    /// <summary>Gives the pack kind one content variant only.</summary>
    internal static void UseVariant(PrizeType pack, CardsPackContentData variant) =>
        ScriptableEntitiesContainer.Instance!.CardPacksData.GetData(pack)!.PacksData = [variant];
}
