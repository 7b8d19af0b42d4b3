/*
 * Turns the units of one side toward this object while its range check runs. Each Check gathers
 * colliders, skips units already claimed here or by a partner, and passes the rest to Claim, which
 * redirects, lists and watches them. A claim does not end when the unit leaves the range, only
 * when it despawns or StopRangeCheck lets it go.
 */
using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Engine.Physics;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>
/// Draws units of one side toward its object: every check claims the units in range that it and its
/// partner setters have not claimed yet. Units it lets go walk on forward again.
/// </summary>
public sealed class BotMovementTargetSetterInRange : AComponent
{
    public enum Shape
    {
        Sphere = 0,
        Box = 1,
    }

    public float range = 1f;
    public BotFraction botFraction;
    public float checkRate = 0.5f;
    /// <summary>
    /// Counts colliders found per check, of either side, not units claimed; it is read once, in
    /// Awake, to size the buffer.
    /// </summary>
    public int maxBotsCount = 300;
    public Vector3 originDelta;
    public Shape shape;
    /// <summary>
    /// Looked up in one direction only: for two setters to respect each other's claims, each must
    /// list the other.
    /// </summary>
    public BotMovementTargetSetterInRange[] anotherTargetSetters = [];

    readonly List<BotPresenter> _bots = new();
    readonly Dictionary<BotPresenter, IDisposable> _despawnWatches = new();
    GameTimer<BotMovementTargetSetterInRange>? _updateLoopDisposable;
    Collider[] _colliders = [];

    public IReadOnlyList<BotPresenter> Bots => _bots;

    protected override void Awake()
    {
        base.Awake();
        _colliders = new Collider[maxBotsCount];
    }

    public bool Contains(BotPresenter bot) => _bots.Contains(bot);

    public void StartRangeCheck()
    {
        // Releases earlier claims first, so a restart begins with an empty list.
        StopRangeCheck();
        (_updateLoopDisposable ??= new GameTimer<BotMovementTargetSetterInRange>(this, static s => s.Check())).Start(checkRate, repeat: true);
    }

    /// <summary>Lets every unit still heading here go, back to walking forward (a released unit must not coast).</summary>
    public void StopRangeCheck()
    {
        _updateLoopDisposable?.Stop();
        for (var i = 0; i < _bots.Count; i++)
        {
            var movement = _bots[i].Movement;
            // Another setter may have redirected the unit since; its new target must not be
            // cancelled.
            if (movement.MovementTarget != Transform) continue;
            movement.StopMovementTo(Transform);
            // A frozen unit is not set moving here. Its target is already cleared, so
            // ContinueMovement will send it forward once it thaws.
            if (!movement.Frozen) movement.StartMovementForward();
        }
        _bots.Clear();
        foreach (var watch in _despawnWatches.Values) watch.Dispose();
        _despawnWatches.Clear();
    }

    void Check()
    {
        var origin = Transform.Position + originDelta;
        var count = shape == Shape.Sphere
            ? Physics.OverlapSphereNonAlloc(origin, range, _colliders)
            : Physics.OverlapBoxNonAlloc(origin, new Vector3(range), _colliders, Quaternion.Identity);
        for (var i = 0; i < count; i++)
        {
            if (_colliders[i].GetComponentInParent<BotPresenter>() is not { } bot || bot.Fraction != botFraction) continue;
            // Also covers a unit with several colliders: the first claims it and the others find
            // it listed.
            if (_bots.Contains(bot) || ClaimedByPartner(bot)) continue;
            Claim(bot);
        }
        // Drops the references, so the buffer does not keep units alive between checks.
        Array.Clear(_colliders, 0, count);
    }

    bool ClaimedByPartner(BotPresenter bot)
    {
        foreach (var partner in anotherTargetSetters)
            if (partner != null && partner.Contains(bot)) return true;
        return false;
    }

    void Claim(BotPresenter bot)
    {
        bot.Movement.StartMovementTo(Transform);
        _bots.Add(bot);
        _despawnWatches[bot] = bot.OnDespawned.Subscribe((this, bot), static (_, s) => s.Item1.Release(s.bot));
    }

    void Release(BotPresenter bot)
    {
        // Only the bookkeeping is undone, because the unit is leaving the lane and needs no new
        // direction.
        _bots.Remove(bot);
        if (_despawnWatches.Remove(bot, out var watch)) watch.Dispose();
    }

    protected override void OnDestroy() => StopRangeCheck();
}
