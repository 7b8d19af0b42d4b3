/*
 * Shows a lost level's earnings and opponent; the first continue click freezes the lines, clears
 * the level data and goes to the main menu.
 */
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>The end of a lost level: the earnings the level credited and the opponent, and a continue button that leaves once.</summary>
public sealed class LevelLoseScreen : AScreen
{
    public readonly ReactiveProperty<Button?> continueButton = new();
    public PlayerEarnings playerEarnings = null!;
    public OpponentsInfo opponentsInfo = null!;
    readonly CompositeDisposable _subscriptions = new();
    bool _left;

    protected override void Initialize(object? initData)
    {
        // The button is read once here, so it must be set before this runs; one assigned later
        // gets no click handler.
        continueButton.Value?.OnClick.Subscribe(this, static (_, screen) => screen.OnContinueButtonClick()).AddTo(_subscriptions);
        playerEarnings.Initialize();
        opponentsInfo.Initialize();
    }

    public void OnContinueButtonClick()
    {
        if (_left) return;
        _left = true;
        if (continueButton.Value is { } button) button.Interactable = false;
        // The lines follow live counters, so they are frozen before ClearLevelData; otherwise a
        // counter it resets would start a new count on screen.
        playerEarnings.FreezePrizesAmountText();
        var level = Game.GetController<CommonLevelController>();
        level.ClearLevelData();
        level.GoToMainMenu();
    }

    public override void Deinitialize()
    {
        _subscriptions.Dispose();
        continueButton.Dispose();
        base.Deinitialize();
    }
}
