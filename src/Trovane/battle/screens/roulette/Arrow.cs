using System.Collections;
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Routines;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Tween = Trovane.Engine.Tweens.Tween;

namespace OstrelRoulette;

/// <summary>
/// The wheel's pointer: sweeps back and forth over the slices (sliding along a row, or turning
/// about its own object over a fan) and reports each newly entered slice by its index, counted in
/// the order in which the first sweep meets them.
/// </summary>
public sealed partial class Arrow : Component
{
    public const int FULLCIRCLE = 360;

    /// <summary>Raised with the index of the slice the arrow has just entered.</summary>
    public event Action<int>? OnValueChanged;

    public RectTransform _arrow = null!;
    int _currentStep;
    Sequence? _sequence;
    RectTransform _rectTransform = null!;
    CanvasGroup _canvasGroup = null!;
    float _maxAngle, _minAngle;
    readonly List<int> _angleItems = new();
    bool _isEnabled;
    Data _data = null!;
    float startSimplePoint, endSimplePoint;
    RoutineHandle? _routine;
    Tween? _fade;

    public bool IsEnabled => _isEnabled;

    protected override void Awake()
    {
        _rectTransform = GetComponent<RectTransform>()!;
        _canvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
    }

    public void Init(Data data)
    {
        _canvasGroup.Alpha = 0f;
        DisableForce();
        _data = data;
        if (data.isSimpleMode)
        {
            startSimplePoint = data.marginBorders - data.rectSize.X / 2f;
            endSimplePoint = data.rectSize.X / 2f - data.marginBorders;
            _arrow.AnchoredPosition = new Vector2(startSimplePoint, data.offsetYarrow);
        }
        else
        {
            var half = data.angleWithOffset / 2f;
            _maxAngle = WrapAngle(FULLCIRCLE - half);
            _minAngle = WrapAngle(half + FULLCIRCLE);
            _arrow.AnchoredPosition = new Vector2(0f, data.offsetYarrow);
            Transform.LocalEulerAngles = new Vector3(0f, 0f, _minAngle);
        }
        _isEnabled = true;
        _fade = _canvasGroup.DoFade(1f, 0.5f).SetLink(SceneObject).OnComplete(() => _routine = StartRoutine(Move()));
    }

    IEnumerator Move()
    {
        MoveArrow();
        yield return Wait.Seconds(_data.duration);
    }

    public void MoveArrow()
    {
        var half = _data.duration / 2f;
        _sequence = Tween.NewSequence().SetLink(SceneObject);
        if (_data.isSimpleMode)
            _sequence.Append(_arrow.DoAnchorPosX(endSimplePoint, half)).Append(_arrow.DoAnchorPosX(startSimplePoint, half));
        else
            _sequence.Append(Transform.DoLocalRotate(new Vector3(0f, 0f, _maxAngle), half)).Append(Transform.DoLocalRotate(new Vector3(0f, 0f, _minAngle), half));
        _sequence.SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Stops where the arrow stands with a punch; detection ends once the punch has played.</summary>
    public void Disable()
    {
        KillMotion();
        // Stopped while still fading in: the arrow shows where it stopped.
        _canvasGroup.Alpha = 1f;
        var scale = _arrow.Transform.LocalScale;
        _arrow.Transform.DoPunchScale(scale * 1.011f, 0.3f, 10, 1f).SetLink(SceneObject).OnComplete(() =>
        {
            _isEnabled = false;
            StopMotionRoutine();
        });
    }

    /// <summary>Stops at once.</summary>
    public void DisableForce()
    {
        KillMotion();
        _isEnabled = false;
        StopMotionRoutine();
    }

    void KillMotion()
    {
        _fade?.Kill();
        _fade = null;
        _sequence?.Kill();
        _sequence = null;
    }

    void StopMotionRoutine()
    {
        StopRoutine(_routine);
        _routine = null;
    }

    /// <summary>The slice index of a step: its place among the steps met so far.</summary>
    public int MapIndex(int step)
    {
        if (!_angleItems.Contains(step)) _angleItems.Add(step);
        return _angleItems.IndexOf(step);
    }

    /// <summary>An angle brought into (−180, 180].</summary>
    public static float WrapAngle(float angle)
    {
        angle %= FULLCIRCLE;
        return angle > 180f ? angle - FULLCIRCLE : angle;
    }

    /// <summary>
    /// The step under position <paramref name="position"/> on a sweep of <paramref name="span"/>
    /// with <paramref name="slotsCount"/> slices. Truncation makes the end slices half as wide and,
    /// for an odd count, the middle one twice as wide; an even count has no step 0.
    /// </summary>
    public static int StepAt(float position, float span, int slotsCount)
    {
        var even = slotsCount % 2 == 0;
        var width = even ? span / (slotsCount - 1) : span / slotsCount;
        var v = position / width;
        if (even) v += v > 0f ? 1f : -1f;
        return (int)v;
    }

    public void DetectSlot() => Detect(_arrow.AnchoredPosition.X, _data.rectSize.X - 2f * _data.marginBorders);

    public void DetectSlotRadial() => Detect(WrapAngle(Transform.LocalEulerAngles.Z % FULLCIRCLE), _data.angleWithOffset);

    void Detect(float position, float span)
    {
        var step = StepAt(position, span, _data.slotsCount);
        if (step == _currentStep) return;
        _currentStep = step;
        OnValueChanged?.Invoke(MapIndex(step));
    }

    protected override void Update()
    {
        if (!_isEnabled) return;
        if (_data.isSimpleMode) DetectSlot();
        else DetectSlotRadial();
    }
}
