/*
 * Polls the touchpad each frame and asks the base barrel to play its shot clip; a running clip
 * runs on, so the clip's speed, not the polling, paces the shots.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Objects;

namespace Trovane.Presenters;

/// <summary>The player's barrel: fires every frame the touchpad is held while it listens to input.</summary>
public class AdvancedCannonBarrelPresenter : CannonBarrelPresenter
{
    public SceneObject? lightRoot;

    IDisposable? _fireAccumulationDisposable;

    public bool ResponseToInput { get; set; }

    public void Setup(ReadOnlyReactiveProperty<bool> touching, float fireRate, Vector2 botsPerFire)
    {
        Setup(fireRate, botsPerFire);
        // Setup runs again at each regular stage, so the earlier loop ends before a new one
        // starts.
        _fireAccumulationDisposable?.Dispose();
        _fireAccumulationDisposable = Observable.EveryUpdate().Subscribe((barrel: this, touching), static (_, s) =>
        {
            if (s.barrel.ResponseToInput && s.touching.CurrentValue) s.barrel.Fire();
        });
    }

    public override void StopShooting()
    {
        base.StopShooting();
        // Otherwise a held touchpad would play the clip again; firing by touch resumes with the
        // next Setup.
        _fireAccumulationDisposable?.Dispose();
        _fireAccumulationDisposable = null;
    }

    public void DisplayLight(bool display) => lightRoot?.SetActive(display);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _fireAccumulationDisposable?.Dispose();
    }
}
