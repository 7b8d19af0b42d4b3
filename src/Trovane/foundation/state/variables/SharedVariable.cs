using Trovane.Engine.Assets;
using Trovane.Engine.Loop;
using Trovane.Engine.Scenes;

namespace Trovane.Model;

/// <summary>
/// A value held in a data asset that outlives scenes and that unrelated code shares. A saved
/// variable keeps its value in the preferences under the asset's id, so the id must stay stable.
/// </summary>
public abstract class SharedVariable : DataAsset
{
    /// <summary>Whether the value is kept in the stored preferences.</summary>
    public bool Saved;

    public ResetOption ResetOption = ResetOption.ApplicationStart;

    SceneSystem? scenes;

    protected override void OnLoaded()
    {
        RecordInitialValue();
        if (Saved) LoadStored();
        if (ResetOption != ResetOption.SceneLoad) return;
        scenes = Runtime.Current.Scenes;
        scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnUnloaded()
    {
        if (scenes != null) scenes.SceneLoaded -= OnSceneLoaded;
        scenes = null;
    }

    void OnSceneLoaded(LoadedScene _)
    {
        if (Saved) LoadStored();
        else RestoreInitialValue();
    }

    protected abstract void RecordInitialValue();

    /// <summary>Reads the value from the preferences, or the default when nothing is stored.</summary>
    protected abstract void LoadStored();

    protected abstract void RestoreInitialValue();
}
