/*
 * Turns block arrivals into prize unlocks. Initialize builds a mark and a prize for each data
 * entry and links them, then listens to the taker. From then on each arrival recomputes the fill,
 * moves the taker and calls Reached on newly passed marks; the mark's event unlocks its prize,
 * whose own event is passed on as OnPrizeUnlocked. That whole chain runs before OnProgressChanged
 * is raised.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>
/// The looting's prize bar: flying blocks land on its taker, which rides the head of the fill; each
/// mark the fill reaches unlocks the prize above it, in data order.
/// </summary>
public sealed class PrizesProgressBar : AComponent
{
    /// <summary>
    /// Its TookCount is the only source of progress; the bar keeps no count of its own.
    /// </summary>
    public ResourcesTaker ResourcesTaker = null!;
    public Image fillImage = null!;
    public PrizeTemplate[] prizeSamples = [];
    /// <summary>Local X of the taker at fill 0 (x) and fill 1 (y).</summary>
    public Vector2 minMaxFillPosition;
    public Template prizeTakePointSample = null!;
    public RectTransform prizePointsContainer = null!;
    public RectTransform prizesContainer = null!;
    public Vector2[] startEndPrizePositions = [Vector2.Zero, Vector2.Zero];
    public Vector2[] startEndPointsPositions = [Vector2.Zero, Vector2.Zero];
    public FloatVariable progressBarMaxValueVariable = null!;

    readonly List<Prize> _prizes = new();
    readonly List<PrizeTakePoint> _prizePoints = new();

    public ReactiveCommand<PrizeType> OnPrizeUnlocked { get; } = new();
    public ReactiveCommand OnProgressChanged { get; } = new();

    public IReadOnlyList<Prize> Prizes => _prizes;
    public IReadOnlyList<PrizeTakePoint> PrizePoints => _prizePoints;

    /// <summary>The first prize template of a kind whose flags the data's kind all holds; null when none fits.</summary>
    public static PrizeTemplate? SampleFor(IEnumerable<PrizeTemplate> samples, PrizeType type) =>
        samples.FirstOrDefault(sample => PrizeTypeHelper.HasFlag(type, sample.PrizeType));

    public void Initialize(PrizesData data)
    {
        fillImage.FillAmount = 0f;
        DestroyChildren(prizePointsContainer);
        DestroyChildren(prizesContainer);
        _prizes.Clear();
        _prizePoints.Clear();
        foreach (var prizeData in data.PrizeDatas)
        {
            var point = prizeTakePointSample.Instantiate(prizePointsContainer.Transform).GetComponent<PrizeTakePoint>()!;
            point.Initialize(prizeData.BarProgressValue);
            Place(point.SceneObject, startEndPointsPositions, prizeData.BarProgressValue);
            _prizePoints.Add(point);
            // Throws when no template fits, since a mark without a prize would unlock nothing.
            var sample = SampleFor(prizeSamples, prizeData.PrizeType)
                ?? throw new InvalidOperationException($"No prize template fits {prizeData.PrizeType}.");
            var prize = sample.Template.Instantiate(prizesContainer.Transform).GetComponent<Prize>()!;
            // Linked to the mark here, before the taker is listened to, so no arrival can reach a
            // mark that has no prize waiting.
            prize.Initialize(point);
            Place(prize.SceneObject, startEndPrizePositions, prizeData.BarProgressValue);
            _prizes.Add(prize);
        }
        SetResourceTakerXPosition(minMaxFillPosition.X);
        ResourcesTaker.OnResourcesTaken.Subscribe(this, static (_, bar) => bar.OnResourcesTaken()).AddTo(this);
        // Reports the kind set on the built prize, which may differ from the data's kind because
        // SampleFor matches by flags.
        foreach (var prize in _prizes)
            prize.OnUnlocked.Take(1).Subscribe((this, prize.PrizeType), static (_, s) => s.Item1.OnPrizeUnlocked.Execute(s.PrizeType)).AddTo(this);
    }

    public void SetResourceTakerXPosition(float x)
    {
        var rect = ResourcesTaker.SceneObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }

    void OnResourcesTaken()
    {
        // The maximum must be above zero: one block over 0 gives infinity, which passes every mark
        // at once.
        var fill = ResourcesTaker.TookCount / progressBarMaxValueVariable.Value;
        fillImage.FillAmount = fill;
        // Only the position is clamped, so the taker stops at the bar's end. With 15 of 60 blocks
        // and limits -200 and 200, the fill is 0.25 and X becomes -100.
        SetResourceTakerXPosition(minMaxFillPosition.X + (minMaxFillPosition.Y - minMaxFillPosition.X) * Clamp01(fill));
        // One large arrival can pass several marks; a jump from 0.2 to 0.75 reaches those at 0.25
        // and 0.5 in the same pass.
        foreach (var point in _prizePoints)
            if (point.FillAmount <= fill && !point.IsReached) point.Reached();
        OnProgressChanged.Execute(Unit.Default);
    }

    static void Place(SceneObject obj, Vector2[] startEnd, float value) =>
        obj.GetComponent<RectTransform>()!.AnchoredPosition = startEnd[0] + (startEnd[1] - startEnd[0]) * Clamp01(value);

    static void DestroyChildren(RectTransform container)
    {
        // Runs backwards so the remaining indices stay valid if a destroyed child leaves the list
        // at once.
        for (var i = container.Transform.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(container.Transform.GetChild(i).SceneObject);
    }

    static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    protected override void OnDestroy()
    {
        OnPrizeUnlocked.Dispose();
        OnProgressChanged.Dispose();
    }
}
