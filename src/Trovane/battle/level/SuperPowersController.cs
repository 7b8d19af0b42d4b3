/*
 * Connects the super-power screen to the cannon and to the gates of the active stage.
 * DisplaySuperPowersScreen subscribes to the screen's two choice events; a choice runs its power
 * handler and then hides the screen, which drops the subscriptions. The active cannon power is
 * kept by the cannon's setter and the gate power here, and ClearSuperPowers must reset both before
 * another choice of either kind can take effect.
 */
using R3;
using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Ui.Screens;

namespace Trovane.Controller;

/// <summary>
/// The super-power choice of each stage: at most one cannon power and one gate power per stage,
/// applied when the player takes them and cleared when the stage ends.
/// </summary>
public sealed class SuperPowersController : AController
{
    CannonSuperPowerSetterPresenter? _cannonSuperPowerSetter;
    CompositeDisposable? _disposables;

    public GateSuperPower ActiveGateSuperPower { get; private set; }

    // Taken at start; a level that creates its cannon later hands it over at first use.
    CannonSuperPowerSetterPresenter CannonSuperPowerSetter =>
        _cannonSuperPowerSetter ??= Game.GetController<LevelObjectsController>().Cannon?.SuperPowerSetter
            ?? throw new InvalidOperationException("The level has no cannon.");

    public override void OnStart()
    {
        base.OnStart();
        _cannonSuperPowerSetter = Game.GetController<LevelObjectsController>().Cannon?.SuperPowerSetter;
        if (LevelStagesContainerPresenter.Instance is not { } stages) return;
        // Super-power gates of all stages start switched off; taking a gate power switches on
        // those of the active stage.
        foreach (var stage in stages.LevelStagePresenters)
            foreach (var gate in stage.SuperPowerGates) gate.SetActivate(false);
    }

    public void DisplaySuperPowersScreen()
    {
        // A second display without a hide would otherwise leave the old handlers in place, and one
        // choice would be handled twice.
        _disposables?.Dispose();
        _disposables = new CompositeDisposable();
        if (ScreensManager.Instance!.Display(ScreenName.SuperPowers) is not SuperPowersScreen screen) return;
        screen.OnCannonSuperPowerUsed.Subscribe(this, static (power, controller) => controller.OnCannonSuperPowerUsed(power)).AddTo(_disposables);
        screen.OnGateSuperPowerUsed.Subscribe(this, static (power, controller) => controller.OnGateSuperPowerUsed(power)).AddTo(_disposables);
        // Subscribed after the power handlers because hiding disposes this whole set: were it
        // first, the choice could be dropped before its handler ran.
        screen.OnCannonSuperPowerUsed.AsUnitObservable().Merge(screen.OnGateSuperPowerUsed.AsUnitObservable())
            .Subscribe(this, static (_, controller) => controller.HideSuperPowersScreen()).AddTo(_disposables);
    }

    public void HideSuperPowersScreen()
    {
        _disposables?.Dispose();
        _disposables = null;
        ScreensManager.Instance!.Hide(ScreenName.SuperPowers);
    }

    public void ClearSuperPowers()
    {
        CannonSuperPowerSetter.ClearSuperPowers();
        ActiveGateSuperPower = GateSuperPower.None;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        _disposables?.Dispose();
    }

    void OnCannonSuperPowerUsed(CannonSuperPower superPower)
    {
        if (CannonSuperPowerSetter.ActiveSuperPower == CannonSuperPower.None) CannonSuperPowerSetter.SetSuperPower(superPower);
    }

    void OnGateSuperPowerUsed(GateSuperPower superPower)
    {
        if (ActiveGateSuperPower != GateSuperPower.None) return;
        ActiveGateSuperPower = superPower;
        // Requires an active stage: the gates are reached through it, and only its own are
        // switched on and upgraded.
        var stage = LevelStagesContainerPresenter.Instance!.ActiveStage!;
        foreach (var gate in stage.SuperPowerGates) gate.SetActivate(true);
        foreach (var gate in stage.UpgradableGates) gate.Upgrade();
    }
}
