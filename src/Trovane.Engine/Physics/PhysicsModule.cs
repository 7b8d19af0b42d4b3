using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Trovane.Engine.Loop;

namespace Trovane.Engine.Physics;

/// <summary>
/// The 3D simulation over a Jitter2 world, stepped once per fixed step. A step:
/// 1. bodies whose transform game code moved since the last step are teleported there; static
///    colliders follow their transforms; layer changes take effect (contacts they forbid are
///    dropped); scaled colliders take their new size;
/// 2. the world steps (on one thread unless <see cref="MultiThreaded"/>; bodies never sleep);
/// 3. bodies write their pose back to their transforms;
/// 4. touching pairs are compared with the last step's: collision and trigger enter, stay and exit.
/// The callbacks run in <see cref="AfterPhysicsStep"/>, after the step, so whatever they spawn, move
/// or switch is seen by the next step.
///
/// What ends a contact:
/// - Deactivating, disabling or destroying a collider (or its object) takes it out of the simulation
///   at once. The other side hears the exit after the next step; the collider that left hears nothing
///   (it is inactive or gone; if it came back before that step it is a new life and hears only its
///   new enters). Pooled units therefore start every life with no contacts.
/// - A teleport is a move like any other: after the next step a body that left a volume exits it and
///   one that arrived in another enters that. A body put back where it already was (a frozen unit)
///   keeps its contacts and hears no new enter.
/// - Two kinematic bodies never touch: when the second of a pair turns kinematic the pair ends, and
///   it starts anew once either moves again. So two units that freeze on hitting each other hit
///   again when they thaw.
/// Triggers overlap solid colliders only, and only when at least one of the two has a rigid body.
/// Triggers are tested where the step left the bodies; solid contacts are found at the start of a
/// step, so a collision enter comes one step after the bodies first overlap.
/// </summary>
public sealed partial class PhysicsModule : EngineModule
{
    protected internal override ModuleSlot Slot => ModuleSlot.Physics;

    // Per thread, so runtimes stepped side by side never read each other's module.
    [ThreadStatic] static PhysicsModule? cached;
    [ThreadStatic] static Runtime? cachedRuntime;

    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> solids = new();
    readonly List<Collider> statics = new();
    readonly List<Collider> triggers = new();
    readonly List<Collider> scratch = new();
    Collider?[] owners = new Collider?[256];
    readonly IgnoredPairs ignored = new();
    readonly PairTracker collisionPairs = new();
    readonly PairTracker triggerPairs = new();
    readonly EventQueue events = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    bool matrixChanged;
    int stamp;

    public PhysicsModule()
    {
        // The regular solver's contact order does not repeat from one process to the next, so a seeded
        // battle would not replay; the deterministic one solves in creation order.
        World = new World { AllowDeactivation = false, Gravity = new JVector(0, -9.81f, 0), SolveMode = SolveMode.Deterministic };
        Matrix = new CollisionMatrix();
        Matrix.Changed += () => matrixChanged = true;
        World.BroadPhaseFilter = new PairFilter(Matrix, ignored);
        World.NarrowPhaseFilter = new FrozenAxesFilter();
        rayPre = proxy => proxy is IColliderShape s && LayerMask.Contains(rayMask, s.Owner.SceneObject.Layer);
    }

    internal World World { get; }

    /// <summary>Which layers collide; the game sets it at start-up.</summary>
    public CollisionMatrix Matrix { get; }

    public Vector3 Gravity
    {
        get => World.Gravity.ToNumerics();
        set => World.Gravity = value.ToJitter();
    }

    /// <summary>
    /// Steps the world on Jitter2's worker threads (contacts and the solver split across cores). It
    /// pays for crowds; a small scene steps faster on one thread. Off unless set.
    /// </summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Pairs of shapes whose padded boxes overlap in Jitter2's broad phase: the candidates its narrow phase tests every step.</summary>
    public int CandidatePairs => World.DynamicTree.HashSetInfo.Item2;

    /// <summary>Solid pairs currently touching that someone listens to.</summary>
    public int TrackedCollisionPairs => collisionPairs.Count;

    internal static PhysicsModule Of(Runtime runtime)
    {
        if (cachedRuntime != runtime || cached == null)
        {
            cached = runtime.RequireModule<PhysicsModule>();
            cachedRuntime = runtime;
        }
        return cached;
    }

