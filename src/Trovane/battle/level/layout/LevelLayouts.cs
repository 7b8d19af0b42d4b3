namespace Trovane.Battle.Levels;

/// <summary>
/// Where level descriptions live: <c>Levels/&lt;scene&gt;.json</c> under the resources. A level scene
/// without its own description is built from <c>Levels/Placeholder.json</c> under its own name.
/// </summary>
public static class LevelLayouts
{
    public const string FOLDER = "Levels";
    public const string PLACEHOLDER = "Placeholder";

    public static LevelLayout Load(string resourcesRoot, string sceneName)
    {
        var own = PathOf(resourcesRoot, sceneName);
        if (File.Exists(own)) return LevelLayoutJson.Read(File.ReadAllText(own), own);
        var placeholder = PathOf(resourcesRoot, PLACEHOLDER);
        return LevelLayoutJson.Read(File.ReadAllText(placeholder), placeholder) with { Name = sceneName };
    }

    static string PathOf(string resourcesRoot, string name) => Path.Combine(resourcesRoot, FOLDER, name + ".json");
}
