/*
 * Keeps one list of pushers per side, filled and emptied by the trigger area and by units
 * despawning. Each change fires _pushersCountChanged, which makes ShowBalance redraw the colour
 * and the label. Separately, Move runs every frame, sums the points afresh and steps the block
 * towards one end point. On arrival Sink ends that stepping and lowers the block, and Disappear
 * then destroys it and fades the holes out.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.Rendering;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Model;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters;

/// <summary>
/// A block both sides push towards the other's end: the side with more points moves it (a tie
/// favours the enemy), and at either end it sinks into the lane and is gone.
/// </summary>
public class ObstaclePushablePresenter : APresenter
{
    public const string MATERIAL_MAIN_COLOR_NAME = "_BaseColor";
    static readonly int _mainColorID = Shader.PropertyToID(MATERIAL_MAIN_COLOR_NAME);

    public Collider activePushersColliderArea = null!;
    public Text pushersCountText = null!;
    public BotFraction enemyFraction;
    public BotFraction allyFraction;
    public Color enemyFractionColor;
    public Color allyFractionColor;
    public MeshRenderer bodyMeshRenderer = null!;
    public SpriteRenderer[] holesSpriteRenderers = [];
    public float movementSpeed;
    public EngineTransform allyEndPoint = null!;
    public EngineTransform enemyEndPoint = null!;
    /// <summary>
    /// Added to the local height when sinking, so it has to be negative to go down; PushableBlock
    /// gives minus the block's size.
    /// </summary>
    public float bottomPositionYDelta;
    public float moveDownDuration = 0.5f;

    readonly List<ObstaclePusher> _allyFractionPushers = new();
    readonly List<ObstaclePusher> _enemyFractionPushers = new();
    readonly ReactiveCommand<Unit> _pushersCountChanged = new();
    IDisposable? _obstacleMovementDisposable;
    MaterialPropertyBlock _propertyBlock = null!;

    public int AllyPoints => SumOfPoints(_allyFractionPushers);
    public int EnemyPoints => SumOfPoints(_enemyFractionPushers);

    protected override void Awake()
    {
        base.Awake();
        _propertyBlock = new MaterialPropertyBlock();
        // No pushers means 0 to 0, a tie, so the block starts in the enemy colour.
        SetBodyColor(enemyFractionColor);
        activePushersColliderArea.IsTrigger = true;
        activePushersColliderArea.OnTriggerEnterAsObservable().Subscribe(this, static (other, block) => block.OnEntered(other)).AddTo(this);
        activePushersColliderArea.OnTriggerExitAsObservable().Subscribe(this, static (other, block) => block.OnLeft(other)).AddTo(this);
        _pushersCountChanged.Subscribe(this, static (_, block) => block.ShowBalance()).AddTo(this);
        _obstacleMovementDisposable = Observable.EveryUpdate().Subscribe(this, static (_, block) => block.Move(Time.DeltaTime)).AddTo(this);
    }

    protected override void OnDestroy() => _pushersCountChanged.Dispose();

    List<ObstaclePusher>? ListOf(ObstaclePusher pusher) =>
        pusher.Fraction == enemyFraction ? _enemyFractionPushers : pusher.Fraction == allyFraction ? _allyFractionPushers : null;

    void OnEntered(Collider other)
    {
        var pusher = other.SceneObject.GetComponent<ObstaclePusher>();
        if (pusher == null || ListOf(pusher) is not { } pushers) return;
        pushers.Add(pusher);
        // Stops counting a unit that despawns while still in the area. If it has left before, the
        // list no longer holds it and Remove only refreshes the display.
        pusher.OnDespawned.Take(1).Subscribe((this, pushers, pusher), static (_, s) => s.Item1.Remove(s.pushers, s.pusher)).AddTo(this);
        _pushersCountChanged.Execute(Unit.Default);
    }

    void OnLeft(Collider other)
    {
        var pusher = other.SceneObject.GetComponent<ObstaclePusher>();
        if (pusher != null && ListOf(pusher) is { } pushers) Remove(pushers, pusher);
    }

    void Remove(List<ObstaclePusher> pushers, ObstaclePusher pusher)
    {
        pushers.Remove(pusher);
        _pushersCountChanged.Execute(Unit.Default);
    }

    bool AllyLeads => EnemyPoints < AllyPoints;

    void ShowBalance()
    {
        SetBodyColor(AllyLeads ? allyFractionColor : enemyFractionColor);
        // Signed from the ally side's view: 3 ally points against 5 enemy points show -2.
        pushersCountText.Value = (AllyPoints - EnemyPoints).ToString();
    }

    void SetBodyColor(Color color)
    {
        _propertyBlock.SetColor(_mainColorID, color);
        bodyMeshRenderer.SetPropertyBlock(_propertyBlock);
    }

    void Move(float deltaTime)
    {
        // Tests for units, not points. Points cuts off the fraction of the building damage, so
        // units worth 0 still make a tie, and a tie moves towards enemyEndPoint.
        if (_allyFractionPushers.Count == 0 && _enemyFractionPushers.Count == 0) return;
        var end = AllyLeads ? allyEndPoint.Position : enemyEndPoint.Position;
        var offset = end - Position;
        var step = movementSpeed * deltaTime;
        // Lands exactly on the end once a step would reach it, which prevents overshooting and
        // normalizing a zero offset. At speed 2 and 0.02 seconds the step is 0.04, so an offset of
        // 0.03 snaps (0.0009 <= 0.0016).
        Position = offset.LengthSquared() <= step * step ? end : Position + Vector3.Normalize(offset) * step;
        if (Vector3.DistanceSquared(Position, allyEndPoint.Position) < 1e-10f || Vector3.DistanceSquared(Position, enemyEndPoint.Position) < 1e-10f) Sink();
    }

    void Sink()
    {
        // Stepping has to stop first, or Move could keep setting the position during the tween and
        // start another sink.
        _obstacleMovementDisposable?.Dispose();
        Transform.DoLocalMoveY(LocalPosition.Y + bottomPositionYDelta, moveDownDuration).OnComplete(Disappear);
    }

    void Disappear()
    {
        // The holes must sit outside the block's own object to outlast it for their fade;
        // PushableBlock hangs them on the end points.
        SceneObject.Destroy(SceneObject);
        foreach (var hole in holesSpriteRenderers)
            hole.DoFade(0f, 0.5f).OnComplete(() => SceneObject.Destroy(hole.SceneObject));
    }

    static int SumOfPoints(List<ObstaclePusher> pushers)
    {
        var sum = 0;
        foreach (var pusher in pushers) sum += pusher.Points;
        return sum;
    }
}
