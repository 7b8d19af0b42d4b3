using R3;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Presenters;

/// <summary>
/// An enemy building with health: shows the health above it, shakes on every loss, sprays a hit
/// particle every few changes, relays each change once it has reacted, and reacts once when the
/// health falls to zero.
/// </summary>
public class DamagableBuildingPresenter : APresenter
{
    public ReactiveCommand<(float previous, float current)> OnHealhChanged { get; } = new();

    public BotFraction botFraction = BotFraction.Ally;
    public Health health = null!;
    public int maxHealth = 10;
    public bool shakeOnDamage = true;
    public Collider[] bodyColliders = [];
    public bool emitDamageVfx = true;
    public BuildingDamageVfx? damageVfx;
    /// <summary>Hit particles come every this many changes; 0 on the first change only, −1 on every change.</summary>
    public int emitPerDamage = 3;
    public DoTransformShake? doTransformShake;
    public bool visualizeHealthViaText = true;
    public Text? healthText;
    public bool hideTextOnHealthKill = true;

    int _damageHits;

    public int DamageHits => _damageHits;

    protected override void Awake()
    {
        base.Awake();
        OnValidate();
        health.Setup(maxHealth);
        health.OnHealhChanged.Subscribe(this, static (change, building) => building.OnHealthChanged(change.previous, change.current)).AddTo(this);
        health.OnHealhChanged.Where(static change => change.current <= 0f).Take(1)
            .Subscribe(this, static (change, building) => building.OnHealthKilled(change.previous, change.current)).AddTo(this);
    }

    protected virtual void OnHealthChanged(float previous, float current)
    {
        if (visualizeHealthViaText && healthText != null) healthText.Value = current.ToString("F0");
        if (previous > current && shakeOnDamage) doTransformShake?.Shake();
        if (emitDamageVfx && EmitsOnHit(_damageHits)) damageVfx?.Vfx?.Emit(1);
        _damageHits++;
        OnHealhChanged.Execute((previous, current));
    }

    bool EmitsOnHit(int hits) => hits == 0 || (emitPerDamage != 0 && hits % emitPerDamage == 0);

    protected virtual void OnHealthKilled(float previous, float current)
    {
        if (visualizeHealthViaText && hideTextOnHealthKill) HealthLabel?.SetActive(false);
    }

    /// <summary>The label the health is shown on: the marked label object, else the text itself.</summary>
    SceneObject? HealthLabel => GetComponentInChildren<BuildingHealthText>()?.SceneObject ?? healthText?.SceneObject;

    /// <summary>Fills what the builder left empty from the object itself and shows the full health.</summary>
    protected virtual void OnValidate()
    {
        health ??= GetComponent<Health>()!;
        healthText ??= GetComponentInChildren<BuildingHealthText>()?.Text;
        doTransformShake ??= GetComponentInChildren<DoTransformShake>();
        damageVfx ??= GetComponentInChildren<BuildingDamageVfx>();
        if (bodyColliders.Length == 0) bodyColliders = SceneObject.GetComponents<Collider>().Where(static c => !c.IsTrigger).ToArray();
        if (healthText != null) healthText.Value = maxHealth.ToString("F0");
    }
}
