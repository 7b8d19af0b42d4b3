/*
 * Stages the prize looting at the end of a level without playing the level. The test fills in the
 * active scene's data and the rival's details, points the coin flow at the in-game counter, shows
 * the looting screen and then damages the city by hand. That damage drives the progress bar and
 * the prizes. The setup has to be finished before the screen is displayed and the city is hit, as
 * both depend on it. Game state and one screenshot are checked at the end.
 */
using Trovane.Components;
using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Tests.Battle.Level;
using Trovane.Ui.Screens;
using static Trovane.Model.PrizesData;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>The finish looting over the battered city in a real window: blocks filling the bar, a prize's coins in flight.</summary>
[Collection(WindowCollection.Name)]
public sealed class LootingSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-looting-smoke-").FullName;

    public static string ScreenshotPath => Path.Combine(AppContext.BaseDirectory, "screenshots", "looting.png");

    /// <summary>The in-game coin counter as the flying coins' taker, as the in-game screen makes it.</summary>
    static void CoinsTakerOnCounter(IntVariable coins)
    {
        var counter = Trovane.Ui.Screens.ScreensManager.Instance!.GetAlive<InGameScreen>()!.coinsIndicator;
        // Reuses a taker already on the counter, so that a second one is not added to the same
        // object.
        var taker = counter.SceneObject.GetComponent<ResourcesTaker>() ?? counter.SceneObject.AddComponent<ResourcesTaker>();
        taker.resourceVariable = coins;
        // Published last, when the taker already has its variable, so coins sent to it have
        // somewhere to be added.
        FlyingResources.TakerOf(Resource.Coin).Value = taker;
    }

    [WindowFact]
    public void The_looting_shows_its_opponent_bar_prizes_countdown_and_coins_flying_to_the_counter()
    {
        using var window = new GameWindow(new LevelLayoutGame(TestLevels.TwoStages), folder, "looting");
        window.StepSeconds(1);
        Assert.True(Game.Initialized);
        var container = ScriptableEntitiesContainer.Instance!;
        var level = ScenesData.Instance!.ActiveSceneData;
        level.LevelType = LevelType.Regular;
        level.HasPrizesOnFinish = true;
        // The same 40 is given below as the city's maximum emit count, so bar and blocks share one
        // scale. Read as shares of the bar, the prizes sit at 12, 24 and 40.
        level.PrizesLootingProgressBarMaxValue = 40;
        level.PrizesDatas = new PrizesData
        {
            PrizeDatas =
            [
                new PrizeData { PrizeType = PrizeType.CoinsSmall, BarProgressValue = 0.3f },
                new PrizeData { PrizeType = PrizeType.CoinsMedium, BarProgressValue = 0.6f },
                new PrizeData { PrizeType = PrizeType.CardsPackSmall, BarProgressValue = 1f },
            ],
        };
        container.EnemyNicknameVariable.Value = "Rival Ronan";
        // Needs at least three avatars in the data, since the index is 2.
        container.EnemyAvatarVariable.Value = container.AvatarsData.Avatars[2];
        container.EnemyRatingCountVariable.Value = 180;
        var finish = LevelStagesContainerPresenter.Instance!.LevelFinishStagePresenter;
        MainCameraPresenter.Instance!.AttachToAnchor(finish.CameraAnchor!);
        var coins = container.IndicatorCoinsCount;
        // Starts the counter from zero so that the later range check sees only coins that arrive
        // during this test.
        coins.Value = 0;
        CoinsTakerOnCounter(coins);

        var looting = (FinishPrizesLootingScreen)Trovane.Ui.Screens.ScreensManager.Instance!.Display(ScreenName.FinishPrizesLooting, showSmoothly: false)!;
        // The blocks fly from a building sitting where the city is, so the counts match the bar.
        var city = finish.damagableBuildingPresenter;
        city.GetComponent<ResourcesEmitterOnBuildingDamage>()!.SetMaxEmitCount(40);
        // The finish stage makes its building vulnerable as it starts.
        city.health.Immutable = false;
        looting.StartTimer();
        // The first hit takes 35 percent of the city's health, past the first prize's 0.3 mark.
        // The second brings the total to 45 percent, still short of the 0.6 of the next prize. The
        // steps between and after them, 72 and 96 frames, let blocks and coins fly.
        city.health.ApplyChange(-city.health.MaxHealth * 0.35f);
        window.StepSeconds(1.2);
        city.health.ApplyChange(-city.health.MaxHealth * 0.1f);
        window.StepSeconds(1.6);

        var image = window.Capture(ScreenshotPath);
        try
        {
            Assert.True(looting.prizesProgressBar.Prizes[0].Unlocked, "the first prize");
            // At least one coin must have landed, and the total must stay below 50.
            Assert.InRange(coins.Value, 1, 49);
            Assert.True(GameWindow.Count(image, 0xFF, 0xC9, 0x3C) > 1500, "gold coins, call and countdown ring");
            Assert.True(GameWindow.Count(image, 0x2E, 0xC4, 0xB6) > 800, "the teal fill and blocks");
            Assert.True(GameWindow.Count(image, 0x2B, 0x35, 0x57) > 20000, "the panel");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        // The screenshot lies beside the test binaries, outside this folder, and so outlives the
        // cleanup.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
