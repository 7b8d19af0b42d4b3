using Trovane.Engine.Loop;

namespace Module.CheatMenu;

/// <summary>
/// What the cheat menu shows: the default widgets every game gets, then the game's own, which its
/// subclass appends after the "Project" separator.
/// </summary>
public abstract class CheatContent
{
    public readonly List<IWidgetData> data = new();

    public event Action<float>? OnShouldSetOpenButtonAlpha;
    public event Action<float>? OnShouldSetCheatPanelAlpha;

    protected CheatContent()
    {
        AddWidget(new CheatMenuSeparator.Data("Default"));
        AddWidget(new CheatMenuButton.Data(OnUnlockAll, "Unlock all"));
        AddWidget(new CheatMenuButton.Data(ClearProgress, "Clear progress"));
        AddWidget(new CheatMenuSlider.Data(alpha => OnShouldSetOpenButtonAlpha?.Invoke(alpha), "Alpha cheat button", 0f, 1f, 1f));
        AddWidget(new CheatMenuSlider.Data(alpha => OnShouldSetCheatPanelAlpha?.Invoke(alpha), "Alpha cheat menu", 0f, 1f, 1f));
        AddWidget(new CheatMenuSeparator.Data("Project"));
    }

    public void AddWidget(IWidgetData widgetData) => data.Add(widgetData);

    public abstract void OnUnlockAll();

    /// <summary>Forgets everything the player has stored, then quits, so the next start is a first start.</summary>
    protected virtual void ClearProgress()
    {
        StoredProgress.Erase();
        Application.Quit();
    }
}
