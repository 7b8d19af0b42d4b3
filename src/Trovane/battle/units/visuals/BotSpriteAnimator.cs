/*
 * Lets a unit's code play flip-books by name while a SpriteAnimator on the same object does the
 * frame work. Setup must come first: it fills the name map for one side, and playing a name reads
 * that map. Awake passes the animator's plain events on to reactive commands, and each start is
 * announced here as well, which is what SpriteAnimationPositionChanger listens to.
 */
using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Components;

/// <summary>Plays a unit's animations by name from its side's flip-books and tilts the sprite toward the camera.</summary>
public sealed class BotSpriteAnimator : AComponent
{
    public float spriteFrontXAngle = 20f;
    public float spriteBackXAngle = -20f;
    readonly Dictionary<AnimationName, SpriteAnimation> _animationsMap = new();
    SpriteAnimator? _spriteAnimator;
    readonly List<SpriteAnimation> setupAnimations = new();

    public ReactiveCommand<SpriteAnimation> OnAnimationEnd { get; } = new();
    public ReactiveCommand<SpriteAnimation> OnAnimationSpecialKeyFrame { get; } = new();
    public ReactiveCommand<AnimationName> OnAnimationStart { get; } = new();

    public AnimationName CurrentAnimationName { get; private set; }

    SpriteAnimator Animator => _spriteAnimator ??= GetComponent<SpriteAnimator>()!;

    protected override void Awake()
    {
        base.Awake();
        _spriteAnimator = GetComponent<SpriteAnimator>();
        if (_spriteAnimator == null) return;
        _spriteAnimator.OnAnimationEnd += OnAnimationEnd.Execute;
        _spriteAnimator.OnAnimationSpecialKeyFrame += OnAnimationSpecialKeyFrame.Execute;
    }

    /// <summary>
    /// The handlers come off before the commands are disposed, so the animator cannot run a
    /// disposed command. Removing them works because delegates made from the same object and method
    /// compare equal.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_spriteAnimator != null)
        {
            _spriteAnimator.OnAnimationEnd -= OnAnimationEnd.Execute;
            _spriteAnimator.OnAnimationSpecialKeyFrame -= OnAnimationSpecialKeyFrame.Execute;
        }
        OnAnimationEnd.Dispose();
        OnAnimationSpecialKeyFrame.Dispose();
        OnAnimationStart.Dispose();
    }

    /// <summary>Takes the side's flip-book of every row, tilts the sprite for the side and starts moving.</summary>
    public void Setup(SpriteAnimations animations, BotFraction fraction)
    {
        // Refilled rather than made anew: units are set up at every spawn, and no one else holds the map.
        _animationsMap.Clear();
        // When two rows share a name, the later one wins.
        foreach (var row in animations.Animations)
            _animationsMap[row.AnimationName] = row.GetAnimationAsset(fraction)!;
        setupAnimations.Clear();
        setupAnimations.AddRange(_animationsMap.Values);
        Animator.ClearAnimationsList();
        Animator.AddAnimations(setupAnimations);
        var angle = fraction == BotFraction.Ally ? spriteFrontXAngle : spriteBackXAngle;
        LocalEulerAngles = new Vector3(angle, 0f, 0f);
        Animator.Enabled = true;
        // Forced, because a reused unit may still have Move as its current name from its last
        // life, and PlayAnimation would then do nothing.
        PlayAnimationForce(AnimationName.Move);
    }

    /// <summary>
    /// Asking for the animation already current is ignored, so repeated calls don't restart it at
    /// frame 0.
    /// </summary>
    public void PlayAnimation(AnimationName name)
    {
        if (name == CurrentAnimationName) return;
        PlayAnimationForce(name);
    }

    /// <summary>
    /// Throws if the side's table had no row for the name. The current name is stored before the
    /// start is announced, so subscribers read the new one.
    /// </summary>
    public void PlayAnimationForce(AnimationName name)
    {
        Animator.Play(_animationsMap[name]);
        CurrentAnimationName = name;
        OnAnimationStart.Execute(name);
    }

    /// <summary>
    /// Playing another animation doesn't undo this; Setup switches the animator on again.
    /// </summary>
    public void StopAnimation() => Animator.Enabled = false;
}
