using System.Text.Json;
using Trovane.Battle.Levels;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Tests.Battle.Levels;

/// <summary>The level sequence as shipped, read straight from the resources, with each scene's own description.</summary>
public static class AuthoredLevels
{
    public sealed record Entry(string Scene, LevelType Kind, LevelLayout Layout);

    static readonly string Root = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Every level scene of the sequence, tutorial levels first, then the regular ones, then the bonus levels.</summary>
    public static readonly IReadOnlyList<Entry> All = Read();

    public static Entry Of(string scene) => All.First(e => e.Scene == scene);

    /// <summary>Whether the scene has a description of its own (and does not fall back on the placeholder).</summary>
    public static bool HasOwnFile(string scene) => File.Exists(Path.Combine(Root, LevelLayouts.FOLDER, scene + ".json"));

    /// <summary>Makes the level the next one of the running game's sequence, past the tutorial unless it is a tutorial level.</summary>
    public static void PutNext(Entry level)
    {
        var scenes = ScenesData.Instance!;
        var container = ScriptableEntitiesContainer.Instance!;
        var tutorials = scenes.TutorialScenesData.Count;
        var index = All.ToList().IndexOf(level);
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
        // The sequence reads its coming level afresh when a level is left; one put next from the menus must be too.
        container.OnLevelLeave.Raise();
    }

    static List<Entry> Read()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "Config", "Levels", "ScenesData.json")));
        var entries = new List<Entry>();
        foreach (var list in new[] { "tutorialScenesData", "levelScenesData", "bonusLevelScenesData" })
            foreach (var level in json.RootElement.GetProperty(list).EnumerateArray())
            {
                var scene = Path.GetFileNameWithoutExtension(level.GetProperty("Scene").GetString()!);
                var kind = Enum.Parse<LevelType>(level.GetProperty("LevelType").GetString()!);
                entries.Add(new Entry(scene, kind, LevelLayouts.Load(Root, scene)));
            }
        return entries;
    }
}
