using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.LeaderBoard;

/// <summary>Shown when the player has climbed: the league's title and the rank popup from the previous place to the current one.</summary>
public sealed class MiniLeaderBoardScreen : AScreen
{
    public Leaderboard leaderboard = null!;
    public IntVariable playerLeaderboardPlace = null!;
    public IntVariable playerLeaderboardPreviousPlace = null!;
    public MiniLeaderBoardTitle[] titles = [];
    public LeaguesData leaguesData = null!;
    public Button closeButton = null!;

    readonly CompositeDisposable _subscriptions = new();

    protected override void Initialize(object? initData)
    {
        var league = leaguesData.GetLeagueData(Game.GetController<CollectableRatingController>().Count)?.League;
        foreach (var title in titles) title.SceneObject.SetActive(title.League == league);
        leaderboard.Show(LeaderboardPlace.Of(playerLeaderboardPreviousPlace), LeaderboardPlace.Of(playerLeaderboardPlace), null);
        closeButton.OnClick.Subscribe(this, static (_, screen) =>
        {
            screen.leaderboard.Hide(null);
            screen.Hide();
        }).AddTo(_subscriptions);
    }

    public override void Deinitialize()
    {
        _subscriptions.Dispose();
        base.Deinitialize();
    }
}

/// <summary>The title of one league on the mini leaderboard.</summary>
public sealed class MiniLeaderBoardTitle : AComponent
{
    public League League;
}
