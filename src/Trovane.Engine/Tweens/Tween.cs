using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Tweens;

/// <summary>
/// A running animation of values over time: a <see cref="Tweener"/>, a shake or punch, or a
/// <see cref="Sequence"/> of them. Tweens start playing when created and advance once per frame in
/// the animation stage of the frame, in game time (scaled) unless set to real time. Start values
/// are read when the tween starts, after its delay. A tween whose linked object is destroyed is
/// killed by itself. Completed and killed tweens are dropped unless made recyclable, in which case
/// their objects go back to a pool and must no longer be used by whoever created them.
/// </summary>
public abstract partial class Tween
{
    /// <summary>The ease of tweens that set none (sequences use <see cref="Ease.Linear"/> by default).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens go back to the pool when they end (see <see cref="TweenSettings.SetRecyclable{T}"/>).</summary>
    public static bool DefaultRecyclable { get; set; }

    internal TweenModule? Module;
    internal Sequence? Parent;
    internal float SequenceStart;

    internal float delay;
    internal float duration;
    internal float speed;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal bool realTime;
    internal bool speedBased;
    internal bool recyclable;
    internal object? target;
    internal SceneObject? link;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    internal bool active, playing, started, completed;
    internal float delayElapsed;
    internal int completedLoops;
    internal float position;

    /// <summary>What the tween animates (a transform, or what <see cref="TweenSettings.SetTarget{T}"/> gave); tweens can be killed by it.</summary>
    public object? Target => target;

    /// <summary>True from creation until the tween is killed or has completed and been dropped.</summary>
    public bool IsActive => active;

    /// <summary>True while the tween is active, not paused and not complete (also during its delay).</summary>
    public bool IsPlaying => active && playing && !completed;

    public bool IsComplete => completed;
    public int CompletedLoops => completedLoops;
    public int Loops => loops;
    public float Delay => delay;

    /// <summary>Seconds of one loop, or of every loop (infinity when endless); the delay is not included. A speed-based tween knows it once started.</summary>
    public float Duration(bool includeLoops = true) =>
        !includeLoops ? duration : loops < 0 ? float.PositiveInfinity : duration * loops;

