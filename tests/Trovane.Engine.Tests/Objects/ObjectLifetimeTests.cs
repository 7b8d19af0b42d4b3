/*
 * Checks that disposables tied to a component with AddTo are disposed when its object is
 * destroyed. The tie goes through an ObjectLifetime component on the object, shared by its
 * components and effective even if the object was never active. After a Destroy the tests step one
 * frame before they take counts.
 */
using R3;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Tests.Objects;

public sealed class ObjectLifetimeTests : EngineTest
{
    sealed class Part : Component { }
    sealed class OtherPart : Component { }

    [Fact]
    public void Subscriptions_tied_to_an_object_end_with_it_and_one_tied_to_a_destroyed_object_ends_at_once()
    {
        var unit = new SceneObject("unit");
        var owner = unit.AddComponent<Part>();
        var ticks = 0;
        var fired = 0;
        Observable.EveryUpdate().Subscribe(_ => ticks++).AddTo(owner);
        Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => fired++).AddTo(owner);
        Frames(3);
        Assert.Equal(3, ticks);

        SceneObject.Destroy(unit);
        Frames(1);
        // Taken after the destroying frame, so the test does not depend on whether that frame
        // still ticked.
        var ticksAtDestroy = ticks;
        // Runs 2 s, well past the 1 s timer, so an undisposed timer would show up in fired.
        Frames(120);
        Assert.Equal(ticksAtDestroy, ticks);
        Assert.Equal(0, fired);

        // The owner is already gone, so AddTo has to dispose the subscription itself; no later
        // destruction would do it.
        Observable.EveryUpdate().Subscribe(_ => ticks++).AddTo(owner);
        Frames(2);
        Assert.Equal(ticksAtDestroy, ticks);
    }

    [Fact]
    public void Components_of_one_object_share_one_holder_and_other_objects_are_untouched()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var disposedA = 0;
        var disposedB = 0;
        Disposable.Create(() => disposedA++).AddTo(a.AddComponent<Part>());
        Disposable.Create(() => disposedA++).AddTo(a.AddComponent<OtherPart>());
        Disposable.Create(() => disposedB++).AddTo(b.AddComponent<Part>());
        // The two ties went through different components of a, yet only one holder was added.
        Assert.Single(a.GetComponents<ObjectLifetime>());

        SceneObject.Destroy(a);
        Frames(1);
        Assert.Equal((2, 0), (disposedA, disposedB));
    }

    [Fact]
    public void Subscriptions_tied_to_an_object_that_never_woke_still_end_with_it()
    {
        var hidden = new SceneObject("hidden");
        // Deactivated before the component is added, so the component never wakes.
        hidden.SetActive(false);
        var ticks = 0;
        Observable.EveryUpdate().Subscribe(_ => ticks++).AddTo(hidden.AddComponent<Part>());

        SceneObject.Destroy(hidden);
        Frames(1);
        var ticksAtDestroy = ticks;
        Frames(3);
        Assert.Equal(ticksAtDestroy, ticks);
    }
}
