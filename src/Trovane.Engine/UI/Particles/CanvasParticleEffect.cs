using System.Numerics;
using R3;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.Tweens;

namespace Trovane.Engine.UI;

/// <summary>
/// Particles drawn on a canvas that fly from a source to a target. The source is a point or an object
/// (an interface element, or a world object seen through <see cref="SourceCamera"/>, the main camera
/// unless set) read at each birth; the target is a point or an element read every step, so particles
/// follow a moving target. Each particle flies for <see cref="Lifetime"/> seconds along a curve that
/// bends sideways by <see cref="Arc"/> plus a random spread, eased by <see cref="PathEase"/>, and
/// arrives exactly at its end. Particles are born at <see cref="EmissionRate"/> per second while
/// playing, by <see cref="Bursts"/> within each cycle of <see cref="Duration"/> seconds, or by
/// <see cref="Emit"/>; every birth is announced on <see cref="OnParticleGenerated"/> and every arrival on
/// <see cref="OnParticleFinish"/>. Time is the game's (scaled) unless <see cref="UseUnscaledTime"/>;
/// the same frames give the same births and arrivals on every run.
/// </summary>
public sealed class CanvasParticleEffect : Graphic
{
    readonly List<CanvasParticle> particles = new();
    readonly Subject<Unit> generated = new();
    readonly Subject<Unit> finished = new();
    Random random = new(1);
    int seed = 1;
    double emitCarry;
    double cycleTime;

    public CanvasParticleEffect() => RaycastTarget = false;

    public Sprite? Sprite { get; set; }

    /// <summary>Particle size in canvas units.</summary>
    public Vector2 ParticleSize { get; set; } = new(60f);

