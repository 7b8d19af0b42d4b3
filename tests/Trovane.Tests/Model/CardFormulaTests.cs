/*
 * Checks the level formulas of mobs, champions, area abilities and the cannon's extra fire rate on
 * objects built directly, without a host or saved data. The Mob helper supplies a card with fixed
 * base values at a chosen level, and the tests compare its derived numbers with hand-worked ones
 * or record the order of its change events. Many expected values depend on where a result is
 * truncated or rounded, so moving a cast can break them even when the formula stays the same.
 */
using R3;
using Trovane.Engine.Diagnostics;
using Trovane.Model;

namespace Trovane.Tests.Model;

/// <summary>The per-level rules of a card, checked on bare records (no game running).</summary>
public sealed class CardFormulaTests
{
    /// <summary>
    /// The setup runs before SetLevel, so the level is applied to a card whose base values are
    /// already final.
    /// </summary>
    static MobData Mob(uint level, Action<MobData>? setup = null)
    {
        var card = new MobData { DefaultCardUpgradePrice = 100, DefaultStrength = 10, DefaultHealth = 30, DefaultSpeed = 2.7f, SpeedIncreaseDelta = 0.5f };
        setup?.Invoke(card);
        card.SetLevel(level);
        return card;
    }

    /// <summary>
    /// From level 2 on the need is 5 copies times the level minus one, so level 10 asks for 45;
    /// level 1 is the exception with 3.
    /// </summary>
    [Theory]
    [InlineData(1u, 3u)]
    [InlineData(2u, 5u)]
    [InlineData(3u, 10u)]
    [InlineData(4u, 15u)]
    [InlineData(10u, 45u)]
    public void Copies_needed_for_the_next_level(uint level, uint copies) => Assert.Equal(copies, Mob(level).CardsCountForNextLevel);

    /// <summary>
    /// The fraction is dropped first, so 2.9 gives 2. Values above the unsigned range stop at the
    /// maximum, while negative ones wrap: -2.5 becomes -2 and then 4294967294, and -1 lands on the
    /// maximum by wrapping, not by saturating.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 2u)]
    [InlineData(3e9f, 3000000000u)]
    [InlineData(5e9f, uint.MaxValue)]
    [InlineData(float.PositiveInfinity, uint.MaxValue)]
    [InlineData(-1f, uint.MaxValue)]
    [InlineData(-2.5f, 4294967294u)]
    public void Truncation_to_unsigned_saturates_at_the_top_and_wraps_only_negative_values(float value, uint truncated) =>
        Assert.Equal(truncated, CardMath.TruncateToUInt(value));

    /// <summary>
    /// Growth is 10 percent per step with level plus one as the exponent: 100 × 1.1² is 121 at
    /// level 1, and 100 × 1.1³ is 133.1, cut to 133, at level 2. The custom price replaces the
    /// formula at level 1 only.
    /// </summary>
    [Theory]
    [InlineData(1u, false, 121u)]
    [InlineData(2u, false, 133u)]
    [InlineData(1u, true, 40u)]
    [InlineData(2u, true, 133u)]
    public void Upgrade_price_grows_from_level_plus_one(uint level, bool customFirst, uint price)
    {
        var card = Mob(level, c =>
        {
            c.UseCustomFirstCardUpgradePrice = customFirst;
            c.CustomFirstCardUpgradePrice = 40;
        });
        Assert.Equal(price, card.CardUpgradePrice);
    }

    /// <summary>
    /// Level 1 uses the bare base value, but level 2 already applies the factor twice, so strength
    /// goes from 10 straight to 11.025. The preview for the next level has to follow the same jump;
    /// at level 2 it uses the third power, and health of about 34.7 shows as 34.
    /// </summary>
    [Fact]
    public void Multiplicative_stats_jump_two_steps_at_level_two_and_next_equals_the_following_level()
    {
        var first = Mob(1);
        var second = Mob(2);
        Assert.Equal(10f, first.Strength);
        Assert.Equal(10f * MathF.Pow(1.05f, 2), second.Strength);
        Assert.Equal(second.Strength, first.GetNextUpgradedStat(10f, 1.05f));
        Assert.Equal((uint)(30f * MathF.Pow(1.05f, 3)), second.NextUpgradedHealth);
    }