    // ---- membership ----

    internal void Register(Collider c)
    {
        c.Module = this;
        c.CachedLayer = c.SceneObject.Layer;
        var local = c.CurrentLocalShape();
        var rb = c.GetComponentInParent<Rigidbody>();
        c.Attached = rb;
        c.ForgetReceivers();
        if (c.IsTrigger)
        {
            c.ListIndex = triggers.Count;
            triggers.Add(c);
            return;
        }
        if (rb != null)
        {
            var body = rb.EnsureBody(this);
            c.WorldShape = rb.SceneObject == c.SceneObject ? local : OffsetWithin(c, rb);
            body.AddShape(c.WorldShape);
            rb.ApplyMass();
            rb.Colliders.Add(c);
        }
        else
        {
            var body = World.CreateRigidBody();
            body.MotionType = MotionType.Static;
            c.SyncedPosition = c.Transform.Position;
            c.SyncedRotation = c.Transform.Rotation;
            body.Position = c.SyncedPosition.ToJitter();
            body.Orientation = c.SyncedRotation.ToJitter();
            body.AddShape(local);
            c.StaticBody = body;
            c.WorldShape = local;
            c.StaticIndex = statics.Count;
            statics.Add(c);
        }
        SetOwner(c.WorldShape.ShapeId, c);
        c.ListIndex = solids.Count;
        solids.Add(c);
    }

    /// <summary>Takes the collider out of the world; <paramref name="leaving"/> ends its life (deactivation), otherwise it is being rebuilt.</summary>
    internal void Unregister(Collider c, bool leaving)
    {
        if (c.Module != this) return;
        if (c.WorldShape == null)
        {
            RemoveFrom(triggers, c.ListIndex, staticList: false);
        }
        else
        {
            SetOwner(c.WorldShape.ShapeId, null);
            if (c.StaticBody != null)
            {
                World.Remove(c.StaticBody);
                c.StaticBody = null;
                RemoveFrom(statics, c.StaticIndex, staticList: true);
            }
            else if (c.Attached is { Body: { } body } rb)
            {
                body.RemoveShape(c.WorldShape);
                rb.ApplyMass();
                rb.Colliders.Remove(c);
            }
            RemoveFrom(solids, c.ListIndex, staticList: false);
        }
        c.WorldShape = null;
        c.Module = null;
        c.ListIndex = -1;
        c.StaticIndex = -1;
        if (!leaving) return;
        c.Epoch++;
        ignored.Deactivated(c);
    }

    internal void Forget(Collider c) => ignored.Destroyed(c);

