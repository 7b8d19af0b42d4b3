using Trovane.Engine.Assets;

namespace Trovane.Core;

/// <summary>
/// The game's authored data under Resources/Config, checked whole at start-up: a damaged asset, a
/// reference to a missing one or a singleton type with no asset stops the game there, naming the
/// file, instead of failing mid-play when the asset is first used. The assets themselves still
/// load on first use.
/// </summary>
public static class ConfigAssets
{
    public const string FolderName = "Config";

    /// <param name="required">Paths of assets in the folder that the game loads by path rather than by type.</param>
    public static void Verify(AssetDatabase assets, params string[] required)
    {
        var loaded = assets.Verify(FolderName);
        foreach (var path in required)
            if (!loaded.Exists(a => a.Path == path)) throw BadAssetException.Missing(assets.FileOf(path));
        foreach (var type in SingletonTypes)
            if (!loaded.Exists(type.IsInstanceOfType)) throw Missing(type, assets);
    }

    /// <summary>The start-up error for a singleton type with no asset in the folder.</summary>
    public static BadAssetException Missing(Type type, AssetDatabase assets)
    {
        var folder = Path.Combine(assets.Root, FolderName);
        return new BadAssetException(folder, $"No data asset of type {type.Name} in '{folder}'.");
    }

    static IEnumerable<Type> SingletonTypes => typeof(ConfigAssets).Assembly.GetTypes().Where(t => !t.IsAbstract && IsSingleton(t));

    static bool IsSingleton(Type type)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SingletonDataAsset<>)) return true;
        return false;
    }
}
