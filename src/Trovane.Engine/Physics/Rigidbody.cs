using System.Numerics;
using Jitter2.Dynamics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Physics;

/// <summary>
/// Makes its object (and the solid colliders below it) a body that the simulation moves. Its pose is
/// kept in step with the transform: after each step the transform takes the body's pose; a transform
/// moved by game code between steps teleports the body. Bodies never sleep. A kinematic body is moved
/// only by game code and pushes without being pushed. A deactivated body comes back at rest.
/// </summary>
public sealed class Rigidbody : Component
{
    Vector3 velocity;
    Vector3 angularVelocity;
    bool isKinematic;
    bool useGravity = true;
    RigidbodyConstraints constraints;
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    CollisionDetectionMode detectionMode;

    internal RigidBody? Body;
    internal PhysicsModule? Module;
    internal int ListIndex = -1;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    internal readonly List<Collider> Colliders = new();

    /// <summary>True while the simulation moves the body (enabled in an active object).</summary>
    internal bool Simulated => ListIndex >= 0;

    public Vector3 Velocity
    {
        get => Simulated ? Body!.Velocity.ToNumerics() : velocity;
        set
        {
            velocity = WithoutFrozenLinear(value);
            if (Simulated && !isKinematic) Body!.Velocity = velocity.ToJitter();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Simulated ? Body!.AngularVelocity.ToNumerics() : angularVelocity;
        set
        {
            angularVelocity = WithoutFrozenAngular(value);
            if (Simulated && !isKinematic) Body!.AngularVelocity = angularVelocity.ToJitter();
        }
    }

    /// <summary>Moved only by game code; velocities are held at zero meanwhile.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Simulated) ApplyMotionType();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Body != null) Body.AffectedByGravity = value; }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; if (Body != null) Body.AllowedMotion = AllowedMotion(value); }
    }

    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(value, 1e-7f); ApplyMass(); }
    }

    /// <summary>Linear damping per second: each step keeps 1 / (1 + drag × step) of the velocity.</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(value, 0f); ApplyDamping(); }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(value, 0f); ApplyDamping(); }
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => detectionMode;
        set { detectionMode = value; if (Body != null) Body.EnableCcd = Swept(value); }
    }

    /// <summary>The body's world position; setting it moves body and transform at once.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            SyncedPosition = Transform.Position;
            if (Body != null) Body.Position = SyncedPosition.ToJitter();
        }
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            SyncedRotation = Transform.Rotation;
            if (Body != null) Body.Orientation = SyncedRotation.ToJitter();
        }
    }

    /// <summary>Changes the velocity at once; frozen axes and kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        var change = mode switch
        {
            ForceMode.VelocityChange => force,
            ForceMode.Impulse => force / mass,
            ForceMode.Acceleration => force * Time.FixedDeltaTime,
            _ => force / mass * Time.FixedDeltaTime,
        };
        Velocity += change;
    }

    /// <summary><see cref="AddForce"/> with the vector given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    protected override void OnEnable()
    {
        var module = PhysicsModule.Of(Runtime.Current);
        EnsureBody(module);
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        module.AddBody(this);
        ApplyMotionType();
        module.AdoptStaticColliders(this);
    }

    protected override void OnDisable()
    {
        Module?.RemoveBody(this);
        if (Body != null) Body.MotionType = MotionType.Static;
    }

    protected override void OnDestroy() => Module?.DestroyBody(this);

    internal RigidBody EnsureBody(PhysicsModule module)
    {
        if (Body != null) return Body;
        Module = module;
        var body = module.World.CreateRigidBody();
        body.Tag = this;
        body.MotionType = MotionType.Static;
        body.Position = Transform.Position.ToJitter();
        body.Orientation = Transform.Rotation.ToJitter();
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = AllowedMotion(constraints);
        body.EnableCcd = Swept(detectionMode);
        Body = body;
        ApplyDamping();
        return body;
    }

    // Jitter2's contacts are speculative in every step, so only the swept modes need its costly sweep.
    static bool Swept(CollisionDetectionMode mode) => mode is CollisionDetectionMode.Continuous or CollisionDetectionMode.ContinuousDynamic;

    internal void ApplyMass()
    {
        if (Body != null && Body.Shapes.Count > 0) Body.SetMassInertia(mass);
    }

    void ApplyMotionType()
    {
        var body = Body!;
        if (isKinematic)
        {
            velocity = Vector3.Zero;
            angularVelocity = Vector3.Zero;
        }
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Velocity = isKinematic ? default : velocity.ToJitter();
        body.AngularVelocity = isKinematic ? default : angularVelocity.ToJitter();
    }

    void ApplyDamping()
    {
        if (Body == null) return;
        var dt = Time.FixedDeltaTime;
        Body.Damping = (drag * dt / (1 + drag * dt), angularDrag * dt / (1 + angularDrag * dt));
    }

    Vector3 WithoutFrozenLinear(Vector3 v) =>
        WithoutFrozen(v, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);

    Vector3 WithoutFrozenAngular(Vector3 v) =>
        WithoutFrozen(v, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);

    Vector3 WithoutFrozen(Vector3 v, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z) => new(
        (constraints & x) != 0 ? 0 : v.X,
        (constraints & y) != 0 ? 0 : v.Y,
        (constraints & z) != 0 ? 0 : v.Z);

    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var allowed = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }

    protected override void CopyFrom(Component source)
    {
        var s = (Rigidbody)source;
        isKinematic = s.isKinematic;
        useGravity = s.useGravity;
        constraints = s.constraints;
        mass = s.mass;
        drag = s.drag;
        angularDrag = s.angularDrag;
        detectionMode = s.detectionMode;
    }
}