    internal void AddBody(Rigidbody rb)
    {
        rb.ListIndex = bodies.Count;
        bodies.Add(rb);
        rb.SyncedPosition = rb.Transform.Position;
        rb.SyncedRotation = rb.Transform.Rotation;
        rb.Body!.Position = rb.SyncedPosition.ToJitter();
        rb.Body.Orientation = rb.SyncedRotation.ToJitter();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.ListIndex < 0) return;
        var last = bodies[^1];
        bodies[rb.ListIndex] = last;
        last.ListIndex = rb.ListIndex;
        bodies.RemoveAt(bodies.Count - 1);
        rb.ListIndex = -1;
    }

    /// <summary>A destroyed body's colliders that live on become static colliders.</summary>
    internal void DestroyBody(Rigidbody rb)
    {
        RemoveBody(rb);
        scratch.Clear();
        scratch.AddRange(rb.Colliders);
        foreach (var c in scratch) Unregister(c, leaving: false);
        if (rb.Body != null) World.Remove(rb.Body);
        rb.Body = null;
        foreach (var c in scratch) Register(c);
        scratch.Clear();
    }

    /// <summary>Colliders of the body's own object that were enabled before it now move with it.</summary>
    internal void AdoptStaticColliders(Rigidbody rb)
    {
        var components = rb.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { Registered: true } c && c.Attached != rb)
                c.Reregister();
    }

    void RemoveFrom(List<Collider> list, int index, bool staticList)
    {
        var last = list[^1];
        list[index] = last;
        if (staticList) last.StaticIndex = index;
        else last.ListIndex = index;
        list.RemoveAt(list.Count - 1);
    }

    static ColliderOffsetShape OffsetWithin(Collider c, Rigidbody rb)
    {
        var inverse = Quaternion.Inverse(rb.Transform.Rotation);
        var position = Vector3.Transform(c.Transform.Position - rb.Transform.Position, inverse);
        return c.ShapeWithin(position, Quaternion.Normalize(inverse * c.Transform.Rotation));
    }

    // Contacts name their shapes by Jitter2's shape ids, which are small, global and stable per shape.
    void SetOwner(ulong shapeId, Collider? owner)
    {
        var index = (int)shapeId;
        if (index >= owners.Length) Array.Resize(ref owners, Math.Max(owners.Length * 2, index + 1));
        owners[index] = owner;
    }

    Collider? OwnerOf(ulong shapeId) => shapeId < (ulong)owners.Length ? owners[(int)shapeId] : null;

    // ---- per-pair ignoring ----

    internal void SetIgnored(Collider a, Collider b, bool ignore, bool keepWhileInactive)
    {
        if (!ignored.Set(a, b, ignore, keepWhileInactive)) return;
        // A contact already made would otherwise be solved until it breaks apart on its own.
        if (a.WorldShape == null || b.WorldShape == null) return;
        if (World.GetArbiter(a.WorldShape.ShapeId, b.WorldShape.ShapeId, out var arbiter) ||
            World.GetArbiter(b.WorldShape.ShapeId, a.WorldShape.ShapeId, out arbiter))
            World.Remove(arbiter);
    }

    internal bool IsIgnored(Collider a, Collider b) => ignored.IsIgnored(a, b);

    // ---- the step ----

    protected internal override void PhysicsStep(float fixedDelta)
    {
        stamp++;
        SyncIn();
        World.Step(fixedDelta, MultiThreaded);
        SyncOut();
        CollectCollisions();
        CollectTriggers();
    }

    protected internal override void AfterPhysicsStep() => events.Deliver();

    void SyncIn()
    {
        if (matrixChanged)
        {
            matrixChanged = false;
            foreach (var body in World.RigidBodies) body.ClearContactCache();
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.Transform;
            var position = t.Position;
            var rotation = t.Rotation;
            if (position != rb.SyncedPosition)
            {
                rb.Body!.Position = position.ToJitter();
                rb.SyncedPosition = position;
            }
            if (rotation != rb.SyncedRotation)
            {
                rb.Body!.Orientation = rotation.ToJitter();
                rb.SyncedRotation = rotation;
            }
        }
        for (var i = 0; i < statics.Count; i++)
        {
            var c = statics[i];
            var position = c.Transform.Position;
            var rotation = c.Transform.Rotation;
            if (position == c.SyncedPosition && rotation == c.SyncedRotation) continue;
            c.SyncedPosition = position;
            c.SyncedRotation = rotation;
            c.StaticBody!.Position = position.ToJitter();
            c.StaticBody.Orientation = rotation.ToJitter();
        }
        for (var i = 0; i < solids.Count; i++)
        {
            var c = solids[i];
            if (c.ScaleChanged()) scratch.Add(c);
            var layer = c.SceneObject.Layer;
            if (layer == c.CachedLayer) continue;
            c.CachedLayer = layer;
            (c.StaticBody ?? c.Attached!.Body!).ClearContactCache();
        }
        // Rebuilding reorders the list, so it waits until the pass is over.
        for (var i = 0; i < scratch.Count; i++) scratch[i].Rebuild();
        scratch.Clear();
    }

    void SyncOut()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.IsKinematic) continue;
            var body = rb.Body!;
            var t = rb.Transform;
            var position = body.Position.ToNumerics();
            if (position != rb.SyncedPosition)
            {
                t.Position = position;
                rb.SyncedPosition = t.Parent == null ? position : t.Position;
            }
            var rotation = body.Orientation.ToNumerics();
            if (rotation != rb.SyncedRotation)
            {
                t.Rotation = rotation;
                rb.SyncedRotation = t.Rotation;
            }
        }
    }

    void CollectCollisions()
    {
        var contacts = World.RawData.ActiveContacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            var one = OwnerOf(cd.Key.Key1);
            var two = OwnerOf(cd.Key.Key2);
            if (one == null || two == null) continue;
            var listening = one.Receivers | two.Receivers;
            if ((listening & ReceiverKinds.Collision) == 0) continue;
            // The pair is kept with the lower id first; Jitter2's normal points from its first body to its second.
            var swap = one.Id > two.Id;
            var a = swap ? two : one;
            var b = swap ? one : two;
            var started = collisionPairs.Touch(a, b, stamp, out var ended);
            if (ended.A != null) events.AddExit(PhysicsEventKind.CollisionExit, ended);
            if (!started && (listening & ReceiverKinds.CollisionStay) == 0) continue;
            ref var e = ref events.Add(started ? PhysicsEventKind.CollisionEnter : PhysicsEventKind.CollisionStay, a, b);
            e.RelativeVelocity = VelocityOf(a) - VelocityOf(b);
            FillContacts(ref e.Contacts, ref cd, firstIsBody2: swap);
        }
        collisionPairs.Sweep(stamp, events, PhysicsEventKind.CollisionExit);
    }

    static void FillContacts(ref ContactSet set, ref ContactData cd, bool firstIsBody2)
    {
        var origin = cd.Body1.Data.Position.ToNumerics();
        var sign = firstIsBody2 ? 1f : -1f;
        if ((cd.UsageMask & ContactData.MaskContact0) != 0) set.Add(origin + cd.Contact0.RelativePosition1.ToNumerics(), cd.Contact0.Normal.ToNumerics() * sign);
        if ((cd.UsageMask & ContactData.MaskContact1) != 0) set.Add(origin + cd.Contact1.RelativePosition1.ToNumerics(), cd.Contact1.Normal.ToNumerics() * sign);
        if ((cd.UsageMask & ContactData.MaskContact2) != 0) set.Add(origin + cd.Contact2.RelativePosition1.ToNumerics(), cd.Contact2.Normal.ToNumerics() * sign);
        if ((cd.UsageMask & ContactData.MaskContact3) != 0) set.Add(origin + cd.Contact3.RelativePosition1.ToNumerics(), cd.Contact3.Normal.ToNumerics() * sign);
    }

    static Vector3 VelocityOf(Collider c) =>
        c.Attached is { Simulated: true, Body: { } body } ? body.Velocity.ToNumerics() : Vector3.Zero;

    void CollectTriggers()
    {
        for (var i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            var shape = t.CurrentLocalShape();
            var rotation = t.Transform.Rotation.ToJitter();
            var position = t.Transform.Position.ToJitter();
            var layer = t.SceneObject.Layer;
            var listening = t.Receivers;
            shape.CalculateBoundingBox(rotation, position, out var box);
            QueryTree(box);
            for (var k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not RigidBodyShape { RigidBody: { } body } other || other is not IColliderShape { Owner: var c }) continue;
                if (c.Attached == null ? t.Attached == null : c.Attached == t.Attached) continue;
                if (((listening | c.Receivers) & ReceiverKinds.Trigger) == 0) continue;
                if (!Matrix.Collides(layer, c.CachedLayer) || ignored.IsIgnored(t, c)) continue;
                var otherRotation = body.Orientation;
                var otherPosition = body.Position;
                if (!NarrowPhase.Overlap(shape, other, rotation, otherRotation, position, otherPosition)) continue;
                var swap = t.Id > c.Id;
                var a = swap ? c : t;
                var b = swap ? t : c;
                var started = triggerPairs.Touch(a, b, stamp, out var ended);
                if (ended.A != null) events.AddExit(PhysicsEventKind.TriggerExit, ended);
                if (started) events.Add(PhysicsEventKind.TriggerEnter, a, b);
                else if (((listening | c.Receivers) & ReceiverKinds.TriggerStay) != 0) events.Add(PhysicsEventKind.TriggerStay, a, b);
            }
        }
        triggerPairs.Sweep(stamp, events, PhysicsEventKind.TriggerExit);
    }

    void QueryTree(in JBoundingBox box)
    {
        candidates.Clear();
        var sink = new CandidateSink(candidates);
        World.DynamicTree.Query(ref sink, box);
    }

    readonly struct CandidateSink(List<IDynamicTreeProxy> list) : Jitter2.DataStructures.ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    public override void Dispose()
    {
        if (cached == this)
        {
            cached = null;
            cachedRuntime = null;
        }
        World.Dispose();
    }
}
