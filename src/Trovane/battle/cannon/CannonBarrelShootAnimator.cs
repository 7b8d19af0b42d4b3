using R3;
using Trovane.Core;
using Trovane.Engine.Animation;

namespace Trovane.Components;

/// <summary>
/// Drives the barrel's shot clip: one clip run per shot, played at 1 / fire rate so a clip of one
/// second lasts one shot period; its key frame is the moment the shot leaves.
/// </summary>
public class CannonBarrelShootAnimator : AComponent
{
    /// <summary>The key-frame event the shot clip raises.</summary>
    public const string ShootKeyFrameEvent = nameof(OnShootKeyFrameEvent);

    public string animationName = "CannonShoot";

    AnimationPlayer _animation = null!;
    float _fireRate;
    IDisposable? _stopDisposable;

    public ReactiveCommand OnShootKeyFrame { get; } = new();

    public float FireRate => _fireRate;

    protected override void Awake()
    {
        base.Awake();
        _animation = GetComponent<AnimationPlayer>() ?? throw new InvalidOperationException($"{Name} has no animation player.");
        _animation.EventRaised += OnAnimationEvent;
    }

    protected override void OnDestroy()
    {
        _animation.EventRaised -= OnAnimationEvent;
        _stopDisposable?.Dispose();
        OnShootKeyFrame.Dispose();
    }

    public void Setup(float fireRate) => ChangeFireRate(fireRate);

    public void ChangeFireRate(float fireRate)
    {
        _fireRate = fireRate;
        if (_animation[animationName] is { } clip) clip.Speed = 1f / fireRate;
    }

    /// <summary>Plays the clip; one already running runs on.</summary>
    public void Play() => _animation.Play();

    public void Stop()
    {
        ResetCurrentAnimationTime();
        _stopDisposable?.Dispose();
        _stopDisposable = Observable.NextFrame().Subscribe(_animation, static (_, animation) => animation.Stop());
    }

    public void ResetCurrentAnimationTime()
    {
        if (_animation[animationName] is { } clip) clip.Time = 0f;
    }

    public void OnShootKeyFrameEvent() => OnShootKeyFrame.Execute(Unit.Default);

    void OnAnimationEvent(string name)
    {
        if (name == ShootKeyFrameEvent) OnShootKeyFrameEvent();
    }
}
