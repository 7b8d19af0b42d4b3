/*
 * Checks that Destroy only marks its target and that removal happens at the end of a frame.
 * Recorder components log callbacks as frame number, tag and name, so "1:r.OnDestroy" is a
 * callback in frame 1. Both tests look at the target before and after that point.
 */
using Trovane.Engine.Objects;

namespace Trovane.Engine.Tests.Core;

public sealed class DestroyTests : EngineTest
{
    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_then_the_object_is_not_alive()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        var killer = new SceneObject("killer").AddComponent<Recorder>();
        var aliveDuringFrame = false;
        // The parent is destroyed twice in one update: it and its child stay alive for the rest of
        // the callback, and the child's component gets OnDisable and OnDestroy once, in that
        // order.
        killer.OnUpdate = _ =>
        {
            SceneObject.Destroy(parent);
            SceneObject.Destroy(parent);
            aliveDuringFrame = parent.IsAlive && child.IsAlive;
        };
        Frames(1);

        Assert.True(aliveDuringFrame);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(r.IsAlive);
        Assert.Equal(new[] { "1:r.OnDisable", "1:r.OnDestroy" }, r.Trace.Where(t => t.Contains("Dis") || t.Contains("Destroy")));
        Assert.DoesNotContain(Runtime.Scenes.ActiveScene.Roots, o => o.Name == "parent");
        Frames(1);
        Assert.DoesNotContain(r.Trace, t => t.StartsWith("2:"));
    }

    [Fact]
    public void A_single_component_can_be_destroyed_and_its_object_lives_on()
    {
        var obj = new SceneObject("obj");
        var a = obj.AddComponent<Recorder>();
        var b = obj.AddComponent<Recorder>();
        b.Tag = "b";
        // Asked before frame 1 runs, so the component is still found here; it is removed in frame
        // 1, after which the lookup finds b.
        SceneObject.Destroy(a);
        Assert.Same(a, obj.GetComponent<Recorder>());
        Frames(2);

        Assert.False(a.IsAlive);
        Assert.True(obj.IsAlive);
        Assert.Same(b, obj.GetComponent<Recorder>());
        Assert.Equal(new[] { "1:r.OnDisable", "1:r.OnDestroy" }, a.Trace.Where(t => t.Contains("Dis") || t.Contains("Destroy")));
        Assert.DoesNotContain(a.Trace, t => t.StartsWith("2:"));
        Assert.Contains("2:b.Update", b.Trace);
    }
}
