using System.Numerics;
using OstrelGames.Helpers.FxManagment;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.Tweens;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>A shot that flies straight to a point and hurts the hostile units around where it lands; it does not follow its target.</summary>
public sealed class Projectile : AComponent
{
    public float movementSpeed = 10f;
    public float splashDamageRange = 1f;
    public HealthDamager healthDamager = null!;
    public FxEnum hitVfx = FxEnum.Projectile_1_Hit;

    BotFraction[] _damagableFractions = [];
    Tween? _movementTween;
    static readonly Collider[] Hits = new Collider[64];

    public void Initialize(Vector3 targetPoint, BotFraction[] damagableFractions, float damage)
    {
        _damagableFractions = damagableFractions;
        healthDamager.Setup(damage);
        _movementTween = Transform.DoMove(targetPoint, movementSpeed).SetSpeedBased().SetEase(Ease.Linear).SetLink(SceneObject).OnComplete(() =>
        {
            DoSplashAttack();
            SceneObject.Destroy(SceneObject);
        });
    }

    /// <summary>Every collider of a hostile unit in the splash is one hit, so a unit with two colliders is hit twice.</summary>
    public void DoSplashAttack()
    {
        var count = Physics.OverlapSphereNonAlloc(Transform.Position, splashDamageRange, Hits);
        for (var i = 0; i < count; i++)
        {
            if (Hits[i].GetComponentInParent<BotPresenter>() is { } bot && Array.IndexOf(_damagableFractions, bot.Fraction) >= 0)
                healthDamager.TryDamage(bot.Health);
            Hits[i] = null!;
        }
        FXManager.Instance?.SpawnFX(hitVfx, Transform.Position, 1f);
    }

    protected override void OnDestroy() => _movementTween?.Kill();
}
