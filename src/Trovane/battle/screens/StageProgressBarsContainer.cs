using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Trovane.Components;

/// <summary>The row of stage bars: one per stage, the stages already played full.</summary>
public sealed class StageProgressBarsContainer : AComponent
{
    public Template barSample = null!;
    public RectTransform barsContainer = null!;

    StageProgressBar[] _bars = [];

    public IReadOnlyList<StageProgressBar> Bars => _bars;

    /// <summary>Builds <paramref name="stagesCount"/> empty bars and fills those before the stage just played.</summary>
    public void Initialize(int stagesCount, int currentStage)
    {
        for (var i = barsContainer.Transform.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(barsContainer.Transform.GetChild(i).SceneObject);
        _bars = new StageProgressBar[Math.Max(0, stagesCount)];
        for (var i = 0; i < _bars.Length; i++)
        {
            _bars[i] = barSample.Instantiate(barsContainer.Transform).GetComponent<StageProgressBar>()!;
            _bars[i].fillImage.FillAmount = 0f;
            if (i < currentStage - 1) _bars[i].FillCompletelyImmediately();
        }
    }

    /// <summary>Fills the first bar that is not full yet; none left, nothing.</summary>
    public void FillNextBarSmoothly()
    {
        foreach (var bar in _bars)
            if (!bar.Filled)
            {
                bar.FillCompletelySmoothly();
                return;
            }
    }
}
