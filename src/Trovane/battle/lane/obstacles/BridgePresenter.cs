using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.UI;
using Trovane.Model;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters;

/// <summary>
/// A closed bridge that units of one side wear down by standing on it: the more of them, the faster,
/// up to a maximum; its floor tilts open a step per lost health point and it opens at zero health.
/// </summary>
public class BridgePresenter : APresenter
{
    public BotFraction responseBotFraction;
    public float openingSpeed = 1f;
    public Health health = null!;
    public float maxHealth;
    public Text healthText = null!;
    public Collider activeInteractablesColliderArea = null!;
    public Collider baseSolidCollider = null!;
    /// <summary>Units needed before any wear (x) and the most that count (y).</summary>
    public Vector2 minMaxActiveBotsCount = new(1f, 30f);
    /// <summary>Health lost per counted unit per second.</summary>
    public float damagePerBot = 0.01f;
    public EngineTransform bridgeFloor = null!;
    public float bridgeFloorOpenedRotationX;

    readonly List<BotPresenter> _activeBots = new();
    float _targetAngleX;
    readonly CompositeDisposable _disposables = new();

    protected override void Awake()
    {
        base.Awake();
        health.Setup(maxHealth);
        activeInteractablesColliderArea.IsTrigger = true;
        baseSolidCollider.IsTrigger = false;
        activeInteractablesColliderArea.OnTriggerEnterAsObservable().Subscribe(this, static (other, bridge) => bridge.OnEntered(other)).AddTo(_disposables);
        activeInteractablesColliderArea.OnTriggerExitAsObservable().Subscribe(this, static (other, bridge) => bridge.OnLeft(other)).AddTo(_disposables);
        health.OnHealhChanged.Subscribe(this, static (change, bridge) => bridge.OnHealthChanged(change.Item2)).AddTo(this);
        Observable.EveryUpdate().Subscribe(this, static (_, bridge) => bridge.Wear(Time.DeltaTime)).AddTo(_disposables);
    }

    protected override void OnDestroy() => _disposables.Dispose();

    public int ActiveBotsCount => _activeBots.Count;

    void OnEntered(Collider other)
    {
        var bot = other.SceneObject.GetComponent<BotPresenter>();
        if (bot == null || bot.Fraction != responseBotFraction || _activeBots.Contains(bot)) return;
        _activeBots.Add(bot);
        bot.OnDespawned.Take(1).Subscribe((this, bot), static (_, s) => s.Item1._activeBots.Remove(s.bot)).AddTo(_disposables);
    }

    void OnLeft(Collider other)
    {
        var bot = other.SceneObject.GetComponent<BotPresenter>();
        if (bot != null && bot.Fraction == responseBotFraction) _activeBots.Remove(bot);
    }

    void OnHealthChanged(float current)
    {
        healthText.Value = ((int)MathF.Ceiling(current)).ToString();
        if (current <= 0f) OpenBridge();
    }

    void Wear(float deltaTime)
    {
        var count = _activeBots.Count;
        if (count >= minMaxActiveBotsCount.X)
        {
            _targetAngleX = bridgeFloorOpenedRotationX * (1f - MathF.Ceiling(health.CurrentHealth) / health.MaxHealth);
            health.ApplyChange(-(deltaTime * damagePerBot * Math.Clamp(count, minMaxActiveBotsCount.X, minMaxActiveBotsCount.Y)));
        }
        // The health change may have opened the bridge, which places the floor itself.
        if (_disposables.IsDisposed) return;
        var target = Euler.ToQuaternion(new Vector3(_targetAngleX, 0f, 0f));
        bridgeFloor.LocalRotation = Quaternion.Lerp(bridgeFloor.LocalRotation, target, Math.Clamp(openingSpeed * deltaTime, 0f, 1f));
    }

    void OpenBridge()
    {
        _disposables.Dispose();
        activeInteractablesColliderArea.Enabled = false;
        baseSolidCollider.Enabled = false;
        healthText.SceneObject.SetActive(false);
        bridgeFloor.LocalRotation = Euler.ToQuaternion(new Vector3(bridgeFloorOpenedRotationX, 0f, 0f));
    }
}
