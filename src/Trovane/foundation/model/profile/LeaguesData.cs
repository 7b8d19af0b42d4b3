using System.Numerics;
using System.Text.Json.Serialization;
using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>The leagues by rating; authored only, so it stores nothing.</summary>
public sealed class LeaguesData : SaveNLoadSO<LeaguesData>
{
    public List<LeagueData> Leagues = new();

    public LeagueData? GetLeagueData(League league) => Leagues.Find(l => l.League == league);

    /// <summary>The first league whose range holds the rating, both bounds included.</summary>
    public LeagueData? GetLeagueData(int rating) => Leagues.Find(l => l.RatingRange.X <= rating && rating <= l.RatingRange.Y);

    public override bool Save() => false;

    public override void Load() { }

    protected override void OnLoaded()
    {
        foreach (var league in Leagues) league.Sprite = ProfileSprites.Badge($"{league.League}Badge", Color.FromHex(league.BadgeColor));
    }
}

public sealed class LeagueData
{
    public League League;

    /// <summary>The badge's authored colour ("#rrggbb"); the badge is painted from it.</summary>
    public string BadgeColor = "#808080";

    [JsonIgnore] public Sprite? Sprite;

    /// <summary>The lowest and the highest rating of the league, both included.</summary>
    public Vector2 RatingRange;
}