    public float Lifetime { get; set; } = 1f;
    public float EmissionRate { get; set; }
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; }
    public bool UseUnscaledTime { get; set; }
    public List<CanvasParticleBurst> Bursts { get; } = new();

    /// <summary>Sideways bend of the path's middle as a fraction of the flight's length (positive: to the left of the flight).</summary>
    public float Arc { get; set; }

    /// <summary>Random extra bend, up to this fraction either way, so a stream of particles fans out.</summary>
    public float Spread { get; set; } = 0.25f;

    public Ease PathEase { get; set; } = Ease.InOutQuad;

    public Transform? Source { get; set; }
    public Vector2 SourcePoint { get; set; }
    public Camera? SourceCamera { get; set; }
    public Transform? Target { get; set; }
    public Vector2 TargetPoint { get; set; }

    /// <summary>Seed of the spread, so runs repeat exactly.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = new Random(value);
        }
    }

    public bool IsPlaying { get; private set; }
    public int ParticleCount => particles.Count;
    public IReadOnlyList<CanvasParticle> Particles => particles;

    public Observable<Unit> OnParticleGenerated => generated;
    public Observable<Unit> OnParticleFinish => finished;

    /// <summary>Starts emitting (rate and bursts) from the beginning of a cycle.</summary>
    public void Play()
    {
        IsPlaying = true;
        cycleTime = 0;
        emitCarry = 0;
        foreach (var b in Bursts) b.FiredThisCycle = false;
    }

    /// <summary>Stops emitting; the particles in flight still arrive.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every particle in flight without arrival events.</summary>
    public void Clear() => particles.Clear();

    /// <summary>Births <paramref name="count"/> particles now, at the source's current position.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var start = SourceScreenPoint();
        for (var i = 0; i < count; i++)
        {
            var bend = Arc + Spread * (float)(random.NextDouble() * 2.0 - 1.0);
            particles.Add(new CanvasParticle { Start = start, Position = start, Bend = bend });
            generated.OnNext(Unit.Default);
        }
    }

    /// <summary>The source's position in window pixels now.</summary>
    public Vector2 SourceScreenPoint() => ScreenPointOf(Source, SourcePoint, SourceCamera);

    /// <summary>The target's position in window pixels now (an element's pivot).</summary>
    public Vector2 TargetScreenPoint() => ScreenPointOf(Target, TargetPoint, null);

    static Vector2 ScreenPointOf(Transform? t, Vector2 fallback, Camera? camera)
    {
        if (t == null || !t.SceneObject.IsAlive) return fallback;
        var rect = t.SceneObject.GetComponent<RectTransform>();
        if (rect != null && rect.Canvas != null) return rect.ScreenPoint(rect.Pivot);
        var cam = camera is { IsAlive: true } ? camera : Camera.Main;
        if (cam == null) return fallback;
        var p = cam.WorldToScreenPoint(t.Position);
        return new Vector2(p.X, p.Y);
    }

    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
        var dt = UseUnscaledTime ? unscaledDeltaTime : deltaTime;
        if (dt <= 0f) return;
        Advance(dt);
        if (IsPlaying) EmitDue(dt);
    }

    /// <summary>Ages the particles; those whose flight is over arrive (in birth order) and are removed.</summary>
    void Advance(float dt)
    {
        if (particles.Count == 0) return;
        var target = TargetScreenPoint();
        var arrived = 0;
        var life = Math.Max(1e-4f, Lifetime);
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age + 1e-6f >= life)
            {
                arrived++;
                p.Position = target;
                particles[i] = p;
                continue;
            }
            p.Position = PathPoint(p, target, Easing.Evaluate(PathEase, p.Age / life));
            particles[i] = p;
        }
        if (arrived == 0) return;
        var kept = 0;
        for (var i = 0; i < particles.Count; i++)
        {
            if (particles[i].Age + 1e-6f >= life) continue;
            particles[kept++] = particles[i];
        }
        particles.RemoveRange(kept, particles.Count - kept);
        for (var i = 0; i < arrived; i++) finished.OnNext(Unit.Default);
    }

    /// <summary>A quadratic curve from the birth point to the target, its middle pushed sideways by the bend.</summary>
    static Vector2 PathPoint(in CanvasParticle p, Vector2 target, float t)
    {
        var d = target - p.Start;
        // Window Y points down, so the left of the flight is (d.Y, -d.X).
        var control = p.Start + d * 0.5f + new Vector2(d.Y, -d.X) * p.Bend;
        var u = 1f - t;
        return u * u * p.Start + 2f * u * t * control + t * t * target;
    }

    void EmitDue(float dt)
    {
        cycleTime += dt;
        FireBursts();
        if (EmissionRate > 0f)
        {
            emitCarry += EmissionRate * (double)dt;
            var n = (int)Math.Floor(emitCarry + 1e-9);
            if (n > 0)
            {
                emitCarry -= n;
                Emit(n);
            }
        }
        if (cycleTime + 1e-9 < Duration) return;
        if (!Looping)
        {
            IsPlaying = false;
            return;
        }
        cycleTime = Math.Max(0, cycleTime - Math.Max(1e-4, Duration));
        foreach (var b in Bursts) b.FiredThisCycle = false;
        FireBursts();
    }

    /// <summary>Bursts whose time this cycle has reached (one added mid-cycle at an earlier time fires at once).</summary>
    void FireBursts()
    {
        for (var i = 0; i < Bursts.Count; i++)
        {
            var b = Bursts[i];
            if (b.FiredThisCycle || b.Time > cycleTime + 1e-9) continue;
            b.FiredThisCycle = true;
            Emit(b.Count);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (PlayOnAwake) Play();
    }

    protected override void OnEnable() => UiModule.Of(Runtime.Current).ParticleEffects.Add(this);
    protected override void OnDisable() => UiModule.Of(Runtime.Current).ParticleEffects.Remove(this);

    protected override void OnDestroy()
    {
        generated.OnCompleted();
        finished.OnCompleted();
    }

    protected override void CopyFrom(Component source)
    {
        var s = (CanvasParticleEffect)source;
        CopyGraphic(s);
        Sprite = s.Sprite;
        ParticleSize = s.ParticleSize;
        Lifetime = s.Lifetime;
        EmissionRate = s.EmissionRate;
        Duration = s.Duration;
        Looping = s.Looping;
        PlayOnAwake = s.PlayOnAwake;
        UseUnscaledTime = s.UseUnscaledTime;
        foreach (var b in s.Bursts) Bursts.Add(new CanvasParticleBurst(b.Time, b.Count));
        Arc = s.Arc;
        Spread = s.Spread;
        PathEase = s.PathEase;
        Source = s.Source;
        SourcePoint = s.SourcePoint;
        SourceCamera = s.SourceCamera;
        Target = s.Target;
        TargetPoint = s.TargetPoint;
        Seed = s.seed;
    }

    protected override void AfterCopy(CopyMap map)
    {
        Source = map.Map(Source);
        Target = map.Map(Target);
    }
}
