using R3;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Reactive;
using Trovane.Engine.UI;
using Trovane.Model;
using EngineTime = Trovane.Engine.Loop.Time;

namespace Trovane.Ui.Screens;

/// <summary>
/// Flies the resources of one kind: each request becomes particles from its source to the taker the
/// slot names at that moment, born at a rate for one flight time; every arrival counts on the taker,
/// every birth of a spending flight counts down on the giver. A late check births what the rate missed.
/// </summary>
public sealed class UiResourcesEmitter : AComponent
{
    /// <summary>More particles than this in one request are not drawn; the counts follow the particles that fly.</summary>
    public const int MAX_PARTICLES_PER_REQUEST = 500;
    public const float CHECK_TIME = 0.1f;

    public CanvasParticleEffect particleEffect = null!;
    public CanvasParticleEffect? leftArcParticleEffect;
    public ResourcesTakerVariable takerVariable = null!;
    public ResourcesEmitEvent emitEvent = null!;
    public ResourcesTakerVariable? giverVariable;
    public bool useChecker;
    public int lessParticlesCountPerUnit = 5;

    int _countToEmit;
    int _receivedCount;
    int _generatedCount;
    int _countToGenerate;
    int _particlesPerUnit = 1;
    double _lastBirthTime = double.NegativeInfinity;
    CanvasParticleEffect _checkedEffect = null!;
    IDisposable? _initializedDisposable;
    readonly CompositeDisposable _listeners = new();

    public ReactiveCommand OnAllParticlesGenerated { get; } = new();

    /// <summary>Particles still expected at the taker.</summary>
    public int ParticlesInFlight => _receivedCount;

    public int ParticlesPerUnit => _particlesPerUnit;

    bool ParticleGeneratedInCurrentFrame => EngineTime.GameTime - _lastBirthTime < CHECK_TIME;

    public void Initialize()
    {
        _checkedEffect = particleEffect;
        foreach (var effect in Effects())
        {
            effect.Looping = true;
            effect.EmissionRate = 0f;
            effect.Play();
            effect.OnParticleGenerated.Subscribe(this, static (_, emitter) => emitter.OnParticleGenerated()).AddTo(_listeners);
            effect.OnParticleFinish.Subscribe(this, static (_, emitter) => emitter.OnParticleFinish()).AddTo(_listeners);
        }
        emitEvent.OnRaised.Subscribe(this, static (request, emitter) => emitter.Emit(request)).AddTo(_listeners);
        _initializedDisposable?.Dispose();
        _initializedDisposable = Game.OnGameInitialized.Subscribe(this, static (_, emitter) => emitter._generatedCount = emitter._countToGenerate = 0);
        if (useChecker) Observable.EveryUpdate(ReactiveDefaults.LateUpdate).Subscribe(this, static (_, emitter) => emitter.Check()).AddTo(_listeners);
    }

    /// <summary>Reduced mode: each particle stands for several units, so a big flight draws fewer.</summary>
    public void UseLessParticles(bool use) => _particlesPerUnit = use ? lessParticlesCountPerUnit : 1;

    public void Stop()
    {
        foreach (var effect in Effects())
        {
            effect.EmissionRate = 0f;
            effect.Clear();
        }
        _countToEmit = _receivedCount = _generatedCount = _countToGenerate = 0;
    }

    void Emit((Engine.Objects.Transform Source, int Count, bool Decrease, LocalVelocityType VelocityType) request)
    {
        var count = request.Count;
        if (count > MAX_PARTICLES_PER_REQUEST)
        {
            Log.Warning($"[UiResourcesEmitter] {count} particles asked of {SceneObject.Name} at once; {MAX_PARTICLES_PER_REQUEST} fly.");
            count = MAX_PARTICLES_PER_REQUEST;
        }
        if (count <= 0) return;
        var effect = request.VelocityType == LocalVelocityType.LeftArc && leftArcParticleEffect != null ? leftArcParticleEffect : particleEffect;
        _checkedEffect = effect;
        effect.Source = request.Source;
        var taker = takerVariable.Value;
        if (taker is { IsAlive: true })
        {
            effect.Target = taker.Transform;
            taker.IncreaseResourceVariable = !request.Decrease;
        }
        _countToEmit += count;
        _receivedCount += count;
        _countToGenerate += count;
        effect.EmissionRate = _countToEmit;
        // One flight time later the request stops feeding the rate.
        Observable.Timer(TimeSpan.FromSeconds(effect.Lifetime)).Subscribe((this, effect, count), static (_, s) =>
        {
            s.Item1._countToEmit = Math.Max(0, s.Item1._countToEmit - s.count);
            s.effect.EmissionRate = s.Item1._countToEmit;
        });
    }

    void OnParticleGenerated()
    {
        _lastBirthTime = EngineTime.GameTime;
        if (_generatedCount >= _countToGenerate) return;
        _generatedCount++;
        var giver = giverVariable?.Value;
        var taker = takerVariable.Value;
        if (giver is { IsAlive: true } && taker is { IncreaseResourceVariable: false }) giver.Give(_particlesPerUnit);
        if (_generatedCount == _countToGenerate) OnAllParticlesGenerated.Execute(Unit.Default);
    }

    void OnParticleFinish()
    {
        var taker = takerVariable.Value;
        if (taker is { IsAlive: true }) taker.Take(_receivedCount > 0 ? _particlesPerUnit : 0);
        _receivedCount = Math.Max(0, _receivedCount - 1);
    }

    /// <summary>Once the rate has run out, the particles it did not birth are born at once.</summary>
    void Check()
    {
        if (ParticleGeneratedInCurrentFrame || _countToGenerate <= 0 || _generatedCount >= _countToGenerate) return;
        if (_checkedEffect.EmissionRate > 0f) return;
        _checkedEffect.Emit(_countToGenerate - _generatedCount);
    }

    IEnumerable<CanvasParticleEffect> Effects()
    {
        yield return particleEffect;
        if (leftArcParticleEffect != null) yield return leftArcParticleEffect;
    }

    protected override void OnDestroy()
    {
        _listeners.Dispose();
        _initializedDisposable?.Dispose();
        OnAllParticlesGenerated.Dispose();
    }
}
