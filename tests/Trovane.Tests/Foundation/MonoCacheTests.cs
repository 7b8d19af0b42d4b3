/*
 * Checks how MonoCache calls its receivers when the list changes in the middle of a pass, and what
 * happens to a second cache. Receivers write to a log or to per-step lists, and their callback can
 * add or remove entries while the cache is still going through them. The tests step the host and
 * compare the recorded order.
 */
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Tests.Foundation;

public class MonoCacheTests : GameTest
{
    sealed class Receiver(List<string> log, string name, Action? onCall = null) : IFixedUpdateCache, ILateUpdateCache
    {
        public void OnFixedUpdate()
        {
            log.Add("fixed " + name);
            onCall?.Invoke();
        }

        public void OnLateUpdate()
        {
            log.Add("late " + name);
            onCall?.Invoke();
        }
    }

    [Fact]
    public void Receivers_are_called_in_list_order_including_ones_added_during_the_pass()
    {
        _ = Host;
        var log = new List<string>();
        var added = new Receiver(log, "added");
        var addedOnce = false;
        var first = new Receiver(log, "first", () =>
        {
            // The first receiver is registered twice and so is called twice per pass; without this
            // flag it would add the other one at both calls.
            if (addedOnce) return;
            addedOnce = true;
            MonoCache.Add((ILateUpdateCache)added);
        });
        MonoCache.Add((ILateUpdateCache)first);
        MonoCache.Add((ILateUpdateCache)first);
        Host.Step();

        Assert.Equal(["late first", "late first", "late added"], log.Where(l => l.StartsWith("late")).Take(3));

        log.Clear();
        // One removal takes away one of the two registrations, so late calls to the first go on.
        // The second removal of the added receiver finds nothing and must do no harm.
        MonoCache.Remove((ILateUpdateCache)first);
        MonoCache.Remove((ILateUpdateCache)added);
        MonoCache.Remove((ILateUpdateCache)added);
        MonoCache.Add((IFixedUpdateCache)added);
        Host.StepSeconds(0.1);
        Assert.Equal(["late first"], log.Where(l => l.StartsWith("late")).Distinct());
        // Five fixed steps in 0.1 s means 0.02 s per step.
        Assert.Equal(5, log.Count(l => l == "fixed added"));
    }

    /// <summary>Three fixed-step receivers a, b, c; during the first step <paramref name="remover"/> removes <paramref name="removed"/>.</summary>
    [Theory]
    [InlineData("a", "a", "a b c|b c")]
    [InlineData("b", "a", "a b c|b c")]
    [InlineData("b", "b", "a b c|a c")]
    [InlineData("a", "c", "a b|a b")]
    [InlineData("c", "a", "a b c|b c")]
    public void A_receiver_removed_during_a_step_makes_no_other_miss_it(string remover, string removed, string expected)
    {
        _ = Host;
        var steps = new List<List<string>>();
        var receivers = new Dictionary<string, Receiver>();
        foreach (var name in new[] { "a", "b", "c" })
            receivers[name] = new Receiver(new List<string>(), name, () =>
            {
                steps[^1].Add(name);
                // Only the first step removes. When a removes itself, b moves up and must still be
                // called, giving a b c, then b c; when a removes c, c is dropped before its turn,
                // giving a b twice.
                if (name == remover && steps.Count == 1) MonoCache.Remove((IFixedUpdateCache)receivers[removed]);
            });
        foreach (var r in receivers.Values) MonoCache.Add((IFixedUpdateCache)r);
        Time.FixedDeltaTime = 1f / 60f;
        for (var i = 0; i < 2; i++)
        {
            steps.Add(new List<string>());
            Host.Step();
        }

        Assert.Equal(expected, string.Join("|", steps.Select(s => string.Join(" ", s))));
    }

    [Fact]
    public void A_second_cache_removes_itself_and_keeps_the_first()
    {
        _ = Host;
        var first = MonoCache.Instance;
        var second = new SceneObject("SecondCache").AddComponent<MonoCache>();
        Host.Step();

        Assert.False(second.IsAlive);
        // Only the component goes; its scene object stays.
        Assert.True(second.SceneObject.IsAlive);
        Assert.Same(first, MonoCache.Instance);
    }
}
