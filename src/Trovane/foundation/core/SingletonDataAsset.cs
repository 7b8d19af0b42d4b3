using Trovane.Engine.Assets;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;

namespace Trovane.Core;

/// <summary>
/// A data asset of which the game uses one: the first asset of its type under the resource folder
/// "Config", found on first use and remembered while the runtime that loaded it runs.
/// </summary>
public abstract class SingletonDataAsset<T> : DataAsset where T : SingletonDataAsset<T>
{
    public const string FolderName = ConfigAssets.FolderName;

    static T? instance;
    static Runtime? loadedBy;

    public static T? Instance
    {
        get
        {
            var runtime = Runtime.Current;
            if (instance != null && loadedBy == runtime && !runtime.IsDisposed) return instance;
            instance = null;
            var assets = Resources.LoadAll<T>(FolderName);
            if (assets.Count == 0)
            {
                Log.Error($"{typeof(T).FullName}: assets Length is less than one.");
                return null;
            }
            if (assets.Count > 1) Log.Warning($"{typeof(T).FullName}: Multiple instances is found in the Resources. Returned first found.");
            instance = assets[0];
            loadedBy = runtime;
            return instance;
        }
    }
}
