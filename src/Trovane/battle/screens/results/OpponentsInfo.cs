/*
 * Shows one of three views of the opponent, chosen by the active scene's level type. Boss and
 * bonus levels only switch on their own root and the small background. Other types show the player
 * view, filled from the nickname, avatar and rating variables, with up to two mini cards from the
 * enemy deck.
 */
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>The opponent the level was played against: a boss, the bonus level, or a player with its cards.</summary>
public sealed class OpponentsInfo : AComponent
{
    public Image smallPlayerInfoBgImage = null!;
    public Image bigPlayerInfoBgImage = null!;
    public RectTransform cardsRoot = null!;
    public RectTransform cardsContainer = null!;
    public Template miniCardSample = null!;
    public PlayerCardsDeckVariable enemyCardsDeckData = null!;
    public RectTransform bossInfoRoot = null!;
    public RectTransform onePlayerInfoRoot = null!;
    public PlayerInfo onePlayerInfo = null!;
    public StringVariable opponentNicknameVariable = null!;
    public SpriteVariable opponentAvatarVariable = null!;
    public IntVariable opponentRatingCountVariable = null!;
    public RectTransform bonusLevelInfoRoot = null!;

    public void Initialize()
    {
        var type = ScenesData.Instance!.ActiveSceneData.LevelType;
        var boss = type == LevelType.Boss;
        var bonus = type == LevelType.Bonus;
        // Player is the fallback: a level type that is neither Boss nor Bonus, such as Level1vs1,
        // takes this view.
        var player = !boss && !bonus;
        bossInfoRoot.SceneObject.SetActive(boss);
        bonusLevelInfoRoot.SceneObject.SetActive(bonus);
        smallPlayerInfoBgImage.SceneObject.SetActive(!player);
        onePlayerInfoRoot.SceneObject.SetActive(player);
        cardsRoot.SceneObject.SetActive(player);
        bigPlayerInfoBgImage.SceneObject.SetActive(player);
        if (!player) return;

        onePlayerInfo.Initialize(PlayerInfo.DataOf(opponentNicknameVariable.Value ?? "", opponentAvatarVariable.Value, opponentRatingCountVariable.Value));
        // Cards from an earlier call are removed before the deck is checked, so a null deck leaves
        // the row empty rather than stale.
        ResultsParts.DestroyChildren(cardsContainer);
        if (enemyCardsDeckData.Value is not { } deck) return;
        // A card that is null or named None is an empty slot and adds nothing; the mob is added
        // before the champion.
        if (deck.MobData is { Name: not MobName.None } mob) AddCard(mob);
        if (deck.ChampionData is { Name: not ChampionName.None } champion) AddCard(champion);
    }

    void AddCard(CardData card) =>
        miniCardSample.Instantiate(cardsContainer.Transform).GetComponent<MiniCard>()!.Initialize(card, true);
}
