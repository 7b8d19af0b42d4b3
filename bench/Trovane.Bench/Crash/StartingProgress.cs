using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Model;

namespace Trovane.Bench.Crash;

/// <summary>
/// Puts a fresh data folder where a player well into the game would be (tutorial done, coins,
/// packs, copies toward the next card level), so random play spends, upgrades and unpacks early.
/// </summary>
public static class StartingProgress
{
    public static void Seed(string folder)
    {
        using var host = new HeadlessHost(new TrovaneGame(), folder);
        host.StepUntil(() => Game.Initialized && host.Runtime.Scenes.ActiveSceneName != GameScenes.Launch, maxFrames: 600);
        var container = ScriptableEntitiesContainer.Instance!;
        container.TutorialStage.Value = (int)TutorialStage.Completed;
        container.CoinsCollectedCount.Value = 50_000;
        container.BlocksCollectedCount.Value = 2_000;
        container.TicketsCollectedCount.Value = 20;
        container.CardsPackCollectedCount.AddPacks([PrizeType.CardsPackSmall, PrizeType.CardsPackMedium, PrizeType.CardsPackBig, PrizeType.CardsPackSmall]);
        foreach (var card in PlayerCharactersData.Instance!.Champions.Concat<CardData>(PlayerCharactersData.Instance.Mobs).Concat(PlayerCannonsData.Instance!.Cannons))
            if (card.Unlocked.Value) card.AddCards(40);
    }
}
