namespace Trovane.Engine.Objects;

/// <summary>
/// The originals and copies of one <see cref="SceneObject.Instantiate(SceneObject, Transform?)"/>, so a copied
/// component can point its references into the original tree (a button's image, a scroll view's content) at the copies.
/// </summary>
public sealed class CopyMap
{
    readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    readonly List<Component> copied = new();

    internal void Add(Component original, Component copy)
    {
        copies[original] = copy;
        copied.Add(copy);
    }

    internal void Add(SceneObject original, SceneObject copy) => copies[original] = copy;

    /// <summary>The copy of an object or component of the copied tree; anything outside it comes back unchanged.</summary>
    public T? Map<T>(T? original) where T : class =>
        original != null && copies.TryGetValue(original, out var copy) ? (T)copy : original;

    internal void Finish()
    {
        foreach (var c in copied) c.InvokeAfterCopy(this);
    }
}
