using System.Globalization;
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.MainMenu;

/// <summary>
/// The main menu: who the player is at the top (the wallets' counters beside), the city's progress, the battle panel below. The
/// battle button hands the card tiles' places to the opponent search, which flies the cards from them.
/// </summary>
public sealed class MainMenuScreen : AScreen
{
    public RectTransform BattleButtonTutorialTapAnchor = null!;
    public BattlePanel battlePanel = null!;
    public Button playerInfoButton = null!;
    public Text playerNicknameText = null!;
    public Text playerRatingStarsCountText = null!;
    public Image playerAvatarImage = null!;
    public StringVariable? playerNicknameVariable;
    public SpriteVariable? playerAvatarVariable;
    public CityFillProgressPanel cityFillProgressPanel = null!;
    public PlayerCitiesData? playerCitiesData;

    readonly CompositeDisposable _subscriptions = new();
    readonly CompositeDisposable _variableListeners = new();

    public Button BattleButton => battlePanel.BattleButton;

    protected override void Initialize(object? initData)
    {
        battlePanel.OnBattleButtonClicked.Subscribe(this, static (_, screen) => screen.StartBattle()).AddTo(_subscriptions);
        battlePanel.OnCardsDeckButtonClicked.Subscribe(static _ => Game.GetController<CommonController>().LoadArmoryUiScene()).AddTo(_subscriptions);
        playerInfoButton.OnClick.Subscribe(static _ => ScreensManager.Instance?.Display(ScreenName.PlayerInfo, null, true, 0)).AddTo(_subscriptions);

        ShowNickname(playerNicknameVariable?.Value);
        playerAvatarImage.Sprite = playerAvatarVariable?.Value;
        var rating = Game.GetController<CollectableRatingController>();
        ShowCount(rating.Count, playerRatingStarsCountText);
        playerNicknameVariable?.OnValueChanged.Subscribe(this, static (name, screen) => screen.ShowNickname(name)).AddTo(_variableListeners);
        playerAvatarVariable?.OnValueChanged.Subscribe(playerAvatarImage, static (avatar, image) => image.Sprite = avatar).AddTo(_variableListeners);
        rating.OnValueChanged.Subscribe(playerRatingStarsCountText, ShowCount).AddTo(_subscriptions);
        cityFillProgressPanel.Initialize(playerCitiesData?.ActiveCityFillAmount ?? 0f);
    }

    /// <summary>The tiles' places, in the panel's order, go to the search, which flies the cards from them.</summary>
    void StartBattle()
    {
        var cards = battlePanel.Cards.ConvertAll(static tile =>
        {
            var rect = tile.GetComponent<RectTransform>()!;
            return (tile.CardData!.UnitType, rect.WorldPosition, rect.Size);
        });
        Game.GetController<MainMenuUiController>().SearchOpponentForBattle(new OpponentSearchScreen.InitData(cards.ToArray()));
    }

    /// <summary>Shown as plain text; a player who has not chosen a name goes by the default one.</summary>
    void ShowNickname(string? name) => playerNicknameText.Value = name is { Length: > 0 } ? name : OpponentSearchScreen.DefaultPlayerNickname;

    static void ShowCount(int count, Text text) => text.Value = count.ToString(CultureInfo.InvariantCulture);

    public RectTransform GetBattleButtonCopy(RectTransform parent) => battlePanel.GetBattleButtonCopy(parent);

    public override void Deinitialize()
    {
        _variableListeners.Dispose();
        _subscriptions.Dispose();
        base.Deinitialize();
    }
}
