using System.Numerics;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Physics;

internal enum PhysicsEventKind : byte
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}

internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A, B;
    public int EpochA, EpochB;
    public Vector3 RelativeVelocity;
    public ContactSet Contacts;
}

/// <summary>
/// Contact events gathered during a step and delivered after it, both sides of each pair, ordered by
/// the pair's collider ids and then as found, so a replay hears them in the same order whatever order
/// the physics world kept its contacts in. A side hears an event only while it is still in the life (epoch) it had
/// when the event happened and still in the simulation: a collider deactivated or destroyed, even
/// by an earlier callback of the same batch, hears nothing more.
/// </summary>
internal sealed class EventQueue
{
    PhysicsEvent[] items = new PhysicsEvent[64];
    (long Pair, int Found)[] keys = new (long, int)[64];
    int[] order = new int[64];
    int count;

    public ref PhysicsEvent Add(PhysicsEventKind kind, Collider a, Collider b)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref keys, items.Length);
            Array.Resize(ref order, items.Length);
        }
        keys[count] = (PairTracker.Key(a, b), count);
        order[count] = count;
        ref var e = ref items[count++];
        e.Kind = kind;
        e.A = a;
        e.B = b;
        e.EpochA = a.Epoch;
        e.EpochB = b.Epoch;
        e.RelativeVelocity = default;
        e.Contacts = default;
        return ref e;
    }

    public void AddExit(PhysicsEventKind kind, in PairTracker.Pair pair)
    {
        ref var e = ref Add(kind, pair.A, pair.B);
        e.EpochA = pair.EpochA;
        e.EpochB = pair.EpochB;
    }

    public void Deliver()
    {
        // Callbacks cannot add events (only steps do), so the count is fixed during the pass.
        Array.Sort(keys, order, 0, count);
        for (var i = 0; i < count; i++)
        {
            ref var e = ref items[order[i]];
            DeliverSide(e.A, e.EpochA, e.B, in e, flip: false);
            DeliverSide(e.B, e.EpochB, e.A, in e, flip: true);
        }
        Array.Clear(items, 0, count);
        count = 0;
    }

    static void DeliverSide(Collider self, int epoch, Collider other, in PhysicsEvent e, bool flip)
    {
        if (self.Epoch != epoch || !self.Registered || (self.Receivers & KindOf(e.Kind)) == 0) return;
        var collision = e.Kind >= PhysicsEventKind.CollisionEnter
            ? new Collision(self, other, flip ? -e.RelativeVelocity : e.RelativeVelocity, in e.Contacts, flip)
            : default;
        Call(self.SceneObject, other, e.Kind, in collision);
        var body = self.Attached;
        if (body != null && body.SceneObject != self.SceneObject) Call(body.SceneObject, other, e.Kind, in collision);
    }

    static void Call(SceneObject target, Collider other, PhysicsEventKind kind, in Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter: (c as IOnTriggerEnter)?.OnTriggerEnter(other); break;
                    case PhysicsEventKind.TriggerStay: (c as IOnTriggerStay)?.OnTriggerStay(other); break;
                    case PhysicsEventKind.TriggerExit: (c as IOnTriggerExit)?.OnTriggerExit(other); break;
                    case PhysicsEventKind.CollisionEnter: (c as IOnCollisionEnter)?.OnCollisionEnter(in collision); break;
                    case PhysicsEventKind.CollisionStay: (c as IOnCollisionStay)?.OnCollisionStay(in collision); break;
                    case PhysicsEventKind.CollisionExit: (c as IOnCollisionExit)?.OnCollisionExit(in collision); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    static ReceiverKinds KindOf(PhysicsEventKind kind) => (ReceiverKinds)(1 << (int)kind);
}
