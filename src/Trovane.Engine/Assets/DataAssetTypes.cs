/*
 * Maps a short class name to its concrete DataAsset type. The first Find scans the loaded
 * assemblies and later calls use the cached map, so types from assemblies loaded afterwards are
 * found only once Reset has dropped it.
 */
namespace Trovane.Engine.Assets;

/// <summary>The data-asset classes of the loaded assemblies, by their short names.</summary>
internal static class DataAssetTypes
{
    static Dictionary<string, Type>? byName;

    public static Type? Find(string name)
    {
        byName ??= Scan();
        return byName.GetValueOrDefault(name);
    }

    static Dictionary<string, Type> Scan()
    {
        // When two classes share a short name, the first one scanned keeps it.
        var map = new Dictionary<string, Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
                if (!type.IsAbstract && !type.IsGenericTypeDefinition && typeof(DataAsset).IsAssignableFrom(type))
                    map.TryAdd(type.Name, type);
        }
        return map;
    }

    /// <summary>Forget the scan after new assemblies were loaded.</summary>
    public static void Reset() => byName = null;
}
