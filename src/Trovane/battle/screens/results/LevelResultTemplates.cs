/*
 * Builds the win and lose screens in code as scene objects. Each method creates the screen
 * component, places its widgets at fixed anchored positions, and hands the widgets to the screen's
 * public fields. Nothing subscribes to a button here: the screens do that in their own Initialize,
 * which reads those fields, so they have to be filled before it runs.
 */
using System.Numerics;
using OstrelRoulette;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>The win and lose screens as authored: title, opponent, earnings, then the ways out.</summary>
public static class LevelResultTemplates
{
    public static SceneObject BuildWin()
    {
        var screen = ScreenTemplate.Create<LevelWinScreen>(ScreenName.LevelWin);
        ResultsParts.Backdrop(screen, 0.94f);
        var rect = screen.Canvas.RectTransform;
        ResultsTemplates.Title(screen, "Victory!", ScreenArt.Gold, 790f);
        screen.opponentsInfo = ResultsTemplates.OpponentPanel(screen, 530f);
        screen.playerEarnings = ResultsTemplates.EarningsPanel(screen, 180f);

        var multiply = ResultsParts.Button("MultiplyButton", screen, new Vector2(780f, 180f), new Vector2(0f, -420f), ScreenArt.Green, ResultsArt.GreenDark, "Collect!", ScreenArt.BUTTON * 1.25f);
        screen.rouletteMultiplyButton = multiply;
        screen.rouletteInteractableImitator = multiply.SceneObject.AddComponent<UiGraphicsInteractableImitator>();
        var face = multiply.TargetGraphic!;
        // Both icons sit at the same spot on the button's face; LevelWinScreen.Initialize
        // activates one of them, by whether the player pays by ticket or by video.
        screen.multiplyButtonTicketImage = ResultsParts.Icon("Ticket", face, ScreenArt.Ticket, 110f, new Vector2(300f, 0f));
        screen.multiplyButtonRvImage = ResultsParts.Icon("Video", face, ScreenArt.Video, 110f, new Vector2(300f, 0f));
        // The wheel is handed the multiply button's label, so the button has to be built before
        // it.
        screen.rouletteManager = MultiplierWheelTemplate.Build(rect, new Vector2(0f, -170f), ResultsParts.LabelOf(multiply));

        var next = ResultsParts.Button("NextButton", screen, new Vector2(440f, 130f), new Vector2(0f, -630f), ScreenArt.Blue, ScreenArt.BlueDark, "Next");
        screen.nextButton = next;

        // The container instance must exist before this call. The screen multiplies these two
        // counters when the boost is applied, so they must be the level's own and not copies.
        var container = ScriptableEntitiesContainer.Instance!;
        screen.blocksEarnedCountVariable = container.EarnedBlocksCount;
        screen.coinsEarnedCountVariable = container.EarnedCoinsCount;
        return screen.SceneObject;
    }

    public static SceneObject BuildLose()
    {
        var screen = ScreenTemplate.Create<LevelLoseScreen>(ScreenName.LevelLose);
        ResultsParts.Backdrop(screen, 0.94f);
        ResultsTemplates.Title(screen, "Defeat", ScreenArt.Red, 790f);
        screen.opponentsInfo = ResultsTemplates.OpponentPanel(screen, 530f);
        screen.playerEarnings = ResultsTemplates.EarningsPanel(screen, 180f);
        ResultsParts.Label("Hint", screen, "Upgrade your cards and try again!", ScreenArt.BODY, new Vector2(900f, 120f), bold: false, position: new Vector2(0f, -160f));
        var proceed = ResultsParts.Button("ContinueButton", screen, new Vector2(640f, 180f), new Vector2(0f, -420f), ScreenArt.Blue, ScreenArt.BlueDark, "Continue", ScreenArt.BUTTON * 1.25f);
        // The property itself is created with the screen; only its value is set, and
        // LevelLoseScreen.Initialize subscribes to the button it finds there.
        screen.continueButton.Value = proceed;
        return screen.SceneObject;
    }
}
