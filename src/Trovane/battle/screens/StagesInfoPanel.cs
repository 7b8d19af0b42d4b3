/*
 * Copies the opponent's shared variables into the panel's texts and images and passes the stage
 * numbers on to the row of bars. The values are read once per Initialize, so later changes to the
 * variables do not show until it is called again.
 */
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Components;

/// <summary>The opponent and the level's stage bars, shown between stages.</summary>
public sealed class StagesInfoPanel : AComponent
{
    public Text enemyNicknameText = null!;
    public Image enemyAvatarImage = null!;
    public Image enemyLeagueImage = null!;
    public StageProgressBarsContainer stageProgressBarsContainer = null!;
    public StringVariable? opponentNicknameVariable;
    public SpriteVariable? opponentAvatarVariable;
    public IntVariable? opponentRatingCountVariable;
    public LeaguesData? leaguesData;

    public void Initialize(StagesInfoPanelInitData initData)
    {
        enemyNicknameText.Value = opponentNicknameVariable?.Value ?? "";
        enemyAvatarImage.Sprite = opponentAvatarVariable?.Value;
        // A missing rating counts as 0; without league data the sprite becomes null, replacing
        // whatever was there.
        enemyLeagueImage.Sprite = leaguesData?.GetLeagueData(opponentRatingCountVariable?.Value ?? 0)?.Sprite;
        stageProgressBarsContainer.Initialize(initData.StagesCount, initData.CurrentStage);
    }

    public void FillNextBarSmoothly() => stageProgressBarsContainer.FillNextBarSmoothly();
}
