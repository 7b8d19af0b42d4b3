/*
 * Keeps a local position, rotation and scale, and derives the world matrix and rotation from them
 * on demand. Setters store local values and call Invalidate, which marks this transform and its
 * descendants dirty; a world getter calls Refresh, which brings the parent up to date first. World
 * setters convert into the parent's space and go through the local ones. SetParent keeps the
 * parent link and the child lists in step, then tells the SceneObject, so that scene membership,
 * active state and callbacks follow.
 */
using System.Numerics;
using Trovane.Engine.Maths;

namespace Trovane.Engine.Objects;

/// <summary>
/// Placement of a scene object in a 3D hierarchy. World axes: X right, Y up, Z forward.
/// The world matrix is cached and recomputed only after this transform or an ancestor moved.
/// </summary>
public class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    Matrix4x4 world = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// When this is true it is true for every descendant too, and MarkDirty relies on that to stop
    /// early. It starts false because the identity matrix already matches the default local values.
    /// </summary>
    bool dirty;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root => parent == null ? this : parent.Root;
    public string Name => SceneObject.Name;

    /// <summary>Counts changes of this transform's own local placement (not an ancestor's), so observers can tell it was moved.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Invalidate(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return world; }
    }

    public Matrix4x4 WorldToLocal
    {
        get { Matrix4x4.Invert(LocalToWorld, out var inverse); return inverse; }
    }

    public Vector3 Position
    {
        get { Refresh(); return world.Translation; }
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // Undoes the parent's turn after the world one: under a parent yawed 90 degrees, a world
        // yaw of 120 is stored as a local yaw of 30.
        set => LocalRotation = parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The product of the scales up the hierarchy (exact without skewed parents).</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        // A target closer than a millionth of a unit gives no usable direction, so the rotation is
        // kept.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(direction, up);
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // The cross product vanishes when up is zero or parallel to forward, so another axis must
        // serve. Facing straight up, f is (0, 1, 0), so UnitX is used and r becomes (0, 0, 1).
        if (r.LengthSquared() < 1e-12f)
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // The axes go in as rows, because System.Numerics multiplies row vectors: UnitZ then maps
        // to f.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);
    /// <summary>
    /// Applies rotation only; TransformVector applies scale as well, and neither adds the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    /// <summary>Reparents; with <paramref name="keepWorld"/> the world placement stays, otherwise the local one.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        // Starting at newParent itself also rejects parenting a transform to itself; a cycle would
        // make Root and Refresh recurse without end.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");

        // These are read before relinking, because afterwards they would be worked out from the
        // new parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        SceneObject.OnParentChanged();

        if (keepWorld)
        {
            // The fields are written directly, so the single Invalidate below raises Version once.
            localPosition = newParent == null ? position : newParent.InverseTransformPoint(position);
            localRotation = newParent == null ? rotation : Quaternion.Normalize(Quaternion.Concatenate(rotation, Quaternion.Inverse(newParent.Rotation)));
            // A world scale of 2 under a parent scale of 4 becomes 0.5 locally. A zero parent
            // scale cannot be divided out, so the world value is stored for that axis.
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }
        Invalidate();
        // Comes last, so the callbacks it triggers see the final placement and scene.
        SceneObject.AfterHierarchyActivityChange(wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null) { SceneObject.SetRootSiblingIndex(index); return; }
        // Removal comes first, so the count excludes this transform: among three siblings,
        // int.MaxValue clamps to 2, which is the end.
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public int GetSiblingIndex() => parent == null ? SceneObject.GetRootSiblingIndex() : parent.children.IndexOf(this);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts here, so a transform counts as a child of itself.
        for (var p = this; p != null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    void Invalidate()
    {
        Version++;
        MarkDirty();
    }

    void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        // With row vectors the leftmost matrix applies first: scale, then rotation, then
        // translation, and after that the parent's world matrix.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            world = local;
            worldRotation = localRotation;
        }
        else
        {
            world = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Quaternion.Concatenate(localRotation, parent.Rotation));
        }
        dirty = false;
    }

    internal void DetachFromParentForDestroy()
    {
        // Only the links are cut, without the scene and activity updates of SetParent, because
        // DestroyNow has already run the callbacks and updated the root list.
        parent?.children.Remove(this);
        parent = null;
    }
}
