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

    static readonly RuntimeSlot<T> _loaded = new();

    public static T? Instance
    {
        get
        {
            if (_loaded.Value is { } instance) return instance;
            var assets = Resources.LoadAll<T>(FolderName);
            if (assets.Count == 0)
            {
                Log.Error($"{typeof(T).FullName}: assets Length is less than one.");
                return null;
            }
            if (assets.Count > 1) Log.Warning($"{typeof(T).FullName}: Multiple instances is found in the Resources. Returned first found.");
            return _loaded.Value = assets[0];
        }
    }
}