    /// <summary>
    /// Speed gains one delta per level above the first, without the double jump of the multiplied
    /// stats. The sum is truncated, not its parts: 2.7, 3.2, 3.7 and 4.2 show as 2, 3, 3 and 4, so
    /// going from level 2 to 3 changes nothing visible.
    /// </summary>
    [Theory]
    [InlineData(1u, 2f, 3u)]
    [InlineData(2u, 3f, 3u)]
    [InlineData(3u, 3f, 4u)]
    public void Speed_is_truncated_after_adding_the_level_delta(uint level, float speed, uint next)
    {
        var card = Mob(level);
        Assert.Equal(speed, card.Speed);
        Assert.Equal(next, card.NextUpgradedSpeed);
    }

    /// <summary>
    /// A mob gains one point every second level, (level + 1) / 2 in whole numbers, while a champion
    /// gains three per level, 3 × level − 2.
    /// </summary>
    [Theory]
    [InlineData(1u, 1u, 1u)]
    [InlineData(2u, 1u, 4u)]
    [InlineData(3u, 2u, 7u)]
    [InlineData(4u, 2u, 10u)]
    [InlineData(5u, 3u, 13u)]
    public void Building_damage_per_level(uint level, uint mob, uint champion)
    {
        Assert.Equal(mob, Mob(level).BuildingDamage);
        var card = new ChampionData();
        card.SetLevel(level);
        Assert.Equal(champion, card.BuildingDamage);
    }

    /// <summary>
    /// The first call pays 3 of 5 copies. The second needs 5 but finds 2, takes both and still
    /// raises the level, so LevelUp itself doesn't check affordability; callers must. A level
    /// listener can rely on the count being already reduced.
    /// </summary>
    [Fact]
    public void Level_up_spends_the_copies_it_needs_or_all_of_them_and_announces_count_before_level()
    {
        var card = Mob(1);
        card.SetCollectedCardsCount(5);
        var order = new List<string>();
        using var count = card.OnCollectedCardsCountChanged.Subscribe(c => order.Add($"count {c}"));
        using var level = card.OnLevelUp.Subscribe(l => order.Add($"level {l}"));

        card.LevelUp();
        card.LevelUp();

        Assert.Equal(["count 2", "level 2", "count 0", "level 3"], order);
        Assert.Equal(3u, card.CardLevelNumber.Value);
    }

    /// <summary>
    /// Loading a record is lenient where SetLevel is strict: a stored 0 becomes 1, while
    /// SetLevel(0) only warns and keeps the old level.
    /// </summary>
    [Fact]
    public void A_stored_level_of_zero_reads_as_level_one()
    {
        var card = Mob(1);
        card.SetData(new SerializableMobData { CardLevelNumber = 0, CollectedCardsCount = 2, Unlocked = true });

        Assert.Equal(1u, card.CardLevelNumber.Value);
        Assert.Equal(2f, card.Speed);
        Assert.True(card.Unlocked.Value);
    }

