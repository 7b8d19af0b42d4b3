using Trovane.Model;

namespace Trovane.Tests.Battle.Levels;

/// <summary>Puts a shipped level next in the sequence, as if the player had got that far: a tutorial level inside the tutorial, any other past it.</summary>
public static class LevelSequence
{
    public static void PutNext(string scene)
    {
        var container = ScriptableEntitiesContainer.Instance!;
        var scenes = ScenesData.Instance!;
        var level = AuthoredLevels.Of(scene);
        var tutorials = scenes.TutorialScenesData.Count;
        var index = AuthoredLevels.All.ToList().FindIndex(e => e.Scene == scene);
        container.TutorialStage.Value = (int)(level.Kind == LevelType.Tutorial ? TutorialStage.SecondStage : TutorialStage.Completed);
        if (level.Kind == LevelType.Bonus)
        {
            scenes.ActiveLevelNum = tutorials + 3;
            scenes.ActiveBonusLevelSceneNum = index - tutorials - scenes.LevelScenesData.Count + 1;
            container.IsBonusLevelAvailable.Value = true;
        }
        else
        {
            scenes.ActiveLevelNum = index + 1;
            scenes.ActiveSceneNum = index + 1;
        }
    }
}
