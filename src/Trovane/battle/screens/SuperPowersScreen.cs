using R3;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>The choice of one super power before a stage's battle; it announces the power taken.</summary>
public class SuperPowersScreen : AScreen
{
    public ReactiveCommand<CannonSuperPower> OnCannonSuperPowerUsed { get; } = new();
    public ReactiveCommand<GateSuperPower> OnGateSuperPowerUsed { get; } = new();

    protected override void Initialize(object? initData) { }
}
