/*
 * Republishes one collider's enter, exit and stay contacts as three commands, so that subscribers
 * need only this component and not the collider itself.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;

namespace Trovane.Components;

/// <summary>Passes a collider's collisions on, for code that lives on another object.</summary>
public class CollisionEventsDistributor : AComponent
{
    public Collider collider = null!;

    public ReactiveCommand<Collision> CollisionEnter { get; } = new();
    public ReactiveCommand<Collision> CollisionExit { get; } = new();
    public ReactiveCommand<Collision> CollisionStay { get; } = new();

    protected override void Awake()
    {
        base.Awake();
        // The subscriptions bind to the collider held at this moment, so it must be set before
        // Awake runs, and assigning another later does not move them.
        collider.OnCollisionEnterAsObservable().Subscribe(CollisionEnter, static (c, command) => command.Execute(c)).AddTo(this);
        collider.OnCollisionExitAsObservable().Subscribe(CollisionExit, static (c, command) => command.Execute(c)).AddTo(this);
        collider.OnCollisionStayAsObservable().Subscribe(CollisionStay, static (c, command) => command.Execute(c)).AddTo(this);
    }
}
