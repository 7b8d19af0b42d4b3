/*
 * Sets up its Health from maxHealth in Awake and only then listens to it, so changes raised during
 * that setup are not relayed. Subclasses react by overriding OnHealthChanged and OnHealthKilled.
 */
using R3;
using Trovane.Engine.Objects;
using Trovane.Components;
using Trovane.Core;

namespace Trovane.Presenters;

/// <summary>An enemy building with health: relays every change of it and reacts once when it falls to zero.</summary>
public class DamagableBuildingPresenter : APresenter
{
    public Health health = null!;
    public int maxHealth = 10;

    public ReactiveCommand<(float previous, float current)> OnHealhChanged { get; } = new();

    protected override void Awake()
    {
        base.Awake();
        health.Setup(maxHealth);
        health.OnHealhChanged.Subscribe(this, static (change, building) => building.OnHealthChanged(change.previous, change.current)).AddTo(this);
        // Take(1) ends this after the first change to zero or below: a change from 3 to -2 calls
        // OnHealthKilled(3, -2) and a later hit does not, while the relay above keeps running.
        health.OnHealhChanged.Where(static change => change.current <= 0f).Take(1)
            .Subscribe(this, static (change, building) => building.OnHealthKilled(change.previous, change.current)).AddTo(this);
    }

    protected virtual void OnHealthChanged(float previous, float current) => OnHealhChanged.Execute((previous, current));

    protected virtual void OnHealthKilled(float previous, float current) { }
}
