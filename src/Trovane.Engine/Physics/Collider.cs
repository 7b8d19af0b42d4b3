using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Physics;

/// <summary>
/// A volume of a scene object that takes part in physics. A solid collider belongs to the nearest
/// <see cref="Rigidbody"/> up its hierarchy when it is enabled, or else stands still as a static
/// collider that follows its transform. A trigger reports overlaps and never pushes.
/// The object's layer decides what it meets (see <see cref="CollisionMatrix"/>).
/// </summary>
public abstract class Collider : Component
{
    static int lastId;
    bool isTrigger;
    Vector3 center;
    ReceiverKinds receivers;
    int receiversVersion = -1;
    bool shapeDirty = true;
    Vector3 shapeScale;
    ColliderOffsetShape? offsetShape;

    internal readonly int Id = Interlocked.Increment(ref lastId);
    /// <summary>Grows each time the collider leaves the simulation, so pairs from its earlier life are known as ended.</summary>
    internal int Epoch;
    internal PhysicsModule? Module;
    internal RigidBodyShape? LocalShape;
    internal RigidBodyShape? WorldShape;
    internal Rigidbody? Attached;
    internal RigidBody? StaticBody;
    internal int CachedLayer;
    internal int ListIndex = -1;
    internal int StaticIndex = -1;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    internal List<Collider>? IgnorePartners;

    /// <summary>Reports overlaps instead of colliding; can be changed at any time.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => SetShapeValue(ref isTrigger, value);
    }

    /// <summary>Offset of the volume in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set => SetShapeValue(ref center, value);
    }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => Module != null || Attached != null ? Attached : GetComponentInParent<Rigidbody>();

    public int Layer => SceneObject.Layer;

    /// <summary>The world-space box around the volume, at the transform's current placement.</summary>
    public Bounds Bounds
    {
        get
        {
            var shape = CurrentLocalShape();
            var rotation = Transform.Rotation.ToJitter();
            var position = Transform.Position.ToJitter();
            shape.CalculateBoundingBox(rotation, position, out var box);
            return new Bounds(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    internal bool Registered => Module != null;

    /// <summary>Which contact callbacks the collider's object and its body's object listen to; looked up again after any component anywhere is added or removed.</summary>
    internal ReceiverKinds Receivers
    {
        get
        {
            if (receiversVersion == SceneObject.ComponentsVersion) return receivers;
            receiversVersion = SceneObject.ComponentsVersion;
            var bodyObject = Attached != null && Attached.SceneObject != SceneObject ? Attached.SceneObject : null;
            receivers = ReceiverScan.Of(SceneObject) | (bodyObject == null ? ReceiverKinds.None : ReceiverScan.Of(bodyObject));
            return receivers;
        }
    }

    internal void ForgetReceivers() => receiversVersion = -1;

    protected override void OnEnable() => PhysicsModule.Of(Runtime.Current).Register(this);

    protected override void OnDisable() => Module?.Unregister(this, leaving: true);

    protected override void OnDestroy()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetModule<PhysicsModule>()?.Forget(this);
    }

    /// <summary>Changes a value the shape is made from; the shape is rebuilt and contacts carry on.</summary>
    private protected void SetShapeValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Rebuild();
    }

    /// <summary>Makes the shape again (new size or scale); contacts carry on.</summary>
    internal void Rebuild()
    {
        shapeDirty = true;
        Reregister();
    }

    /// <summary>Copies what every collider shares; kinds copy their own sizes first.</summary>
    private protected void CopyShared(Collider source)
    {
        center = source.center;
        isTrigger = source.isTrigger;
        shapeDirty = true;
    }

    /// <summary>Takes the collider out and puts it back, finding its body again; contacts carry on.</summary>
    internal void Reregister()
    {
        var module = Module;
        if (module == null) return;
        module.Unregister(this, leaving: false);
        module.Register(this);
    }

    /// <summary>The Jitter2 shape at the given scale, owned by this collider or plain when it is wrapped in an offset.</summary>
    private protected abstract RigidBodyShape BuildShape(Vector3 scale, bool owned);

    /// <summary>A turn of the shape inside the object (a capsule's axis).</summary>
    private protected virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>
    /// The volume in the object's own frame (scale, center and axis applied). It is kept across
    /// enables, so a pooled collider keeps its Jitter2 shape and id, and rebuilt when the size or
    /// the transform's scale changes.
    /// </summary>
    internal RigidBodyShape CurrentLocalShape()
    {
        var scale = AbsoluteScale();
        if (LocalShape != null && !shapeDirty && scale == shapeScale) return LocalShape;
        shapeDirty = false;
        shapeScale = scale;
        offsetShape = null;
        LocalShape = BuildLocalShape(scale);
        return LocalShape;
    }

    /// <summary>The local shape placed at a fixed pose inside a body's frame (a collider below its body), kept while that pose holds.</summary>
    internal ColliderOffsetShape ShapeWithin(Vector3 position, Quaternion rotation)
    {
        if (offsetShape != null && offsetShape.OriginalShape == LocalShape && offsetShape.Translation == position.ToJitter() && offsetRotation == rotation)
            return offsetShape;
        offsetRotation = rotation;
        return offsetShape = new ColliderOffsetShape(this, LocalShape!, position.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter()));
    }

    Quaternion offsetRotation;

    /// <summary>True when the transform was scaled since the shape was made.</summary>
    internal bool ScaleChanged() => AbsoluteScale() != shapeScale;

    Vector3 AbsoluteScale()
    {
        var s = Transform.LossyScale;
        return new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
    }

    RigidBodyShape BuildLocalShape(Vector3 scale)
    {
        var offset = center * scale;
        var rotation = ShapeRotation;
        if (offset == Vector3.Zero && rotation == Quaternion.Identity) return BuildShape(scale, owned: true);
        return new ColliderOffsetShape(this, BuildShape(scale, owned: false), offset.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter()));
    }

    protected static float MaxOf(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
