/*
 * Extends the common stage with a signal for the first hit on the finish building, which is
 * watched from Activate on.
 */
using R3;
using Trovane.Engine.Objects;

namespace Trovane.Presenters;

/// <summary>The level's last stage: the finish building and where the camera watches it from.</summary>
public class LevelFinishStagePresenter : LevelStagePresenter
{
    public CameraAnchor? CameraAnchor;
    public DamagableBuildingPresenter damagableBuildingPresenter = null!;

    public ReactiveCommand OnFirstDamageReceived { get; } = new();

    protected override void Awake()
    {
        base.Awake();
        // An anchor assigned before waking is kept; the children are searched only without one.
        CameraAnchor ??= GetComponentInChildren<CameraAnchor>();
    }

    public override void Activate()
    {
        base.Activate();
        // Only a drop counts, so 80 to 100 is ignored, and Take(1) ends the watch after the first.
        damagableBuildingPresenter.OnHealhChanged.Where(static change => change.current < change.previous).Take(1)
            .Subscribe(this, static (_, stage) => stage.OnFirstDamageReceived.Execute(Unit.Default)).AddTo(this);
    }
}
