using Trovane.Engine.Assets;
using Trovane.Engine.Loop;

namespace OstrelRoulette;

/// <summary>
/// A data asset found at the resource path of its type's simple name; without one, an empty
/// instance made in memory stands in. Remembered while the runtime that made it runs.
/// </summary>
public abstract class SingletonDataAsset<T> : DataAsset where T : DataAsset, new()
{
    static T? instance;
    static Runtime? madeBy;

    public static string FileAssetPath => typeof(T).Name;

    public static T Instance
    {
        get
        {
            var runtime = Runtime.Current;
            if (instance != null && madeBy == runtime && !runtime.IsDisposed) return instance;
            instance = Resources.Load<T>(FileAssetPath) ?? new T();
            madeBy = runtime;
            return instance;
        }
    }
}
