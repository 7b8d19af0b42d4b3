/*
 * Gives physics tests a world and the objects to place in it. The constructor adds the physics
 * module to the runtime, then clears gravity and sets the step. A test creates its balls and
 * zones, runs Steps, and reads the ContactLog returned with each object. Log entries start with
 * the frame count, so expected strings such as "13:TriggerEnter unit" name the step in which a
 * contact was reported.
 */
using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;

namespace Trovane.Engine.Tests.Physics;

/// <summary>A runtime with physics, no gravity, and one fixed step of 0.02 s per frame.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected const float Step = 0.02f;
    protected readonly PhysicsModule World;

    protected PhysicsTest()
    {
        World = Runtime.AddModule(new PhysicsModule());
        World.Gravity = Vector3.Zero;
        Time.FixedDeltaTime = Step;
    }

    protected void Steps(int count)
    {
        // The frame time equals FixedDeltaTime, which keeps frames and physics steps one to one.
        // Another value here would shift the frame numbers that tests expect in the logs.
        for (var i = 0; i < count; i++) Runtime.Frame(Step);
    }

    /// <summary>A sphere body that listens to its contacts, moving at <paramref name="velocity"/>.</summary>
    protected static (SceneObject obj, Rigidbody body, ContactLog log) Ball(string name, Vector3 position, Vector3 velocity = default, int layer = 0, float radius = 0.25f)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // Tests that freeze more axes add to this value with |= to keep rotation locked.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        obj.AddComponent<SphereCollider>().Radius = radius;
        var log = obj.AddComponent<ContactLog>();
        body.Velocity = velocity;
        return (obj, body, log);
    }

    /// <summary>A static trigger box that listens to what crosses it.</summary>
    protected static (SceneObject obj, BoxCollider box, ContactLog log) Zone(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return (obj, box, obj.AddComponent<ContactLog>());
    }
}

/// <summary>Writes every contact callback it hears as "frame:Kind other".</summary>
public sealed class ContactLog : Component, IOnTriggerEnter, IOnTriggerStay, IOnTriggerExit, IOnCollisionEnter, IOnCollisionExit
{
    public readonly List<string> Events = new();
    public readonly List<Collision> Enters = new();
    /// <summary>
    /// Stays are counted and not written to Events, so tests can compare the whole list of enters
    /// and exits.
    /// </summary>
    public int Stays;
    /// <summary>
    /// Runs inside the enter callback, after the event is logged, so a test can read or change the
    /// scene at that moment.
    /// </summary>
    public Action<Collider>? OnEnter;

    void Add(string kind, Collider other) => Events.Add($"{Time.FrameCount}:{kind} {other.Name}");

    public void OnTriggerEnter(Collider other)
    {
        Add("TriggerEnter", other);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay(Collider other) => Stays++;
    public void OnTriggerExit(Collider other) => Add("TriggerExit", other);

    public void OnCollisionEnter(in Collision collision)
    {
        Add("CollisionEnter", collision.Collider);
        Enters.Add(collision);
        OnEnter?.Invoke(collision.Collider);
    }

    public void OnCollisionExit(in Collision collision) => Add("CollisionExit", collision.Collider);

    /// <summary>
    /// Copies nothing, so this method carries no events, counts or handler over to a copy.
    /// </summary>
    protected override void CopyFrom(Component source) { }
}
