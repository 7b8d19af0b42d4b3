using Trovane.Engine.Maths;

namespace Trovane.Engine.Tweens;

/// <summary>
/// Tweens, pauses and callbacks laid out on one timeline and played as one tween: its ease,
/// loops and delay apply to the whole timeline. Nested tweens read their start values when the
/// timeline reaches them; they can no longer be killed or advanced on their own. Speed-based
/// tweens get their duration when added, measured from where the tweens before them on the same
/// value leave it.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<Tween> tweens = new();
    readonly List<float> callbackTimes = new();
    readonly List<Action> callbacks = new();
    float lastInsertTime;
    float lastTime = -1f;
    int renderedLoop;
    bool incrementsResolved;

    internal override void Reset()
    {
        base.Reset();
        tweens.Clear();
        callbackTimes.Clear();
        callbacks.Clear();
        lastInsertTime = 0f;
        lastTime = -1f;
        renderedLoop = 0;
        incrementsResolved = false;
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the same time as the tween added last.</summary>
    public Sequence Join(Tween tween) => Insert(lastInsertTime, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (tween == this || !tween.active || tween.Parent != null || tween.started || started)
            throw new InvalidOperationException("Only a new tween can join a sequence, and only before the sequence starts.");
        tween.Parent = this;
        tween.SequenceStart = time;
        tween.Module!.Adopt(tween);
        if (tween.speedBased && tween is Tweener tweener) tween.ResolveSpeedInSequence(tweener.PredictSpeedDuration(PredictStart(tweener)));
        link ??= tween.link;
        tweens.Add(tween);
        lastInsertTime = time;
        duration = MathF.Max(duration, time + tween.NestedSpan);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        lastInsertTime = duration;
        duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        callbackTimes.Add(time);
        callbacks.Add(callback);
        duration = MathF.Max(duration, time);
        return this;
    }

    /// <summary>Where the tweens already on the timeline leave <paramref name="tweener"/>'s value (the current value if none touch it).</summary>
    System.Numerics.Vector4 PredictStart(Tweener tweener)
    {
        var owner = tweener.ValueOwner;
        var from = tweener.ReadCurrent();
        foreach (var t in tweens)
            if (t is Tweener earlier && earlier.property == tweener.property && ReferenceEquals(earlier.ValueOwner, owner))
                from = earlier.EndFrom(from);
        if (tweener.IsRotation) from = new System.Numerics.Vector4(Euler.FromQuaternion(Euler.ToQuaternion(new System.Numerics.Vector3(from.X, from.Y, from.Z))), 0f);
        return from;
    }

    protected override void Capture() { }

    protected override void Render(int loop, float t)
    {
        if (loop != renderedLoop)
        {
            renderedLoop = loop;
            if (loopType != LoopType.Yoyo)
            {
                if (loopType == LoopType.Incremental) ResolveIncrements();
                for (var i = tweens.Count - 1; i >= 0; i--) tweens[i].Rewind();
                lastTime = -1f;
            }
        }
        var time = EasedProgress(loop, t) * duration;
        if (time >= lastTime)
            for (var i = 0; i < tweens.Count; i++) tweens[i].Seek(time - tweens[i].SequenceStart);
        else
            for (var i = tweens.Count - 1; i >= 0; i--) tweens[i].Seek(time - tweens[i].SequenceStart);
        for (var i = 0; i < callbacks.Count; i++)
        {
            var at = callbackTimes[i];
            if (time >= lastTime ? lastTime < at && at <= time : time <= at && at < lastTime) callbacks[i]();
        }
        lastTime = time;
    }

    /// <summary>For incremental loops: each value moves on by the net change of all the timeline's tweens on it.</summary>
    void ResolveIncrements()
    {
        if (incrementsResolved) return;
        incrementsResolved = true;
        foreach (var t in tweens)
        {
            if (t is not Tweener a || (a.IsRotation && a.rotateMode == RotateMode.Fast)) continue;
            var sum = System.Numerics.Vector4.Zero;
            foreach (var u in tweens)
                if (u is Tweener b && b.property == a.property && ReferenceEquals(b.ValueOwner, a.ValueOwner)) sum += b.change;
            a.sequenceIncrement = sum;
        }
    }

    internal void RetireChildren()
    {
        foreach (var t in tweens)
        {
            t.active = false;
            if (t is Sequence nested) nested.RetireChildren();
        }
    }

    internal void RecycleChildren(TweenModule module)
    {
        foreach (var t in tweens) module.RecycleNested(t);
    }
}
