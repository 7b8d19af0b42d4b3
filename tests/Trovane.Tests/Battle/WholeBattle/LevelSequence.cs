using Trovane.Model;
using Trovane.Tests.Battle.Levels;

namespace Trovane.Tests.Battle.WholeBattle;

/// <summary>Puts a shipped level next in the sequence of a game past its tutorial, as if the player had got that far.</summary>
public static class LevelSequence
{
    public static void PutNext(string scene)
    {
        var container = ScriptableEntitiesContainer.Instance!;
        var scenes = ScenesData.Instance!;
        var level = AuthoredLevels.Of(scene);
        var tutorials = scenes.TutorialScenesData.Count;
        var index = AuthoredLevels.All.ToList().FindIndex(e => e.Scene == scene);
        container.TutorialStage.Value = (int)TutorialStage.Completed;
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
