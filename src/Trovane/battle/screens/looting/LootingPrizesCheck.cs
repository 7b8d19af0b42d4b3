using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>
/// Checks the finish prizes of the level sequence as the game loads: a bar that holds nothing would
/// unlock every prize at the first block, and a prize no template fits would leave the bar unusable.
/// </summary>
public static class LootingPrizesCheck
{
    /// <summary>Throws <see cref="InvalidDataException"/> naming each level whose prizes cannot be looted.</summary>
    public static void Check(IEnumerable<LevelSceneData> levels, IReadOnlyCollection<PrizeTemplate> templates)
    {
        var problems = new List<string>();
        foreach (var level in levels)
        {
            if (!level.HasPrizesOnFinish) continue;
            if (!(level.PrizesLootingProgressBarMaxValue >= 1f))
                problems.Add($"Level {level.SceneName}: the prize bar holds {level.PrizesLootingProgressBarMaxValue} blocks; it must hold at least 1.");
            foreach (var prize in level.PrizesDatas.PrizeDatas)
                if (PrizesProgressBar.SampleFor(templates, prize.PrizeType) == null)
                    problems.Add($"Level {level.SceneName}: no prize template fits the prize {prize.PrizeType} at bar value {prize.BarProgressValue}.");
        }
        if (problems.Count > 0) throw new InvalidDataException(string.Join(Environment.NewLine, problems));
    }

    public static void Check(ScenesData scenes) =>
        Check(scenes.TutorialScenesData.Concat(scenes.LevelScenesData).Concat(scenes.BonusLevelScenesData), FinishPrizesLootingScreenTemplate.Prizes);
}
