using Trovane.Engine.Assets;

namespace Module.CheatMenu;

/// <summary>An asset named by its resource path, loaded on first use and kept.</summary>
public sealed class ResourceAsset<T> where T : class
{
    public readonly string path;
    T? asset;

    public ResourceAsset(string path) => this.path = path;

    public ResourceAsset(string path, string name) : this(path + name) { }

    /// <summary>The asset; null while the path names none.</summary>
    public T? Value => asset ??= Load();

    T? Load() => typeof(T) == typeof(Template)
        ? Resources.LoadTemplate(path) as T
        : typeof(DataAsset).IsAssignableFrom(typeof(T)) ? Resources.Load<DataAsset>(path) as T : null;
}
