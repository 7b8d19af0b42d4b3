/*
 * Sets out the rules of the event bus the toolkit's parts talk through. AddEvent creates a named
 * event and hands its creator the callback that raises it; handlers are attached and removed by
 * name. An event must therefore exist before a handler registers, and removing it also cuts off
 * callbacks still held.
 */
using Ostrel.OstrelToolKit.Runtime;

namespace Trovane.Tests.Toolkit;

public sealed class EventsObserverTests : ToolkitTest
{
    EventsObserver bus => EventsObserver.Instance;
    readonly List<string> calls = new();

    [Fact]
    public void HandlersNeedTheEventToExistFirst()
    {
        // This handler is dropped, not queued: creating the event afterwards does not bring it
        // back, so "early" is missing from the calls.
        bus.RegisterAction("Start", (string text, object? value) => calls.Add("early"));
        var raise = bus.AddEvent("Start")!;
        bus.RegisterAction("Start", (string text, object? value) => calls.Add(text + " " + value));

        // A second creation returns null and leaves the first event working, with its handler
        // still attached.
        Assert.Null(bus.AddEvent("Start"));
        raise("LevelStart", "12");

        Assert.Equal(["LevelStart 12"], calls);
    }

    [Fact]
    public void TheSameHandlerTwiceRunsTwiceAndOneRemovalTakesOne()
    {
        var raise = bus.AddEvent("Win")!;
        Action<string, object?> handler = (text, _) => calls.Add(text);
        bus.RegisterAction("Win", handler);
        bus.RegisterAction("Win", handler);
        raise("a", null);
        bus.RemoveAction("Win", handler);
        raise("b", null);

        Assert.Equal(["a", "a", "b"], calls);
    }

    [Fact]
    public void ARemovalDuringARaiseTakesEffectAtTheNextRaise()
    {
        var raise = bus.AddEvent("RewardedHiden")!;
        // Declared ahead of its value because the first handler has to capture it in order to
        // remove it.
        Action<string, object?>? second = null;
        Action<string, object?> first = (text, _) =>
        {
            calls.Add("first " + text);
            bus.RemoveAction("RewardedHiden", second!);
        };
        second = (text, _) => calls.Add("second " + text);
        bus.RegisterAction("RewardedHiden", first);
        bus.RegisterAction("RewardedHiden", second);

        // The first raise still reaches the second handler, although it was removed a moment
        // before; only the second raise goes without it.
        raise("1", null);
        raise("2", null);

        Assert.Equal(["first 1", "second 1", "first 2"], calls);
    }

    [Fact]
    public void RemovingAnEventSilencesTheCallbackItsCreatorStillHolds()
    {
        var raise = bus.AddEvent("Fail")!;
        bus.RegisterAction("Fail", (string text, object? _) => calls.Add(text));

        Assert.Same(raise, bus.RemoveEvent("Fail"));
        raise("LevelFail", "3");
        // The name can be used again, but the new event starts without the old handlers.
        bus.AddEvent("Fail")!("again", null);

        Assert.Empty(calls);
        Assert.Null(bus.RemoveEvent("Missing"));
    }

    [Fact]
    public void TwoAndThreeArgumentEventsOfOneNameAreSeparate()
    {
        var raise2 = bus.AddEvent("RewardedFailed")!;
        var raise3 = bus.AddEvent2("RewardedFailed")!;
        // The number of handler parameters decides which of the two events it joins, so removing
        // the three-argument one leaves the other working.
        bus.RegisterAction("RewardedFailed", (string text, object? _) => calls.Add("two " + text));
        bus.RegisterAction("RewardedFailed", (string text, object? error, object? info) => calls.Add($"three {text} {error} {info}"));

        raise2("unit", null);
        raise3("unit", "error", "info");
        bus.RemoveEvent2("RewardedFailed");
        raise2("again", null);
        raise3("gone", null, null);

        Assert.Equal(["two unit", "three unit error info", "two again"], calls);
    }

    [Fact]
    public void NamesComeFromTheEnumerations()
    {
        // The names join the enumeration members exactly as spelled, so renaming a member would
        // change the event that literal names such as "InterstitialHiden" have to match.
        Assert.Equal("InterstitialHiden", AdEventsNameCreator.GetName(AdTypes.Interstitial, AdActionsEnum.Hiden));
        Assert.Equal("RewardedRewardRecieved", AdEventsNameCreator.GetName(AdTypes.Rewarded, AdActionsEnum.RewardRecieved));
        Assert.Equal("Win", AdEventsNameCreator.GetName(GameLoopEnum.Win));
    }
}
