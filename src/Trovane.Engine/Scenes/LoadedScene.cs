/*
 * Holds one scene's name, flags and ordered list of root objects, which internal methods change
 * and other code reads through Roots.
 */
using Trovane.Engine.Objects;

namespace Trovane.Engine.Scenes;

/// <summary>A scene that is loaded now: its name and its root objects in order.</summary>
public sealed class LoadedScene
{
    readonly List<SceneObject> roots = new();

    internal LoadedScene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public bool IsPersistent { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        // An object that is not a root is ignored. The index counts positions after removal: in A,
        // B, C, moving A to 1 gives B, A, C.
        if (!roots.Remove(obj)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    public override string ToString() => Name;
}
