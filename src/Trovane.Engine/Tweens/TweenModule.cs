using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;

namespace Trovane.Engine.Tweens;

/// <summary>
/// Runs every tween of a runtime in the frame's animation stage and pools tween objects. Tweens
/// created during this stage start advancing on the next frame. A tween whose callback throws is
/// logged and killed.
/// </summary>
public sealed class TweenModule : EngineModule
{
    protected internal override ModuleSlot Slot => ModuleSlot.Tweens;

    readonly List<Tween> running = new();
    readonly Stack<Tweener> tweeners = new();
    readonly Stack<ShakeTweener> shakes = new();
    readonly Stack<PunchTweener> punches = new();
    readonly Stack<Sequence> sequences = new();
    int stale;

    /// <summary>The runtime's tween module, added if missing (also in the middle of a frame: it joins the stages still to come).</summary>
    public static TweenModule Of(Runtime runtime) => runtime.GetModule<TweenModule>() ?? runtime.AddModule(new TweenModule());

    /// <summary>Top-level tweens currently active.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in running)
                if (t.active && t.Parent == null) n++;
            return n;
        }
    }

    /// <summary>Tween objects waiting in the pools.</summary>
    public int PooledCount => tweeners.Count + shakes.Count + punches.Count + sequences.Count;

    internal Tweener NewTweener() => Register(tweeners.Count > 0 ? tweeners.Pop() : new Tweener());
    internal ShakeTweener NewShake() => Register(shakes.Count > 0 ? shakes.Pop() : new ShakeTweener());
    internal PunchTweener NewPunch() => Register(punches.Count > 0 ? punches.Pop() : new PunchTweener());
    internal Sequence NewSequence() => Register(sequences.Count > 0 ? sequences.Pop() : new Sequence());

    T Register<T>(T tween) where T : Tween
    {
        tween.Reset();
        tween.Module = this;
        tween.active = tween.playing = true;
        running.Add(tween);
        return tween;
    }

    /// <summary>A tween joining a sequence stops being advanced on its own (it leaves the list at the next compaction).</summary>
    internal void Adopt(Tween child) => stale++;

    /// <summary>Kills a tween: runs OnKill and drops it (nested tweens with it); pooling waits for the next compaction.</summary>
    internal void Retire(Tween tween)
    {
        if (!tween.active) return;
        tween.active = false;
        tween.playing = false;
        stale++;
        tween.RunKillCallback();
        if (tween is Sequence sequence) sequence.RetireChildren();
    }

    void Recycle(Tween tween)
    {
        if (tween is Sequence sequence) sequence.RecycleChildren(this);
        switch (tween)
        {
            case Tweener t: tweeners.Push(t); break;
            case ShakeTweener s: shakes.Push(s); break;
            case PunchTweener p: punches.Push(p); break;
            case Sequence q: sequences.Push(q); break;
        }
    }

    internal void RecycleNested(Tween child) => Recycle(child);

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var count = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (!t.active || t.Parent != null || !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            count++;
        }
        return count;
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.active && t.Parent == null) t.Kill(complete);
        }
    }

    /// <summary>Number of active top-level tweens targeting <paramref name="target"/> (playing ones only when asked).</summary>
    public int CountFor(object target, bool playingOnly = false)
    {
        var count = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.active && t.Parent == null && ReferenceEquals(t.target, target) && (!playingOnly || t.IsPlaying)) count++;
        }
        return count;
    }

    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = running[i];
            if (!t.active || t.Parent != null) continue;
            if (t.LinkDead)
            {
                Retire(t);
                continue;
            }
            try
            {
                t.Update(t.realTime ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e)
            {
                // A failing callback or setter costs its own tween, not the frame.
                Log.Exception(e);
                Retire(t);
            }
        }
        if (stale > 0) Compact();
    }

    void Compact()
    {
        var w = 0;
        for (var r = 0; r < running.Count; r++)
        {
            var t = running[r];
            if (t.active && t.Parent == null) running[w++] = t;
            else if (!t.active && t.Parent == null && t.recyclable) Recycle(t);
        }
        running.RemoveRange(w, running.Count - w);
        stale = 0;
    }

    public override void Dispose()
    {
        running.Clear();
        stale = 0;
    }
}
