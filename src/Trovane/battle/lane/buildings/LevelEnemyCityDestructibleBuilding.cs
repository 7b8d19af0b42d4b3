using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Rendering;

namespace Trovane.Presenters;

/// <summary>
/// A house of the enemy city: it catches fire once the city's health is at or below its damage
/// threshold and collapses at or below its destruction threshold, both shares of the city's full health.
/// It only ever goes from intact to burning to destructed.
/// </summary>
public sealed class LevelEnemyCityDestructibleBuilding : AComponent
{
    public ParticleSystem? explosionVfx;
    public ParticleSystem? smokeVfx;
    public ParticleSystem? fireVfx;
    public float healthPercentageThresholdToDestruct;
    public float healthPercentageThresholdToDamage = 1f;
    public float maxHealth;

    MeshRenderer? _bodyMeshRenderer;

    public bool Destructed { get; private set; }

    public void Initialize(Health health)
    {
        _bodyMeshRenderer = GetComponentInChildren<MeshRenderer>();
        maxHealth = health.MaxHealth;
    }

    /// <summary>Brings the house in line with the city's new health.</summary>
    public void UpdateFor(float health)
    {
        if (CanBeDamaged(health)) Damage();
        if (CanBeDestructed(health)) Destruct();
    }

    public bool CanBeDamaged(float health) => !Destructed && health <= maxHealth * healthPercentageThresholdToDamage;

    public bool CanBeDestructed(float health) => !Destructed && health <= maxHealth * healthPercentageThresholdToDestruct;

    public void Damage()
    {
        if (fireVfx is { IsPlaying: false }) fireVfx.Play();
    }

    public void Destruct()
    {
        Destructed = true;
        explosionVfx?.Play();
        smokeVfx?.Play();
        fireVfx?.Stop();
        // The body takes its roof and door with it.
        _bodyMeshRenderer?.SceneObject.SetActive(false);
    }
}
