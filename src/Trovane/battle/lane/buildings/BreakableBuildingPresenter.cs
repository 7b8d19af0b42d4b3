using R3;
using Trovane.Engine.Tweens;

namespace Trovane.Presenters;

/// <summary>
/// A building that breaks, once, when its health falls to zero: its colliders go off and it is
/// broken at once, while its visual part swells, shrinks away and hides.
/// </summary>
public class BreakableBuildingPresenter : DamagableBuildingPresenter
{
    public ReactiveCommand OnBreaking { get; } = new();
    public ReactiveCommand OnBreak { get; } = new();
    public ReactiveCommand OnBreakAnimationStarted { get; } = new();

    public VisualRootPresenter? visualRoot;
    public bool disableCollidersOnBreak = true;
    public bool scaleAnimation = true;
    public float bounceDuration = 0.3f;
    public float bounceScaleFactor = 1.2f;
    public float scaleDownDuration = 0.1f;

    Tween? _scaleTween;

    protected override void Awake()
    {
        base.Awake();
        visualRoot ??= GetComponentInChildren<VisualRootPresenter>();
    }

    protected override void OnHealthKilled(float previous, float current)
    {
        base.OnHealthKilled(previous, current);
        OnBreaking.Execute(Unit.Default);
        var root = visualRoot!;
        if (scaleAnimation)
        {
            _scaleTween?.Kill();
            // Detached so the swell is not undone by a shake of the building's own object.
            root.Transform.SetParent(null);
            _scaleTween = root.Transform.DoScale(bounceScaleFactor, bounceDuration).SetLink(root.SceneObject)
                .OnComplete(() => ScaleDown(root));
        }
        else root.SceneObject.SetActive(false);
        if (disableCollidersOnBreak)
            foreach (var collider in bodyColliders) collider.Enabled = false;
        OnBreak.Execute(Unit.Default);
    }

    void ScaleDown(VisualRootPresenter root)
    {
        OnBreakAnimationStarted.Execute(Unit.Default);
        _scaleTween = root.Transform.DoScale(0f, scaleDownDuration).SetLink(root.SceneObject).OnComplete(() =>
        {
            _scaleTween = null;
            root.SceneObject.SetActive(false);
        });
    }

    protected override void OnDestroy() => _scaleTween?.Kill();
}
