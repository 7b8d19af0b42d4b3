using R3;
using Trovane.Engine.Loop;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Level.Flow;

/// <summary>A screen that only keeps what it was shown with.</summary>
public class StubScreen : AScreen
{
    public object? InitData { get; private set; }

    protected override void Initialize(object? initData) => InitData = initData;
}

/// <summary>The in-game screen's elements as the level last set them (absent: never set).</summary>
public sealed class StubInGameScreen : StubScreen, IInGameScreen
{
    public readonly Dictionary<ScreenElement, bool> Elements = new();

    public bool BackButtonShown => Elements.GetValueOrDefault(ScreenElement.BackToMainMenuButton);

    public void SetActiveElement(ScreenElement element, bool active) => Elements[element] = active;
}

/// <summary>Banners in the order asked, each held until the test says its clip has run.</summary>
public sealed class StubStateHighlightsScreen : StubScreen, IStateHighlightsScreen
{
    public readonly List<Highlight> Shown = new();
    readonly List<(Highlight Highlight, Action Callback)> waiting = new();

    public void ShowHighlight(Highlight highlight, Action? callback = null)
    {
        Shown.Add(highlight);
        if (highlight != Highlight.None && callback != null) waiting.Add((highlight, callback));
    }

    public void FinishClips()
    {
        var done = waiting.ToArray();
        waiting.Clear();
        foreach (var (_, callback) in done) callback();
    }
}

/// <summary>The bonus countdown, run out by the test.</summary>
public sealed class StubTimerScreen : StubScreen, IInGameTimerElementScreen
{
    readonly Subject<Unit> completed = new();

    public int Starts { get; private set; }

    public Observable<Unit> OnTimerCompleted => completed;

    public void StartTimer() => Starts++;

    public void RunOut() => completed.OnNext(Unit.Default);
}

/// <summary>The looting: the test ends its timer and says when the prize bar is still.</summary>
public sealed class StubLootingScreen : StubScreen, IFinishPrizesLootingScreen
{
    readonly Subject<Unit> timerFinished = new();
    readonly Subject<Unit> still = new();

    public bool TimerStarted { get; private set; }

    public Observable<Unit> OnTimerFinished => timerFinished;
    public Observable<Unit> OnNoChangesAppliedDuringInterval => still;

    public void StartTimer() => TimerStarted = true;

    public void EndTimer() => timerFinished.OnNext(Unit.Default);

    public void ComeToRest() => still.OnNext(Unit.Default);
}

/// <summary>Registers the stubs in place of the screens around a level.</summary>
public static class StubLevelScreens
{
    public static void Register(Runtime runtime)
    {
        Add<StubInGameScreen>(runtime, ScreenName.InGame);
        Add<StubStateHighlightsScreen>(runtime, ScreenName.StateHighlights);
        Add<StubTimerScreen>(runtime, ScreenName.InGameTimerElement);
        Add<StubLootingScreen>(runtime, ScreenName.FinishPrizesLooting);
        foreach (var name in new[] { ScreenName.LevelWin, ScreenName.LevelLose, ScreenName.StagesInfo })
            Add<StubScreen>(runtime, name);
    }

    static void Add<T>(Runtime runtime, ScreenName name) where T : AScreen, new() =>
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(name), () => ScreenTemplate.Create<T>(name).SceneObject);
}