    /// <summary>Seconds played since the start (after the delay), counting finished loops or only the current one.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (completed) return includeLoops ? duration * Math.Max(loops, completedLoops) : duration;
        return includeLoops ? completedLoops * duration + position : position;
    }

    internal Ease EffectiveEase => ease != Ease.Unset ? ease : this is Sequence ? Ease.Linear : DefaultEase;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end (running OnComplete).</summary>
    public void Kill(bool complete = false)
    {
        if (!active || Parent != null) return;
        if (complete && !completed) Complete();
        if (active) Module!.Retire(this);
    }

    /// <summary>Jumps to the end of the last loop (the current one when endless) and completes.</summary>
    public void Complete()
    {
        if (!active || completed || Parent != null) return;
        delayElapsed = delay;
        if (!started) Begin();
        if (active) Finish();
    }

    public void Pause() => playing = false;
    public void Play() => playing = true;

    /// <summary>Reads start values and resolves a speed-based duration; runs when the delay is over.</summary>
    protected abstract void Capture();

    /// <summary>Shows the state at linear progress <paramref name="t"/> (0..1) of loop <paramref name="loop"/>.</summary>
    protected abstract void Render(int loop, float t);

    /// <summary>Seconds of one loop for a speed-based tween at <paramref name="speed"/>, from its captured values.</summary>
    protected virtual float SpeedDuration(float speed) => duration;

    /// <summary>The eased progress of loop <paramref name="loop"/> at linear progress <paramref name="t"/> (yoyo loops run backwards).</summary>
    protected float EasedProgress(int loop, float t)
    {
        var backwards = loopType == LoopType.Yoyo && (loop & 1) == 1;
        return Easing.Evaluate(EffectiveEase, backwards ? 1f - t : t);
    }

    /// <summary>How many changes an incremental loop adds on top of the start value.</summary>
    protected int Increments(int loop) => loopType == LoopType.Incremental ? loop : 0;

    internal void Begin()
    {
        started = true;
        Capture();
        if (speedBased && Parent == null) duration = SpeedDuration(speed);
        onStart?.Invoke();
    }

    /// <summary>Advances a top-level tween by one frame's seconds.</summary>
    internal void Update(float dt)
    {
        if (!playing || completed) return;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
        }
        if (!started)
        {
            Begin();
            if (!active) return;
        }
        Advance(dt);
    }

    void Advance(float dt)
    {
        if (duration <= 0f)
        {
            Finish();
            return;
        }
        position += dt;
        while (position >= duration)
        {
            if (loops >= 0 && completedLoops + 1 >= loops)
            {
                Finish();
                return;
            }
            Render(completedLoops, 1f);
            onUpdate?.Invoke();
            onStepComplete?.Invoke();
            if (!active) return;
            completedLoops++;
            position -= duration;
            // A stall over an endless loop of tiny loops: skip whole loops rather than spin.
            if (position > duration * 64f) position %= duration;
        }
        Render(completedLoops, position / duration);
        onUpdate?.Invoke();
    }

    void Finish()
    {
        var last = loops < 0 ? completedLoops : loops - 1;
        Render(last, 1f);
        completedLoops = last + 1;
        position = duration;
        completed = true;
        onUpdate?.Invoke();
        onStepComplete?.Invoke();
        if (!active) return;
        onComplete?.Invoke();
        if (active && Parent == null) Module!.Retire(this);
    }

    /// <summary>
    /// Moves a tween nested in a sequence to <paramref name="local"/> seconds after its place in the
    /// sequence (its delay included), running its callbacks as it crosses its start, loops and end.
    /// </summary>
    internal void Seek(float local)
    {
        var p = local - delay;
        var span = duration * Math.Max(loops, 1);
        if (p < 0f || (p == 0f && !started && duration > 0f))
        {
            Rewind();
            return;
        }
        if (!started) Begin();
        if (p >= span)
        {
            if (completed) return;
            var lastLoop = Math.Max(loops, 1) - 1;
            for (var i = completedLoops; i < lastLoop; i++) onStepComplete?.Invoke();
            Render(lastLoop, 1f);
            completedLoops = lastLoop + 1;
            position = duration;
            completed = true;
            onUpdate?.Invoke();
            onStepComplete?.Invoke();
            onComplete?.Invoke();
            return;
        }
        completed = false;
        var loop = duration > 0f ? Math.Min((int)(p / duration), Math.Max(loops, 1) - 1) : 0;
        for (var i = completedLoops; i < loop; i++) onStepComplete?.Invoke();
        completedLoops = loop;
        position = p - loop * duration;
        Render(loop, duration > 0f ? position / duration : 1f);
        onUpdate?.Invoke();
    }

    /// <summary>Puts a nested tween that has moved back to its start values.</summary>
    internal void Rewind()
    {
        if (!started || (!completed && completedLoops == 0 && position == 0f)) return;
        completed = false;
        completedLoops = 0;
        position = 0f;
        Render(0, 0f);
    }

    /// <summary>Seconds this tween takes inside a sequence: its delay and all its loops (endless counts as one).</summary>
    internal float NestedSpan => delay + duration * Math.Max(loops, 1);

    /// <summary>Back to a blank state before reuse.</summary>
    internal virtual void Reset()
    {
        Module = null;
        Parent = null;
        SequenceStart = 0f;
        delay = duration = speed = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.Unset;
        realTime = speedBased = false;
        recyclable = DefaultRecyclable;
        target = null;
        link = null;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        active = playing = started = completed = false;
        delayElapsed = 0f;
        completedLoops = 0;
        position = 0f;
    }

    internal void RunKillCallback() => onKill?.Invoke();

    internal bool LinkDead => link != null && !link.IsAlive;

    internal void ResolveSpeedInSequence(float predicted) => duration = predicted;

    internal static TweenModule CurrentModule() => TweenModule.Of(Runtime.Current);
}
