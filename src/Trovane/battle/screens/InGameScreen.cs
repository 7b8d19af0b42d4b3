/*
 * Build assembles the screen in code: the back button, the two counters and a ResourcesTaker on
 * each counter. Initialize then hands the takers to the shared variables, ties the button to
 * giving up the level, and shows or hides the counters by the active scene's level type. Build
 * must have filled the fields first, because Initialize uses the indicators without a null check.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>
/// The screen over a running level: the coin and block counters at the top, on which flying coins
/// and blocks land, and the back button that gives the level up.
/// </summary>
public sealed class InGameScreen : AScreen, IInGameScreen
{
    public ResourcesTaker CoinsTaker = null!;
    public ResourcesTaker BlocksTaker = null!;
    public ReactiveProperty<Button?> backToMainMenuButton { get; } = new();
    public ResourcesTakerVariable? coinsTakerVariable;
    public ResourcesTakerVariable? blocksTakerVariable;
    public ResourcesIndicator coinsIndicator = null!;
    public ResourcesIndicator blocksIndicator = null!;

    protected override void Initialize(object? initData)
    {
        // Switch drops the clicks of the previous button when the property receives another, so a
        // replaced button needs no rewiring. A null is filtered out before Switch and leaves the
        // last button connected.
        backToMainMenuButton.WhereNotNull().Select(static button => button.OnClick).Switch()
            .Subscribe(this, static (_, screen) => screen.GoBackToMainMenu()).AddTo(this);
        // Publishing the taker through the shared variable lets code that holds the variable reach
        // this screen's counter without knowing the screen.
        if (coinsTakerVariable != null) coinsTakerVariable.Value = CoinsTaker;
        if (blocksTakerVariable != null) blocksTakerVariable.Value = BlocksTaker;
        // With no ScenesData instance, or a level type outside these cases, neither branch runs
        // and the counters stay as they were built.
        switch (ScenesData.Instance?.ActiveSceneData.LevelType)
        {
            case LevelType.Regular or LevelType.Boss or LevelType.Level1vs1:
                SetActiveElement(ScreenElement.ResourcesIndicators, true);
                break;
            case LevelType.Bonus:
                SetActiveElement(ScreenElement.ResourcesIndicators, false);
                break;
        }
    }

    public void SetActiveElement(ScreenElement element, bool active)
    {
        switch (element)
        {
            case ScreenElement.ResourcesIndicators:
                coinsIndicator.SceneObject.SetActive(active);
                blocksIndicator.SceneObject.SetActive(active);
                break;
            case ScreenElement.BackToMainMenuButton:
                backToMainMenuButton.Value?.SceneObject.SetActive(active);
                break;
        }
    }

    public void GoBackToMainMenu() => Game.GetController<CommonLevelController>().GoToMainMenuWithLevelLose();

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<InGameScreen>(ScreenName.InGame);
        var container = ScriptableEntitiesContainer.Instance!;
        var safe = ScreenWidgets.SafeArea(screen);
        var back = ScreenWidgets.IconButton("BackButton", safe, ScreenArt.BackArrow, ScreenArt.PanelPlate, 128f)
            .Anchor(new Vector2(0f, 1f), Vector2.Zero);
        screen.backToMainMenuButton.Value = back;
        screen.blocksIndicator = ScreenWidgets.Counter("BlocksIndicator", safe, ScreenArt.Block, container.IndicatorBlocksCount)
            .Anchor(Vector2.One, Vector2.Zero);
        // Both counters hang from the top right corner. This one is shifted left by a counter's
        // width plus a gap, 260 + 24 = 284 units, so it stands beside the block counter instead of
        // on it.
        screen.coinsIndicator = ScreenWidgets.Counter("CoinsIndicator", safe, ScreenArt.Coin, container.IndicatorCoinsCount)
            .Anchor(Vector2.One, new Vector2(-ScreenWidgets.COUNTER_WIDTH - 24f, 0f));
        // Each taker gets the same variable that its indicator displays, so what it counts is what
        // the player reads.
        screen.CoinsTaker = Taker(screen.coinsIndicator, container.IndicatorCoinsCount);
        screen.BlocksTaker = Taker(screen.blocksIndicator, container.IndicatorBlocksCount);
        screen.coinsTakerVariable = FlyingResources.TakerOf(Resource.Coin);
        screen.blocksTakerVariable = FlyingResources.TakerOf(Resource.Block);
        return screen.SceneObject;
    }

    /// <summary>Never set up, so it counts every unit that lands on the counter.</summary>
    static ResourcesTaker Taker(ResourcesIndicator indicator, IntVariable counter)
    {
        var taker = indicator.SceneObject.AddComponent<ResourcesTaker>();
        taker.resourceVariable = counter;
        return taker;
    }
}
