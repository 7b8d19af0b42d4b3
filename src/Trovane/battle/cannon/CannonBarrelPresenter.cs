using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Model;

namespace Trovane.Presenters;

/// <summary>
/// A cannon barrel: each run of its shot clip fires one shot at the clip's key frame, a burst of
/// mobs or, once asked, a champion with a smaller burst.
/// </summary>
public class CannonBarrelPresenter : APresenter
{
    protected static readonly int ColorProperty = Shader.PropertyToID("_BaseColor");

    public CannonBotsSpawner botsSpawner = null!;
    public CannonBarrelShootAnimator barrelShootAnimator = null!;
    public Color bodyDefaultColor;
    public Color bodySpecialColor;
    public MeshRenderer bodyRenderer = null!;
    public float fireRate;
    public float minFireRate = 0.15f;
    public Vector2 botsPerFire;

    protected BotType _shootNextBot = BotType.Mob;

    /// <summary>Raised once per shot, right after its spawning has started.</summary>
    public ReactiveCommand OnFired { get; } = new();

    protected override void Awake()
    {
        base.Awake();
        _shootNextBot = BotType.Mob;
        barrelShootAnimator.OnShootKeyFrame.Subscribe(this, static (_, barrel) => barrel.OnShootKeyFrame()).AddTo(this);
    }

    public void Setup(float fireRate, Vector2 botsPerFire)
    {
        this.botsPerFire = botsPerFire;
        botsSpawner.Setup(botsPerFire);
        this.fireRate = MathF.Max(fireRate, minFireRate);
        barrelShootAnimator.Setup(this.fireRate);
    }

    public void Fire() => barrelShootAnimator.Play();

    /// <summary>The next key frame spawns a champion; the clip starts over at once, touched or not.</summary>
    public void ShootChampion()
    {
        _shootNextBot = BotType.Champion;
        barrelShootAnimator.ResetCurrentAnimationTime();
        barrelShootAnimator.Play();
    }

    public void ApplyMultiplierToFireRate(float multiplier)
    {
        fireRate = MathF.Max(fireRate * multiplier, minFireRate);
        barrelShootAnimator.ChangeFireRate(fireRate);
    }

    public void ChangeBodyMaterial(CannonMaterial material)
    {
        switch (material)
        {
            case CannonMaterial.Normal: bodyRenderer.Material.SetColor(ColorProperty, bodyDefaultColor); break;
            case CannonMaterial.Special: bodyRenderer.Material.SetColor(ColorProperty, bodySpecialColor); break;
        }
    }

    public virtual void StopShooting() => barrelShootAnimator.Stop();

    public virtual void ResetState()
    {
    }

    void OnShootKeyFrame()
    {
        if (_shootNextBot == BotType.Champion)
        {
            botsSpawner.SpawnChampion();
            _shootNextBot = BotType.Mob;
        }
        else
        {
            botsSpawner.Spawn();
        }
        OnFired.Execute(Unit.Default);
    }
}
