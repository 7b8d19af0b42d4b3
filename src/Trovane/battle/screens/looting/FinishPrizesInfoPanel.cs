/*
 * Fills the head of the looting screen from the active level. The looting screen calls Initialize
 * before it subscribes to the prize bar; the method shows either the boss banner or the opponent's
 * details, then passes the level's prizes to the bar in both cases.
 */
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>The looting's head panel: the boss banner on a boss level, else the opponent's name, avatar and league; then the bar.</summary>
public sealed class FinishPrizesInfoPanel : AComponent
{
    public SceneObject bossInfoRoot = null!;
    public PrizesProgressBar prizesProgressBar = null!;
    public ScenesData scenesData = null!;
    public LeaguesData? leaguesData;
    public StringVariable opponentNicknameVariable = null!;
    public SpriteVariable opponentAvatarVariable = null!;
    public IntVariable opponentRatingCountVariable = null!;
    public Image enemyLeagueImage = null!;
    public SceneObject enemyPlayerInfoRoot = null!;
    public Text enemyNicknameText = null!;
    public Image enemyAvatarImage = null!;

    public void Initialize()
    {
        var level = scenesData.ActiveSceneData;
        var boss = level.LevelType == LevelType.Boss;
        bossInfoRoot.SetActive(boss);
        enemyPlayerInfoRoot.SetActive(!boss);
        if (!boss)
        {
            enemyNicknameText.Value = opponentNicknameVariable.Value ?? "";
            enemyAvatarImage.Sprite = opponentAvatarVariable.Value;
            // Without league data, or without a league for this rating, the sprite becomes null;
            // the nickname falls back to empty text in the same way.
            enemyLeagueImage.Sprite = leaguesData?.GetLeagueData(opponentRatingCountVariable.Value)?.Sprite;
        }
        prizesProgressBar.Initialize(level.PrizesDatas);
    }
}
