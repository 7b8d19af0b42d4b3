/*
 * Checks the player profile's tables and wallets in the running game: leagues by rating, the chain
 * of cities, nicknames, avatars and a collectable balance. Each test changes the game's own shared
 * variables and reads the result back through the table or controller that owns the rule.
 */
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Rendering;
using Trovane.Model;

namespace Trovane.Tests.State;

public sealed class ProfileTablesTests : StateGameTest
{
    /// <summary>
    /// 299 and 300 lie on the two sides of a boundary, and the largest int shows that the top
    /// league has no upper end.
    /// </summary>
    [Theory]
    [InlineData(0, League.Bronze)]
    [InlineData(299, League.Bronze)]
    [InlineData(300, League.Silver)]
    [InlineData(1999, League.Gold)]
    [InlineData(int.MaxValue, League.Platinum)]
    public void Every_rating_has_a_league_and_a_highest_bound_belongs_to_its_league(int rating, League league)
    {
        _ = Host;
        var found = LeaguesData.Instance!.GetLeagueData(rating);
        Assert.Equal(league, found?.League);
        Assert.NotNull(found!.Sprite);
        Assert.Same(found, LeaguesData.Instance.GetLeagueData(league));
    }

    [Fact]
    public void The_city_chain_starts_again_after_the_last_city()
    {
        _ = Host;
        // Single also fails the test if there is more than one city table.
        var cities = Resources.LoadAll<PlayerCitiesData>("Config").Single();
        Assert.Equal(3, cities.PlayerCities.Count);
        cities.SetNextCity();
        cities.SetNextCity();

        Assert.Same(cities.PlayerCities[2], cities.ActiveCity);
        Assert.Same(cities.PlayerCities[0], cities.NextCity);
        cities.SetNextCity();
        Assert.Same(cities.PlayerCities[0], cities.ActiveCity);
        // The index keeps counting and only the lookup wraps: 3 over three cities is city 0 again.
        Assert.Equal(3, cities.ActiveCityIndex);
    }

    [Fact]
    public void Nicknames_are_drawn_without_repeats_and_avatars_only_from_the_table()
    {
        _ = Host;
        var names = Container.NickNamesData;
        Assert.True(names.NickNames.Length >= 60);
        Assert.Equal(names.NickNames.Length, names.NickNames.Distinct().Count());
        Assert.Equal(5, names.GetRandomUniqueNickNames(5).Distinct().Count());
        // Asking for five more than there are gives each name once instead of failing; both sides
        // are sorted because the draw is random.
        Assert.Equal(names.NickNames.Order(), names.GetRandomUniqueNickNames(names.NickNames.Length + 5).Order());

        var avatars = Container.AvatarsData;
        var chosen = Resources.Load<SpriteVariable>("Config/Variables/PlayerAvatarVariable")!;
        Assert.Same(avatars.Avatars[0], chosen.Value);
        // A sprite from outside the table is ignored, and the earlier choice stays.
        avatars.SelectPlayerAvatar(TextureFactory.Solid(4, 4, Color.Red).ToSprite());
        Assert.Same(avatars.Avatars[0], chosen.Value);
        avatars.SelectPlayerAvatar(avatars.Avatars[3]);
        Assert.Same(avatars.Avatars[3], chosen.Value);
        Assert.Contains(avatars.GetRandomAvatar(), avatars.Avatars);
    }

    [Fact]
    public void Wallets_read_and_change_their_variables_and_pass_changes_on()
    {
        StepPastLaunch();
        var blocks = Game.GetController<CollectableBlocksController>();
        var seen = new List<int>();
        using var subscription = blocks.OnValueChanged.Subscribe(seen.Add);

        Assert.False(blocks.Any);
        // The balance may go below zero, and Any stays false there.
        blocks.ApplyChange(-3);
        Assert.False(blocks.Any);
        blocks.ApplyChange(10);
        Assert.True(blocks.Any);
        blocks.ResetToDefault();

        // Subscribers get the new balance, not the difference: -3, then -3 + 10 = 7, then 0 from
        // the reset.
        Assert.Equal([-3, 7, 0], seen);
        Assert.Equal(0, Container.BlocksCollectedCount.Value);
    }
}
