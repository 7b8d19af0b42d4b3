using R3;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>Plays the celebration of each unlocked prize over the screen, and clears it when its clip is over.</summary>
public sealed class PrizesCollectingVisualizer : AComponent
{
    public PrizeVisualizerTemplate[] _visualizerSamples = [];
    public RectTransform container = null!;

    protected override void Awake()
    {
        for (var i = container.Transform.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(container.Transform.GetChild(i).SceneObject);
    }

    public void Visualize(PrizeType type)
    {
        var sample = Array.Find(_visualizerSamples, s => s.PrizeType == type);
        if (sample == null) return;
        var visualizer = sample.Template.Instantiate(container.Transform).GetComponent<PrizeCollectingVisualizer>()!;
        visualizer.animation.Play();
        Observable.Timer(TimeSpan.FromSeconds(visualizer.animation.Length))
            .Subscribe(visualizer.SceneObject, static (_, obj) => SceneObject.Destroy(obj)).AddTo(this);
    }
}

/// <summary>A celebration template with the prize kind it celebrates.</summary>
public sealed record PrizeVisualizerTemplate(PrizeType PrizeType, Engine.Assets.Template Template);
