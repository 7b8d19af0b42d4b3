using System.Collections;
using Ostrel.OstrelToolKit.Runtime;
using R3;
using Trovane.Core;
using Trovane.Engine.Input;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Examples;

/// <summary>
/// An example of the toolkit: a rewarded video behind a button, and level progression sent to the
/// analytics one release of the pointer at a time.
/// </summary>
public sealed class ExampleObserverTest : Component
{
    const string Placement = "TEST";

    static readonly RuntimeSlot<object> _loadedMark = new();

    public Button _rw = null!;
    public Text _levelText = null!;
    public Text _cooldownText = null!;
    IDisposable? click;

    /// <summary>Whether the first start in this process already went back to the first scene.</summary>
    public static bool _loaded
    {
        get => _loadedMark.Value != null;
        set => _loadedMark.Value = value ? new object() : null;
    }

    protected override void Start()
    {
        click = _rw.OnClick.Subscribe(this, static (_, example) => example.ShowRewarded());
        OstrelToolKit.Instance.Initilize();
        _cooldownText.Value = "";
        StartRoutine(Progression());
        if (_loaded) return;
        _loaded = true;
        Runtime.Current.Scenes.LoadAsync(GameScenes.Launch);
    }

    void ShowRewarded() => OstrelToolKit.Instance.adManager?.ShowRewardedAd(Placement,
        () => _rw.Interactable = false,
        () =>
        {
            if (_rw.TargetGraphic is { } image) image.Color = new Color(0f, 1f, 1f, 1f);
        });

    IEnumerator Progression()
    {
        yield return WaitForRelease();
        for (var n = 1; ; n++)
        {
            OstrelToolKit.Instance.analyticsManager?.SendLevelStart(n, n / 3, n, "Regular");
            _levelText.Value = "Level = " + n;
            yield return WaitForRelease();
            OstrelToolKit.Instance.analyticsManager?.SendLevelCompleted();
            _levelText.Value = "Level completed = " + n;
            yield return WaitForRelease();
        }
    }

    /// <summary>Resumes on a later frame at which the primary pointer is released.</summary>
    static IEnumerator WaitForRelease()
    {
        do yield return null;
        while (!Touch.Up);
    }

    protected override void OnDestroy() => click?.Dispose();
}
