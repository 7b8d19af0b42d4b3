using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.Pooling;
using Trovane.Model;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters;

/// <summary>
/// Every unit on the lane: a pooled clone set up from a stats record for each life. A life's listening
/// (health changes, the speed-up's end) is wired once when the unit wakes and switched on by each
/// set-up and off by each despawn, so lives cost no subscriptions.
/// </summary>
public class BotPresenter : APresenter, IPoolable, IOnCollisionEnter
{
    public static readonly Vector3 ParkingPosition = new(-1000, 0, -1000);

    public BotMovement Movement = null!;
    public Health Health = null!;
    public HealthDamager HealthDamager = null!;
    public Collider BodyCollider = null!;
    public BotSpriteAnimator spriteAnimator = null!;
    public BotScaleSizeChanger sizeChanger = null!;
    public BotSpriteBlinker spriteBlinker = null!;
    public SpriteAnimationPositionChanger spriteAnimationPositionChanger = null!;
    public EngineTransform? flagMountPoint;
    public Template? flagWithAvatarSample;

    public float BuildingDamage { get; private set; }
    public bool Despawned { get; private set; } = true;
    public BotFraction Fraction { get; private set; }

    /// <summary>How many times the unit has been handed out: a smooth despawn tells a later life from the one it collected.</summary>
    public int Life { get; private set; }

    public ReactiveCommand OnDespawned { get; } = new();
    public ReactiveCommand OnSpawned { get; } = new();

    bool _listeningToHealth;
    bool _awaitingSpeedUpEnd;
    bool _killed;
    IDisposable? _wiring;

    protected override void Awake()
    {
        base.Awake();
        _wiring = Disposable.Combine(
            Health.OnHealhChanged.Subscribe(this, static (change, bot) => bot.OnHealthChange(change.previous, change.current)),
            Movement.OnSpeedUpCompleted.Subscribe(this, static (_, bot) => bot.OnSpeedUpCompleted()));
    }

    public virtual void OnSpawn()
    {
        Despawned = false;
        Life++;
    }

    protected override void OnDestroy()
    {
        _listeningToHealth = false;
        _awaitingSpeedUpEnd = false;
        _wiring?.Dispose();
    }

    public virtual void OnCollisionEnter(in Collision collision)
    {
    }

    public virtual void OnDespawn()
    {
        Movement.Dispose();
        spriteAnimator.StopAnimation();
        _listeningToHealth = false;
        spriteBlinker.StopBlinkNReset();
        OnDespawned.Execute(Unit.Default);
        if (flagMountPoint != null)
            for (var i = flagMountPoint.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(flagMountPoint.GetChild(i).SceneObject);
        _awaitingSpeedUpEnd = false;
        // Pairs the cannon asked to keep ignored must not follow the clone into its next life, maybe on the other side.
        Physics.ClearIgnoredCollisions(BodyCollider);
        Transform.Position = ParkingPosition;
        Despawned = true;
    }

    public virtual void Setup(BotSetupData data, bool speedUp)
    {
        Fraction = data.Fraction;
        sizeChanger.Setup(data.VisualScaleSize);
        spriteAnimationPositionChanger.Setup(data.VisualScaleSizeData);
        spriteAnimator.Setup(data.SpriteAnimations, Fraction);
        Movement.Setup(data.Speed);
        Health.Setup(data.Health);
        HealthDamager.Setup(data.Strength);
        BuildingDamage = data.BuildingDamage;
        _killed = false;
        _listeningToHealth = true;
        if (speedUp)
        {
            Movement.SpeedUp();
            SceneObject.Layer = (int)SpeedUpLayerOf(Fraction);
            _awaitingSpeedUpEnd = true;
        }
        else
        {
            // A recycled clone may still carry the other side's layer from its last life.
            _awaitingSpeedUpEnd = false;
            SceneObject.Layer = (int)LayerOf(Fraction);
        }
        Movement.StartMovementForward();
        OnSpawned.Execute(Unit.Default);
    }

    public static Layer SpeedUpLayerOf(BotFraction fraction) => fraction == BotFraction.Ally ? Layer.AllyBotIgnoreAlly : Layer.EnemyBotIgnoreEnemy;

    public static Layer LayerOf(BotFraction fraction) => fraction == BotFraction.Ally ? Layer.AllyBot : Layer.EnemyBot;

    public void SpawnFlag(Engine.Rendering.Sprite sprite)
    {
        if (flagWithAvatarSample == null || flagMountPoint == null) return;
        flagWithAvatarSample.Instantiate(flagMountPoint).GetComponent<FlagWithAvatarPresenter>()!.Setup(sprite);
    }

    void OnSpeedUpCompleted()
    {
        if (!_awaitingSpeedUpEnd) return;
        _awaitingSpeedUpEnd = false;
        SceneObject.Layer = (int)LayerOf(Fraction);
    }

    void OnHealthChange(float previous, float current)
    {
        if (!_listeningToHealth) return;
        OnHealthChanged(previous, current);
        if (_killed || current > 0 || !_listeningToHealth) return;
        _killed = true;
        OnHealthKilled();
    }

    protected virtual void OnHealthChanged(float previous, float current)
    {
        if (MathF.Abs(previous - current) < 0.001f) return;
        spriteBlinker.Blink(null);
        sizeChanger.ChangeSizeToDefaultPercent(1 - current / Health.MaxHealth);
    }

    protected virtual void OnHealthKilled()
    {
    }

    /// <summary>Both units alive and of different sides: each hits the other once, this one first.</summary>
    protected void TradeContactHits(in Collision collision)
    {
        if (collision.Collider.GetComponentInParent<BotPresenter>() is not { } other || other.Fraction == Fraction) return;
        if (Health.Dead || other.Health.Dead) return;
        HealthDamager.TryDamage(other.Health);
        other.HealthDamager.TryDamage(Health);
    }
}
