using System.Numerics;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Rendering;

/// <summary>
/// Emits camera-facing particles: at a rate, in bursts, or on request. A cycle lasts <see cref="Duration"/>
/// seconds and repeats when <see cref="Looping"/>. Particles live in a pool sized once to
/// <see cref="MaxParticles"/>, so a playing system allocates nothing per frame. It advances in the
/// animation stage of every frame, by the game's delta (or the real one with <see cref="UseUnscaledTime"/>).
/// <see cref="Play"/>, <see cref="Stop"/> and <see cref="Clear"/> apply to the systems under it too.
/// </summary>
public sealed class ParticleSystem : Component, IRegistered
{
    const float Gravity = 9.81f;

    readonly List<ParticleSystem> childSystems = new();
    Particle[] particles = [];
    int[] burstCyclesDone = [];
    Random random = new(1);
    bool childrenFound;
    bool emitting;
    float emitDebt;

    int IRegistered.RegistryIndex { get; set; } = -1;

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Size multiplier at birth (Min) and at death (Max), linear in between.</summary>
    public FloatRange SizeOverLifetime { get; set; } = new(1f, 1f);

    /// <summary>Colour multipliers at birth and at death, linear in between.</summary>
    public Color ColorOverLifetimeStart { get; set; } = Color.White;
    public Color ColorOverLifetimeEnd { get; set; } = Color.White;

    /// <summary>Multiple of 9.81 units/s² pulling down (world −Y).</summary>
    public float GravityModifier { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;
    public float ShapeRadius { get; set; }

    /// <summary>Half-angle of the cone shape, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public int MaxParticles { get; set; } = 1000;
    public bool UseUnscaledTime { get; set; }

    /// <summary>Seed of the system's random numbers; 0 takes a fresh one from the render world.</summary>
    public int RandomSeed { get; set; }

    /// <summary>Drawn for each particle; a soft round dot when none.</summary>
    public Sprite? Sprite { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }
    public int ParticleCount { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsEmitting => IsPlaying && emitting;
    public bool IsStopped => !IsPlaying && ParticleCount == 0;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>Emitting, or with particles still alive (here or in a system under it).</summary>
    public bool IsRunning
    {
        get
        {
            if (IsEmitting || ParticleCount > 0) return true;
            FindChildren();
            foreach (var c in childSystems)
                if (c.IsAlive && (c.IsEmitting || c.ParticleCount > 0)) return true;
            return false;
        }
    }

    public void Play()
    {
        PlaySelf();
        FindChildren();
        foreach (var c in childSystems)
            if (c.IsAlive) c.PlaySelf();
    }

    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        StopSelf(behavior);
        FindChildren();
        foreach (var c in childSystems)
            if (c.IsAlive) c.StopSelf(behavior);
    }

    public void Clear()
    {
        ParticleCount = 0;
        FindChildren();
        foreach (var c in childSystems)
            if (c.IsAlive) c.ParticleCount = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not (up to <see cref="MaxParticles"/> alive).</summary>
    public void Emit(int count)
    {
        EnsurePool();
        var toWorld = SimulationSpace == ParticleSimulationSpace.World;
        var matrix = Transform.LocalToWorld;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && ParticleCount < particles.Length; i++)
        {
            var direction = PickDirection();
            ref var p = ref particles[ParticleCount++];
            var local = direction * ShapeRadius * (float)random.NextDouble();
            p.Position = toWorld ? Vector3.Transform(local, matrix) : local;
            var speed = StartSpeed.Pick(random);
            p.Velocity = (toWorld ? Vector3.Transform(direction, rotation) : direction) * speed;
            p.Age = 0f;
            p.Lifetime = MathF.Max(StartLifetime.Pick(random), 1e-4f);
            p.StartSize = StartSize.Pick(random);
            p.StartColor = StartColor;
        }
    }

    /// <summary>Advances by <paramref name="delta"/> seconds: ages and moves particles, then emits what the cycle owes.</summary>
    public void Simulate(float delta)
    {
        if (delta <= 0f) return;
        AgeParticles(delta);
        if (!IsPlaying) return;
        if (!emitting)
        {
            if (ParticleCount == 0) IsPlaying = false;
            return;
        }

        Time += delta;
        emitDebt += RateOverTime * delta;
        var due = (int)emitDebt;
        emitDebt -= due;
        if (due > 0) Emit(due);
        EmitBursts();

        if (Time >= Duration)
        {
            if (Looping && Duration > 0f)
            {
                Time -= Duration * MathF.Floor(Time / Duration);
                Array.Clear(burstCyclesDone);
                EmitBursts();
            }
            else
            {
                Time = Duration;
                emitting = false;
            }
        }
    }

    void AgeParticles(float delta)
    {
        var fall = new Vector3(0f, -Gravity * GravityModifier * delta, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
            fall = Vector3.Transform(fall, Quaternion.Inverse(Transform.Rotation));
        var i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--ParticleCount];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * delta;
            i++;
        }
    }

