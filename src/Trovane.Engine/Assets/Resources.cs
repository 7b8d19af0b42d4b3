using Trovane.Engine.Loop;

namespace Trovane.Engine.Assets;

/// <summary>The current runtime's resources: data assets by path or type, templates by path.</summary>
public static class Resources
{
    static AssetDatabase Database => Runtime.Current.Assets;

    public static T? Load<T>(string path) where T : DataAsset => Database.Load<T>(path);
    public static List<T> LoadAll<T>(string folder) where T : DataAsset => Database.LoadAll<T>(folder);
    public static Template? LoadTemplate(string path) => Database.LoadTemplate(path);
}
