using System.Collections;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Routines;

namespace Trovane.Ui.LeaderBoard;

/// <summary>
/// The rank popup's value animations, in game time: one per owner, a new one stopping the owner's
/// running one; each frame applies the linear value, the last frame applies the end value exactly.
/// </summary>
public static class TwAnimation
{
    static readonly RuntimeSlot<Dictionary<Component, Running>> running = new();

    public static class Easing
    {
        public static float LinearEaseInOut(float elapsed, float min, float max, float duration) => elapsed * max / duration + min;
    }

    public static void Value(Component owner, float from, float to, Action<float> onValue, float duration, float delay = 0f, Action? completion = null)
    {
        var animations = running.GetOrAdd(static () => new Dictionary<Component, Running>());
        if (animations.Remove(owner, out var previous)) owner.StopRoutine(previous.Handle);
        var animation = new Running();
        animations[owner] = animation;
        animation.Handle = owner.StartRoutine(Run(animations, owner, animation, from, to, onValue, duration, delay, completion));
    }

    /// <summary>True while the owner has an animation running.</summary>
    public static bool IsRunning(Component owner) =>
        running.Value is { } animations && animations.TryGetValue(owner, out var animation) && animation.Handle?.IsRunning == true;

    static IEnumerator Run(Dictionary<Component, Running> animations, Component owner, Running animation, float from, float to, Action<float> onValue, float duration, float delay, Action? completion)
    {
        yield return delay > 0f ? Wait.Seconds(delay) : Wait.Frame;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            onValue(Easing.LinearEaseInOut(elapsed, from, to - from, duration));
            yield return Wait.Frame;
            elapsed += Time.DeltaTime;
        }
        onValue(to);
        if (animations.TryGetValue(owner, out var current) && current == animation) animations.Remove(owner);
        completion?.Invoke();
    }

    sealed class Running
    {
        public RoutineHandle? Handle;
    }
}