    void EmitBursts()
    {
        if (burstCyclesDone.Length != Bursts.Count) Array.Resize(ref burstCyclesDone, Bursts.Count);
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            while (burstCyclesDone[b] < Math.Max(1, burst.Cycles) && burst.Time + burstCyclesDone[b] * burst.Interval <= Time + 1e-6f)
            {
                burstCyclesDone[b]++;
                Emit(burst.Count);
            }
        }
    }

    /// <summary>The size and colour a particle is drawn with, after its over-life multipliers.</summary>
    public (float Size, Color Color) Appearance(in Particle p)
    {
        var t = Math.Clamp(p.NormalizedAge, 0f, 1f);
        var size = p.StartSize * (SizeOverLifetime.Min + (SizeOverLifetime.Max - SizeOverLifetime.Min) * t);
        return (size, p.StartColor * Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, t));
    }

    /// <summary>A particle's world position.</summary>
    public Vector3 WorldPosition(in Particle p, in Matrix4x4 localToWorld) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Position : Vector3.Transform(p.Position, localToWorld);

    void PlaySelf()
    {
        EnsurePool();
        if (IsEmitting) return;
        IsPlaying = true;
        emitting = true;
        Time = 0f;
        emitDebt = 0f;
        Array.Clear(burstCyclesDone);
    }

    void StopSelf(ParticleStopBehavior behavior)
    {
        emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) ParticleCount = 0;
        if (ParticleCount == 0) IsPlaying = false;
    }

    void EnsurePool()
    {
        if (particles.Length != Math.Max(0, MaxParticles))
        {
            var grown = new Particle[Math.Max(0, MaxParticles)];
            ParticleCount = Math.Min(ParticleCount, grown.Length);
            Array.Copy(particles, grown, ParticleCount);
            particles = grown;
        }
        if (burstCyclesDone.Length != Bursts.Count) burstCyclesDone = new int[Bursts.Count];
    }

    Vector3 PickDirection()
    {
        switch (Shape)
        {
            case ParticleShape.Cone:
            {
                var spread = MathF.Tan(Math.Clamp(ConeAngle, 0f, 89f) * MathF.PI / 180f) * MathF.Sqrt((float)random.NextDouble());
                var angle = (float)random.NextDouble() * MathF.Tau;
                return Vector3.Normalize(new Vector3(MathF.Cos(angle) * spread, 1f, MathF.Sin(angle) * spread));
            }
            default:
            {
                // Uniform on the sphere: z in [-1, 1] and an angle around it.
                var z = (float)random.NextDouble() * 2f - 1f;
                var angle = (float)random.NextDouble() * MathF.Tau;
                var r = MathF.Sqrt(1f - z * z);
                var d = new Vector3(r * MathF.Cos(angle), z, r * MathF.Sin(angle));
                if (Shape == ParticleShape.Hemisphere) d.Y = MathF.Abs(d.Y);
                return d;
            }
        }
    }

    void FindChildren()
    {
        if (childrenFound) return;
        childrenFound = true;
        foreach (var c in GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            if (c != this) childSystems.Add(c);
    }

    protected override void Awake()
    {
        random = new Random(RandomSeed != 0 ? RandomSeed : RenderWorld.Current.NextSeed());
        EnsurePool();
    }

    protected override void OnEnable()
    {
        RenderWorld.Current.ParticleSystems.Add(this);
        if (PlayOnAwake && !IsPlaying) PlaySelf();
    }

    protected override void OnDisable()
    {
        RenderWorld.Current.ParticleSystems.Remove(this);
        StopSelf(ParticleStopBehavior.StopEmittingAndClear);
    }

    protected override void CopyFrom(Component source)
    {
        var s = (ParticleSystem)source;
        Duration = s.Duration;
        Looping = s.Looping;
        PlayOnAwake = s.PlayOnAwake;
        StartLifetime = s.StartLifetime;
        StartSpeed = s.StartSpeed;
        StartSize = s.StartSize;
        StartColor = s.StartColor;
        SizeOverLifetime = s.SizeOverLifetime;
        ColorOverLifetimeStart = s.ColorOverLifetimeStart;
        ColorOverLifetimeEnd = s.ColorOverLifetimeEnd;
        GravityModifier = s.GravityModifier;
        SimulationSpace = s.SimulationSpace;
        Shape = s.Shape;
        ShapeRadius = s.ShapeRadius;
        ConeAngle = s.ConeAngle;
        RateOverTime = s.RateOverTime;
        Bursts.Clear();
        Bursts.AddRange(s.Bursts);
        MaxParticles = s.MaxParticles;
        UseUnscaledTime = s.UseUnscaledTime;
        RandomSeed = s.RandomSeed;
        Sprite = s.Sprite;
        SortingOrder = s.SortingOrder;
    }
}
