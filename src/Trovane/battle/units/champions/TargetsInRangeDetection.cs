/*
 * Looks for units of the given sides in a sphere and reports when the first appears and when the
 * last is gone. Setup must come first, since it creates the result buffer and sets the sides.
 * After that DetectTargets runs from the repeating timer or from a direct call, and both share one
 * list, one flag and one last point.
 */
using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Engine.Physics;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>Finds hostile units within range of a point ahead of its object, on a timer or on demand, into buffers allocated once.</summary>
public sealed class TargetsInRangeDetection : AComponent
{
    public float range = 1f;
    public float detectorRadiusOffsetZ;
    public float targetsDetectionRate = 0.1f;
    public int targetsDetectionMaxSize = 10;
    public int responseLayer = LayerMask.Everything;

    BotFraction[] _targetsFractions = [];
    Collider[] _targetsDetectionResults = [];
    GameTimer<TargetsInRangeDetection>? _targetsDetectionDisposable;

    /// <summary>
    /// Changes only together with one of the two commands, except in Setup, which resets it
    /// silently.
    /// </summary>
    public bool TargetsDetected { get; private set; }
    public ReactiveCommand OnTargetsDetected { get; } = new();
    public ReactiveCommand OnTargetsLost { get; } = new();
    public List<BotPresenter> DetectedTargets { get; } = new();
    public Vector3 LastDetectedTargetPoint { get; private set; }

    /// <summary>
    /// The offset follows the facing: at z = 10 with an offset of 2, the centre is at z = 12 facing
    /// +z and at z = 8 facing -z.
    /// </summary>
    public Vector3 DetectorPosition => Transform.Position + Transform.Forward * detectorRadiusOffsetZ;

    public void Setup(BotFraction[] targetsFractions)
    {
        _targetsFractions = targetsFractions;
        if (_targetsDetectionResults.Length != targetsDetectionMaxSize) _targetsDetectionResults = new Collider[targetsDetectionMaxSize];
        DetectedTargets.Clear();
        TargetsDetected = false;
        LastDetectedTargetPoint = Vector3.Zero;
    }

    public void SetRange(float value) => range = value;

    public void StartTargetsDetection() =>
        (_targetsDetectionDisposable ??= new(this, static d => d.DetectTargets())).Start(targetsDetectionRate, repeat: true);

    public void StopTargetsDetection() => _targetsDetectionDisposable?.Stop();

    public List<BotPresenter> DetectTargets()
    {
        DetectedTargets.Clear();
        var origin = DetectorPosition;
        // The buffer limits colliders before the side filter, so units of other sides on the layer
        // use up slots as well.
        var count = Physics.OverlapSphereNonAlloc(origin, range, _targetsDetectionResults, responseLayer);
        for (var i = 0; i < count; i++)
        {
            // A unit is added once per collider found, so it can be listed more than once.
            if (_targetsDetectionResults[i].GetComponentInParent<BotPresenter>() is { } bot && Array.IndexOf(_targetsFractions, bot.Fraction) >= 0)
                DetectedTargets.Add(bot);
            _targetsDetectionResults[i] = null!;
        }
        if (DetectedTargets.Count > 0)
        {
            // The point is updated before the command runs, so a subscriber that fires at once
            // reads the current target.
            SetLastDetectedTargetPoint();
            if (!TargetsDetected)
            {
                TargetsDetected = true;
                OnTargetsDetected.Execute(Unit.Default);
            }
        }
        else if (TargetsDetected)
        {
            TargetsDetected = false;
            OnTargetsLost.Execute(Unit.Default);
        }
        // This is the shared list, not a copy: the next detection clears and refills it.
        return DetectedTargets;
    }

    /// <summary>Where the detected unit nearest to the detector stands; the first found wins a tie.</summary>
    public void SetLastDetectedTargetPoint()
    {
        var origin = DetectorPosition;
        var best = float.MaxValue;
        foreach (var bot in DetectedTargets)
        {
            var distance = Vector3.DistanceSquared(bot.Position, origin);
            if (distance >= best) continue;
            best = distance;
            LastDetectedTargetPoint = bot.Position;
        }
    }

    protected override void OnDestroy() => StopTargetsDetection();
}
