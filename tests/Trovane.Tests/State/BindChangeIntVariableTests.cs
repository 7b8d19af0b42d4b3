/*
 * Follows one binder component from wake-up to destruction, watching whether a change of the
 * observer variable reaches the target.
 */
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Model;

namespace Trovane.Tests.State;

public sealed class BindChangeIntVariableTests : StateGameTest
{
    [Fact]
    public void Copies_changes_while_its_object_lives_but_not_the_value_at_wake_up()
    {
        _ = Host;
        var observer = Container.IndicatorCoinsCount;
        var target = Container.EarnedCoinsCount;
        observer.Value = 40;
        target.Value = 5;
        SceneObject holder;
        // Waking is held back until both variables are assigned; the component wakes when this
        // block ends.
        using (Runtime.SuspendWake())
        {
            holder = new SceneObject("binder");
            var binder = holder.AddComponent<BindChangeIntVariable>();
            binder.observer = observer;
            binder.target = target;
        }
        // Still 5, not 40: waking copies nothing.
        Assert.Equal(5, target.Value);

        observer.Value = 41;
        Assert.Equal(41, target.Value);

        SceneObject.Destroy(holder);
        Host.Step();
        observer.Value = 42;
        Assert.Equal(41, target.Value);
    }
}
