namespace Trovane.Engine.Physics;

// Game code hears about contacts by implementing these on a component of the collider's object
// (or of the object of the collider's rigid body). Only active, enabled components are called, and
// only after a physics step has finished, never inside it. See PhysicsModule for what deactivating,
// destroying and teleporting do to enter and exit.

public interface IOnTriggerEnter { void OnTriggerEnter(Collider other); }
public interface IOnTriggerStay { void OnTriggerStay(Collider other); }
public interface IOnTriggerExit { void OnTriggerExit(Collider other); }
public interface IOnCollisionEnter { void OnCollisionEnter(in Collision collision); }
public interface IOnCollisionStay { void OnCollisionStay(in Collision collision); }
public interface IOnCollisionExit { void OnCollisionExit(in Collision collision); }

[Flags]
internal enum ReceiverKinds
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
    Trigger = TriggerEnter | TriggerStay | TriggerExit,
    Collision = CollisionEnter | CollisionStay | CollisionExit,
}

internal static class ReceiverScan
{
    public static ReceiverKinds Of(Objects.SceneObject obj)
    {
        var kinds = ReceiverKinds.None;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is IOnTriggerEnter) kinds |= ReceiverKinds.TriggerEnter;
            if (c is IOnTriggerStay) kinds |= ReceiverKinds.TriggerStay;
            if (c is IOnTriggerExit) kinds |= ReceiverKinds.TriggerExit;
            if (c is IOnCollisionEnter) kinds |= ReceiverKinds.CollisionEnter;
            if (c is IOnCollisionStay) kinds |= ReceiverKinds.CollisionStay;
            if (c is IOnCollisionExit) kinds |= ReceiverKinds.CollisionExit;
        }
        return kinds;
    }
}
