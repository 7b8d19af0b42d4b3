/*
 * Holds one threshold of the prize bar and its lit state. PrizesProgressBar sets the threshold
 * through Initialize, compares it with the fill on each arrival and calls Reached, whose event
 * unlocks the prize bound to this mark.
 */
using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Engine.Rendering;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>A mark on the prize bar: reached once, when the fill comes to its value, and then lit.</summary>
public sealed class PrizeTakePoint : AComponent
{
    public Color defaultColor = ScreenArt.PanelEdge;
    public Color highlightColor = ScreenArt.Green;
    public Image image = null!;

    public ReactiveCommand OnReached { get; } = new();
    public bool IsReached { get; private set; }
    public float FillAmount { get; private set; }

    public void Initialize(float fillAmount)
    {
        FillAmount = fillAmount;
        image.Color = defaultColor;
    }

    /// <summary>
    /// Does not test IsReached itself; the caller does, so the punch and event happen once.
    /// </summary>
    public void Reached()
    {
        IsReached = true;
        image.Color = highlightColor;
        Transform.DoPunchScale(new Vector3(0.4f), 0.35f, vibrato: 4);
        OnReached.Execute(Unit.Default);
    }

    protected override void OnDestroy() => OnReached.Dispose();
}
