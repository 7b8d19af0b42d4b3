/*
 * Takes a screen from template to removal. Display instantiates it, enters it in the active list,
 * the order sorter and the subscription map, and only then initializes it. The hide methods merely
 * start the screen's own hide; OnScreenHidden clears all three records when the screen announces
 * completion. A smooth hide therefore leaves the screen active, and findable by GetAlive, until
 * its fade ends.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;

namespace Trovane.Ui.Screens;

/// <summary>
/// Creates screens from their templates (registered under "Screens/" + the screen's name), keeps the
/// active ones with their drawing order, and forgets a screen once its hide has completed. Screens
/// live under the manager, so they outlast scene changes until they are hidden.
/// </summary>
public sealed class ScreensManager : AComponent
{
    public const string TemplateFolder = "Screens/";

    static readonly RuntimeSlot<ScreensManager> _instance = new();

    public UiCamera? UiCamera;

    readonly List<AScreen> _activeScreens = new();
    readonly RenderOrderSorter _renderOrderSorter = new();
    readonly Dictionary<AScreen, IDisposable> _disposablesMap = new();
    /// <summary>
    /// Holds the pending completions of HideEachExcept; destroying the manager drops them unrun.
    /// </summary>
    readonly CompositeDisposable lifetime = new();

    public static ScreensManager? Instance
    {
        get
        {
            // A cached manager that has been destroyed is replaced by searching the scenes; when
            // none is found the result is null and the next access searches again.
            if (_instance.Value is { IsAlive: true }) return _instance.Value;
            return _instance.Value = Runtime.Current.Scenes.FindFirst<ScreensManager>();
        }
    }

    public static string TemplatePath(ScreenName name) => TemplateFolder + name;

    public static bool HasTemplate(ScreenName name) => Resources.LoadTemplate(TemplatePath(name)) != null;

    public IReadOnlyList<AScreen> ActiveScreens => _activeScreens;

    protected override void Awake()
    {
        base.Awake();
        // A later manager does not displace one that is still alive.
        if (_instance.Value is not { IsAlive: true }) _instance.Value = this;
    }

    protected override void OnDestroy() => lifetime.Dispose();

    /// <summary>Shows the screen of that name, or returns the one already active (the datum then goes unused).</summary>
    public AScreen? Display(ScreenName name, object? initData = null, bool showSmoothly = true, int sortingOrderChange = 0)
    {
        var active = GetAlive(name);
        if (active != null)
        {
            Log.Warning("[ScreensManager] Screen with name " + name + " already active. Returning existing instance.");
            return active;
        }
        var screen = Resources.LoadTemplate(TemplatePath(name))?.Instantiate(Transform).GetComponent<AScreen>();
        if (screen == null)
        {
            Log.Error("[ScreensManager] Screen with name " + name + " not found.");
            return null;
        }
        _activeScreens.Add(screen);
        // The change counts back from the end of the sorter's list: with three entries, -1 inserts
        // at 3 - 1 = 2, just before the last.
        _renderOrderSorter.Add(screen, sortingOrderChange);
        // Subscribed before Initialize, so a screen that hides during its own set-up is still
        // forgotten.
        _disposablesMap[screen] = screen.OnHideCompleted.Subscribe(OnScreenHidden);
        screen.Initialize(UiCamera, initData, showSmoothly);
        return screen;
    }

    public void Hide(ScreenName name, bool hideSmoothly = true)
    {
        var screen = GetAlive(name);
        if (screen == null)
        {
            Log.Warning("[ScreensManager] Screen with name " + name + " not active.");
            return;
        }
        HideScreen(screen, hideSmoothly);
    }

    public void Hide<T>(bool hideSmoothly = true) where T : AScreen
    {
        var screen = GetAlive<T>();
        if (screen == null)
        {
            Log.Warning($"[ScreensManager] Screen of type {typeof(T).FullName} not active.");
            return;
        }
        HideScreen(screen, hideSmoothly);
    }

    /// <summary>Hides every active screen whose name is not spared; the completion runs once all of them are hidden.</summary>
    public void HideEachExcept(bool hideSmoothly, Action? onCompleted, params IReadOnlyCollection<ScreenName> spared)
    {
        if (spared.Count == 0)
        {
            onCompleted?.Invoke();
            return;
        }
        // FindAll returns a separate list, which stays intact while immediate hides remove screens
        // from _activeScreens in the loop below.
        var toHide = _activeScreens.FindAll(s => s.IsAlive && !spared.Contains(s.Name));
        if (toHide.Count == 0)
        {
            onCompleted?.Invoke();
            return;
        }
        var signals = new Subject<Unit>[toHide.Count];
        for (var i = 0; i < signals.Length; i++) signals[i] = new Subject<Unit>();
        // Zip emits once every signal has fired, so with three screens the third completion runs
        // the callback. Subscriptions come before HideScreen because an immediate hide completes
        // inside that call.
        Observable.Zip(signals).Take(1).Subscribe(_ => onCompleted?.Invoke()).AddTo(lifetime);
        for (var i = 0; i < toHide.Count; i++)
        {
            var signal = signals[i];
            toHide[i].OnHideCompleted.Take(1).Subscribe(_ => signal.OnNext(Unit.Default));
            HideScreen(toHide[i], hideSmoothly);
        }
    }

    public void HideAll(bool hideSmoothly = true)
    {
        // Iterates over a copy, since an immediate hide changes _activeScreens during the loop and
        // enumerating the list itself would throw.
        foreach (var screen in _activeScreens.ToArray())
            if (screen.IsAlive) HideScreen(screen, hideSmoothly);
    }

    public T? GetAlive<T>() where T : AScreen
    {
        foreach (var screen in _activeScreens)
            if (screen is T { IsAlive: true } match) return match;
        return null;
    }

    /// <summary>The active screen of that name, or null. A screen whose object was destroyed without a hide no longer counts.</summary>
    public AScreen? GetAlive(ScreenName name)
    {
        foreach (var screen in _activeScreens)
            if (screen.Name == name && screen.IsAlive) return screen;
        return null;
    }

    public void ApplyChangeToSortingOrder(ScreenName name, int change)
    {
        var screen = GetAlive(name);
        if (screen != null) _renderOrderSorter.ApplyChangeToSortingOrder(screen, change);
    }

    /// <summary>
    /// Hide leaves a fade-out under way to finish, while HideImmediately cuts it short and
    /// completes at once.
    /// </summary>
    static void HideScreen(AScreen screen, bool hideSmoothly)
    {
        if (hideSmoothly) screen.Hide();
        else screen.HideImmediately();
    }

    /// <summary>
    /// Runs inside the screen's OnHideCompleted, before its object is destroyed; removal from the
    /// sorter also renumbers the remaining screens.
    /// </summary>
    void OnScreenHidden(AScreen screen)
    {
        if (_disposablesMap.Remove(screen, out var subscription)) subscription.Dispose();
        _renderOrderSorter.Remove(screen);
        _activeScreens.Remove(screen);
    }
}
