/*
 * Pairs a path with a delegate that builds an object tree. Both Instantiate overloads build and
 * place the tree while waking is suspended, so components wake already attached to their parent.
 */
using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Assets;

/// <summary>A named factory of an object tree; every instantiation builds a fresh copy, woken once it is whole.</summary>
public sealed class Template(string path, Func<SceneObject> build)
{
    public string Path { get; } = path;

    public SceneObject Instantiate(Transform? parent = null)
    {
        using (Runtime.Current.SuspendWake())
        {
            var obj = build();
            if (parent != null) obj.Transform.SetParent(parent, keepWorld: false);
            return obj;
        }
    }

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (Runtime.Current.SuspendWake())
        {
            var obj = build();
            if (parent != null) obj.Transform.SetParent(parent, keepWorld: false);
            // Comes after parenting, because attaching with keepWorld false would reinterpret a
            // pose set earlier.
            obj.Transform.SetPositionAndRotation(position, rotation);
            return obj;
        }
    }
}
