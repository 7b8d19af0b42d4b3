using R3;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Physics;

/// <summary>
/// The contacts of an object's colliders as streams, for code that watches a collider it references
/// rather than one on its own object. The first call adds a small relay to the collider's object; its
/// streams complete when that object is destroyed. Only the kinds asked for are listened to, so stays
/// cost nothing unless someone watches them.
/// </summary>
public static class PhysicsObservables
{
    public static Observable<Collider> OnTriggerEnterAsObservable(this Component component) => Relay<TriggerEnterRelay, Collider>(component);
    public static Observable<Collider> OnTriggerStayAsObservable(this Component component) => Relay<TriggerStayRelay, Collider>(component);
    public static Observable<Collider> OnTriggerExitAsObservable(this Component component) => Relay<TriggerExitRelay, Collider>(component);
    public static Observable<Collision> OnCollisionEnterAsObservable(this Component component) => Relay<CollisionEnterRelay, Collision>(component);
    public static Observable<Collision> OnCollisionStayAsObservable(this Component component) => Relay<CollisionStayRelay, Collision>(component);
    public static Observable<Collision> OnCollisionExitAsObservable(this Component component) => Relay<CollisionExitRelay, Collision>(component);

    // An object already destroyed has no contacts to come: its streams are over at once.
    static Observable<T> Relay<TRelay, T>(Component component) where TRelay : ContactRelay<T>, new() =>
        !component.SceneObject.IsAlive ? Observable.Empty<T>()
        : (component.GetComponent<TRelay>() ?? component.SceneObject.AddComponent<TRelay>()).Stream;
}

/// <summary>Passes one kind of contact callback of its object on to a stream.</summary>
public abstract class ContactRelay<T> : Component
{
    readonly Subject<T> stream = new();

    public Observable<T> Stream => stream;

    protected void Raise(T value) => stream.OnNext(value);

    // Not OnDestroy: a relay on an object that was never active never wakes, and its watchers must still hear the end.
    internal override void Release()
    {
        stream.OnCompleted();
        stream.Dispose();
    }

    // A copied object gets a relay of its own with no listeners; its components subscribe to that one.
    protected override void CopyFrom(Component source) { }
}

public sealed class TriggerEnterRelay : ContactRelay<Collider>, IOnTriggerEnter { public void OnTriggerEnter(Collider other) => Raise(other); }
public sealed class TriggerStayRelay : ContactRelay<Collider>, IOnTriggerStay { public void OnTriggerStay(Collider other) => Raise(other); }
public sealed class TriggerExitRelay : ContactRelay<Collider>, IOnTriggerExit { public void OnTriggerExit(Collider other) => Raise(other); }
public sealed class CollisionEnterRelay : ContactRelay<Collision>, IOnCollisionEnter { public void OnCollisionEnter(in Collision collision) => Raise(collision); }
public sealed class CollisionStayRelay : ContactRelay<Collision>, IOnCollisionStay { public void OnCollisionStay(in Collision collision) => Raise(collision); }
public sealed class CollisionExitRelay : ContactRelay<Collision>, IOnCollisionExit { public void OnCollisionExit(in Collision collision) => Raise(collision); }
