using R3;
using Trovane.Engine.Tweens;
using EngineTransform = Trovane.Engine.Objects.Transform;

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
    EngineTransform? _visual;

    protected override void Awake()
    {
        base.Awake();
        visualRoot ??= GetComponentInChildren<VisualRootPresenter>();
        // Unmarked, the first child is the visual part.
        _visual = visualRoot?.Transform ?? (Transform.ChildCount > 0 ? Transform.GetChild(0) : null);
    }

    protected override void OnHealthKilled(float previous, float current)
    {
        base.OnHealthKilled(previous, current);
        OnBreaking.Execute(Unit.Default);
        if (_visual != null) Burst(_visual);
        if (disableCollidersOnBreak)
            foreach (var collider in bodyColliders) collider.Enabled = false;
        OnBreak.Execute(Unit.Default);
    }

    void Burst(EngineTransform root)
    {
        if (!scaleAnimation)
        {
            root.SceneObject.SetActive(false);
            return;
        }
        _scaleTween?.Kill();
        // Detached so it bursts where it stands, whatever becomes of the building's own object.
        root.SetParent(null);
        _scaleTween = root.DoScale(bounceScaleFactor, bounceDuration).SetLink(root.SceneObject).OnComplete(() => ScaleDown(root));
    }

    void ScaleDown(EngineTransform root)
    {
        OnBreakAnimationStarted.Execute(Unit.Default);
        _scaleTween = root.DoScale(0f, scaleDownDuration).SetLink(root.SceneObject).OnComplete(() =>
        {
            _scaleTween = null;
            root.SceneObject.SetActive(false);
        });
    }

    protected override void OnDestroy() => _scaleTween?.Kill();
}