    [Fact]
    public void Set_level_zero_warns_and_keeps_the_level()
    {
        // The log is static, so a matching warning left by other code could satisfy the check if
        // it weren't cleared first.
        Log.Clear();
        var card = Mob(4);
        card.SetLevel(0);
        Assert.Equal(4u, card.CardLevelNumber.Value);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "Level can't be less than 1. Level: 0");
    }

    [Fact]
    public void Equip_announces_only_a_change()
    {
        var card = Mob(1);
        var changes = new List<bool>();
        using var _ = card.OnEquippedChanged.Subscribe(changes.Add);
        card.Equip(true);
        card.Equip(true);
        card.Equip(false);
        Assert.Equal([true, false], changes);
    }

    /// <summary>
    /// Before linking, the preview is a single step, 2 + 0.5. Once linked it follows the card's
    /// rule, where level 2 counts two steps: 3 at level 1, then 2 + 3 × 0.5 = 3.5 at level 2. One
    /// link is enough, as later level changes reach the ability by themselves.
    /// </summary>
    [Fact]
    public void A_linked_area_ability_follows_the_card_level()
    {
        var ability = new ChampionAbility { Type = ChampionAbilityType.Area, defaultAreaValue = 2f, areaValueIncreaseDelta = 0.5f };
        var card = new ChampionData { Abilities = [ability] };
        Assert.Equal(2.5f, ability.NextUpgradedAreaValue);

        card.LinkAreaAbility();
        Assert.Equal(2f, ability.AreaValue);
        Assert.Equal(3f, ability.NextUpgradedAreaValue);

        card.SetLevel(2);
        Assert.Equal(3f, ability.AreaValue);
        Assert.Equal(3.5f, ability.NextUpgradedAreaValue);
    }

    /// <summary>Prices of the cannon's extra fire rate for levels 1 to 51 (single-precision growth, rounded half to even).</summary>
    static readonly int[] ExtraFireRatePrices =
    [
        1500, 1815, 1997, 2196, 2416, 2657, 2923, 3215, 3537, 3891,
        4280, 4708, 5178, 5696, 6266, 6892, 7582, 8340, 9174, 10091,
        11100, 12210, 13431, 14775, 16252, 17877, 19665, 21632, 23795, 26174,
        28792, 31671, 34838, 38322, 42154, 46369, 51006, 56107, 61717, 67889,
        74678, 82146, 90360, 99396, 109336, 120269, 132296, 145526, 160079, 176086,
        193695,
    ];

    /// <summary>
    /// Level 1 costs the bare 1500 and level 2 already has two steps of 10 percent, 1815. Exact
    /// arithmetic gives 1996.5 at level 3, which would round to the even 1996; single precision
    /// lands just above it, hence 1997. Switching to double or decimal would change prices.
    /// </summary>
    [Fact]
    public void Extra_fire_rate_prices_and_multipliers_per_level()
    {
        var cannons = new PlayerCannonsData();
        for (var level = 1; level <= 51; level++)
        {
            cannons.ExtraFireRateLevel.Value = level;
            Assert.Equal(ExtraFireRatePrices[level - 1], cannons.ExtraFireRateLevelUpPrice);
        }
        // The multiplier gains 2 percent per level above the first, so level 3 gives 1.02² =
        // 1.0404. Writing the value directly gets past the setter's refusal of 0, and the formulas
        // then answer as for level 1.
        cannons.ExtraFireRateLevel.Value = 3;
        Assert.Equal(1.0404f, cannons.ExtraFireRateMultiplier, 5);
        cannons.ExtraFireRateLevel.Value = 0;
        Assert.Equal(1f, cannons.ExtraFireRateMultiplier);
        Assert.Equal(1500, cannons.ExtraFireRateLevelUpPrice);
    }

    /// <summary>
    /// None ignores the row and gives 1, and a value outside the enum throws instead of falling
    /// back to a default scale.
    /// </summary>
    [Fact]
    public void Visual_scale_multiplier_by_size_class()
    {
        var row = new VisualScaleSizes.VisualScaleSize { DefaultScaleMultiplier = 1.2f, MediumScaleMultiplier = 1.8f };
        Assert.Equal(1f, row.GetScaleMultiplier(VisualScaleSizes.VisualSize.None));
        Assert.Equal(1.2f, row.GetScaleMultiplier(VisualScaleSizes.VisualSize.Default));
        Assert.Equal(1.8f, row.GetScaleMultiplier(VisualScaleSizes.VisualSize.Medium));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => row.GetScaleMultiplier((VisualScaleSizes.VisualSize)7));
        Assert.Equal("size", error.ParamName);
    }
}
