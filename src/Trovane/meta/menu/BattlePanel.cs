/*
 * Fills the row of equipped cards, keeps the bonus marker in step with the active level and passes
 * button clicks on as commands. Awake does the whole setup once; MainMenuScreen then listens to
 * the commands and reads Cards when a battle starts.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;
using Trovane.Utility;

namespace Trovane.Ui.MainMenu;

/// <summary>The equipped cards, the battle button with its bonus-level marker and the button to the armory.</summary>
public sealed class BattlePanel : AComponent
{
    /// <summary>
    /// Both commands belong to this panel and end with it in OnDestroy.
    /// </summary>
    public ReactiveCommand OnBattleButtonClicked { get; } = new();
    public ReactiveCommand OnCardsDeckButtonClicked { get; } = new();
    /// <summary>
    /// Holds the tiles in the order of the equipped cards; the opponent search receives their
    /// positions in this order.
    /// </summary>
    public List<UnlockedCard> Cards { get; } = new();

    public Button battleButton = null!;
    public RectTransform battleButtonBonusLevelContainer = null!;
    public RectTransform playerCardsDeckContainer = null!;
    public Button playerCardsDeckButton = null!;
    public PlayerUnitsData playerUnitsData = null!;
    public Template unlockedCardSample = null!;
    public ExtraFireRateButton extraFireRateButton = null!;

    readonly CompositeDisposable _subscriptions = new();

    public Button BattleButton => battleButton;

    protected override void Awake()
    {
        base.Awake();
        // The button has no Awake of its own, so without this call it would neither show its price
        // nor react to clicks.
        extraFireRateButton.Initialize();
        var scenes = ScenesData.Instance!;
        // Sets the marker for the current level; the subscription below handles later changes.
        ShowBonusMarker(scenes.ActiveSceneData);
        scenes.OnActiveSceneDataChanged.Subscribe(this, static (level, panel) => panel.ShowBonusMarker(level)).AddTo(_subscriptions);
        battleButton.OnClick.Subscribe(OnBattleButtonClicked, static (_, command) => command.Execute(Unit.Default)).AddTo(_subscriptions);
        playerCardsDeckButton.OnClick.Subscribe(OnCardsDeckButtonClicked, static (_, command) => command.Execute(Unit.Default)).AddTo(_subscriptions);
        ResultsParts.DestroyChildren(playerCardsDeckContainer);
        foreach (var card in playerUnitsData.EquippedCardsData)
        {
            // Empty slots get no tile: three slots with the middle one empty give two tiles.
            if (card == null) continue;
            var tile = unlockedCardSample.Instantiate(playerCardsDeckContainer.Transform).GetComponent<UnlockedCard>()!;
            tile.Initialize(card, showLevelInfo: true);
            Cards.Add(tile);
        }
    }

    void ShowBonusMarker(LevelSceneData level) => battleButtonBonusLevelContainer.SceneObject.SetActive(level.LevelType == LevelType.Bonus);

    /// <summary>A copy of the battle button under <paramref name="parent"/>, for the tutorial to point at.</summary>
    public RectTransform GetBattleButtonCopy(RectTransform parent) => Helpers.GetUiElementCopy(battleButton.GetComponent<RectTransform>()!, parent);

    protected override void OnDestroy()
    {
        // The subscriptions go first, so no click can reach a command that is already disposed.
        _subscriptions.Dispose();
        OnBattleButtonClicked.Dispose();
        OnCardsDeckButtonClicked.Dispose();
    }
}
