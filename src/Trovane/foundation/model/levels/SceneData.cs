namespace Trovane.Model;

/// <summary>A scene, by its project path ("Scenes/Levels/Level1.scene").</summary>
public class SceneData
{
    public string Scene = "";

    /// <summary>The file name of <see cref="Scene"/> without its folders and its extension.</summary>
    public string SceneName
    {
        get
        {
            var name = Scene[(Scene.LastIndexOf('/') + 1)..];
            var dot = name.IndexOf('.', StringComparison.Ordinal);
            return dot < 0 ? name : name[..dot];
        }
    }
}

/// <summary>A menu scene.</summary>
public sealed class UiSceneData : SceneData;
