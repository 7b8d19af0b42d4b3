/*
 * Tests how UnitsInfoController turns the active level and the player's cards into the data a
 * battle needs. Level settings decide the enemy deck, and InitializeLevelBotsData then derives
 * set-ups for both sides from the player's equipped cards and that deck. The tests change shared
 * state reached through static instances (the active scene data, the champions' unlock flags and
 * the container's variables), so each one sets the values it relies on before calling the
 * controller.
 */
using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Battle.Buildings;

public sealed class UnitsInfoTests : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    /// <summary>
    /// A name with no card gives null here, which shows up only when the caller uses the result.
    /// </summary>
    static ChampionData Champion(ChampionName name) => Array.Find(PlayerCharactersData.Instance!.Champions, c => c.Name == name)!;

    /// <summary>
    /// The launch has to be stepped through before the controller is fetched from the game.
    /// </summary>
    UnitsInfoController Start()
    {
        StepPastLaunch();
        return Game.GetController<UnitsInfoController>();
    }

    /// <summary>
    /// The level names Champion2 in every row. Row one uses no champion, so the deck gets None; row
    /// two takes the named one; row three ignores the name and gets Champion1, the one unlocked.
    /// Only the Level1vs1 row expects a cannon.
    /// </summary>
    [Theory]
    [InlineData(false, false, LevelType.Regular, ChampionName.None, CannonName.None)]
    // A custom champion comes whether the player has unlocked it or not.
    [InlineData(true, true, LevelType.Boss, ChampionName.Champion2, CannonName.None)]
    [InlineData(true, false, LevelType.Level1vs1, ChampionName.Champion1, CannonName.Cannon1)]
    public void The_enemy_deck_follows_the_level(bool championUsed, bool custom, LevelType type, ChampionName champion, CannonName cannon)
    {
        var units = Start();
        var level = ScenesData.Instance!.ActiveSceneData;
        (level.EnemyChampionUsed, level.CustomEnemyChampion, level.ChampionName, level.LevelType) = (championUsed, custom, ChampionName.Champion2, type);
        // Guards the premise of the rows: were Champion2 unlocked, the last row could draw it as
        // well.
        Assert.False(Champion(ChampionName.Champion2).Unlocked.Value);

        units.SetupEnemyCardsDeck();
        var deck = Container.EnemyCardsDeckData.Value!;
        Assert.True(deck.Setuped);
        // With no champion or cannon the deck still holds data objects, whose name is None, rather
        // than null.
        Assert.Equal(champion, deck.ChampionData!.Name);
        Assert.Equal(cannon, deck.CannonData!.CannonName);
        Assert.Contains(deck.MobData!, PlayerCharactersData.Instance!.Mobs);
    }

    [Fact]
    public void A_random_enemy_champion_is_one_the_player_has_unlocked()
    {
        var units = Start();
        Champion(ChampionName.Champion2).Unlocked.Value = true;
        var level = ScenesData.Instance!.ActiveSceneData;
        (level.EnemyChampionUsed, level.CustomEnemyChampion) = (true, false);
        var seen = new HashSet<ChampionName>();
        // If both champions are equally likely, the chance that 40 draws miss one is 2 / 2^40, so
        // a failure here points to the selection and not to luck.
        for (var i = 0; i < 40; i++) seen.Add(units.GetEnemyChampionData(level).Name);
        Assert.Equal([ChampionName.Champion1, ChampionName.Champion2], seen.Order());
    }

    [Fact]
    public void The_opponent_gets_an_avatar_a_nickname_and_the_player_s_own_rating()
    {
        var units = Start();
        Container.RatingCollectedCount.Value = 37;
        units.InitializeOpponentDataForeNextScene();
        Assert.Equal(37, Container.EnemyRatingCountVariable.Value);
        // The pick may be any entry, so membership in the source list is checked and not a fixed
        // value.
        Assert.Contains(Container.EnemyNicknameVariable.Value, Container.NickNamesData.NickNames);
        Assert.Contains(Container.EnemyAvatarVariable.Value!, Container.AvatarsData.Avatars);
        Assert.True(Container.EnemyLevelDataPrepared.Value);
    }

    [Fact]
    public void Level_set_ups_come_from_the_cards_each_side_at_its_own_speed_and_a_missing_deck_is_built_on_the_spot()
    {
        var units = Start();
        var level = ScenesData.Instance!.ActiveSceneData;
        (level.EnemyChampionUsed, level.CustomEnemyChampion, level.ChampionName) = (true, true, ChampionName.Champion1);
        Container.EnemyCardsDeckData.Value?.Reset();
        // A marker: building the missing deck must not choose a new opponent identity along the
        // way.
        Container.EnemyNicknameVariable.Value = "untouched";

        units.InitializeLevelBotsData();
        var mob = PlayerCharactersData.Instance!.GetEquippedMobData()!;
        // The ally set-up takes ActualSpeed, while the enemy one below takes ActualEnemySpeed from
        // its card.
        Assert.Equal((BotFraction.Ally, mob.Name, mob.ActualSpeed, mob.Health), (units.PlayerMobSetupData.Fraction, units.PlayerMobSetupData.MobName, units.PlayerMobSetupData.Speed, units.PlayerMobSetupData.Health));
        var deck = Container.EnemyCardsDeckData.Value!;
        Assert.True(deck.Setuped);
        var enemyMob = units.EnemyMobSetupData!;
        Assert.Equal((BotFraction.Enemy1, deck.MobData!.Name, deck.MobData.ActualEnemySpeed), (enemyMob.Fraction, enemyMob.MobName, enemyMob.Speed));
        Assert.Equal((ChampionName.Champion1, BotFraction.Enemy1), (units.EnemyChampionSetupData!.ChampionName, units.EnemyChampionSetupData.Fraction));
        Assert.Equal("untouched", Container.EnemyNicknameVariable.Value);

        level.EnemyChampionUsed = false;
        // Emptied again so that the next call builds a deck from the changed level and does not
        // keep the one with Champion1.
        Container.EnemyCardsDeckData.Value!.Reset();
        units.InitializeLevelBotsData();
        Assert.Null(units.EnemyChampionSetupData);
    }

    [Theory]
    [InlineData(BotFraction.Ally)]
    [InlineData(BotFraction.Enemy1)]
    public void A_big_mob_has_three_times_the_health_and_the_same_strength_and_leaves_the_shared_set_up_alone(BotFraction side)
    {
        var units = Start();
        units.InitializeLevelBotsData();
        var ordinary = units.GetMobSetupData(side);
        // Copied to locals before the big set-up is requested; comparing the shared object with
        // itself afterwards would prove nothing.
        var (health, strength) = (ordinary.Health, ordinary.Strength);

        var big = units.GetBigMobSetupData(side);
        Assert.Equal(health * 3f, big.Health, 3);
        Assert.Equal(strength, big.Strength, 3);
        Assert.Equal((health, strength), (ordinary.Health, ordinary.Strength));
    }

    [Theory]
    [InlineData(BotFraction.None)]
    [InlineData(BotFraction.Enemy2)]
    public void Set_ups_of_any_other_side_are_refused_naming_botFraction(BotFraction side)
    {
        var units = Start();
        units.InitializeLevelBotsData();
        foreach (var lookup in new Action[] { () => units.GetMobSetupData(side), () => units.GetChampionSetupData(side), () => units.GetBigMobSetupData(side) })
        {
            var error = Assert.Throws<ArgumentOutOfRangeException>(lookup);
            // The expected text is the controller's parameter name, so renaming that parameter
            // breaks this test.
            Assert.Equal("botFraction", error.ParamName);
            Assert.Equal(side, error.ActualValue);
        }
    }
}
