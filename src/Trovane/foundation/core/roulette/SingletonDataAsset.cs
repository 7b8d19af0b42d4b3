using Trovane.Engine.Assets;
using Trovane.Engine.Loop;

namespace OstrelRoulette;

/// <summary>
/// A data asset found at the resource path of its type's simple name; without one, an empty
/// instance made in memory stands in. Each runtime keeps its own.
/// </summary>
public abstract class SingletonDataAsset<T> : DataAsset where T : DataAsset, new()
{
    static readonly RuntimeSlot<T> _instance = new();

    public static string FileAssetPath => typeof(T).Name;

    public static T Instance => _instance.GetOrAdd(static () => Resources.Load<T>(FileAssetPath) ?? new T());
}
