using Trovane.Core;
using Trovane.Model;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>The main menu drawn in a real window: the top bar's counters, the equipped cards and the battle button.</summary>
[Collection(WindowCollection.Name)]
public sealed class MainMenuSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-menu-smoke-").FullName;

    [WindowFact]
    public void The_main_menu_shows_the_wallets_the_equipped_cards_and_the_battle_button()
    {
        using var window = new GameWindow(new TrovaneGame(), folder, "main menu");
        window.StepSeconds(1.5);
        var container = ScriptableEntitiesContainer.Instance!;
        container.TutorialStage.Value = (int)TutorialStage.Completed;
        container.CoinsCollectedCount.Value = 1250;
        container.TicketsCollectedCount.Value = 3;
        SceneLauncher.Instance!.LoadNewScene(GameScenes.MainMenu);
        window.StepSeconds(1.5);
        var image = window.Capture(ResultScreensSmokeTests.PathOf("main-menu"));
        try
        {
            Assert.True(GameWindow.Count(image, 0x5B, 0xD6, 0x5B) > 20000, "green battle button");
            Assert.True(GameWindow.Count(image, 0x3D, 0x8B, 0xFF) > 5000, "blue card frames");
            Assert.True(GameWindow.Count(image, 0xFF, 0x6F, 0xB5) > 300, "pink ticket");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
