using System.Text.Json;
using Trovane.Battle.Levels;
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
