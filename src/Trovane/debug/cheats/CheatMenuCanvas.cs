/*
 * Builds one widget per content record and switches between two states, open button or panel.
 * Initialize takes the content, fills the panel and listens to the content's alpha events, through
 * which its sliders reach the two canvas groups. Click subscriptions last only while the component
 * is enabled, whereas the widgets, the alpha handlers and any event system made in Start last
 * until OnDestroy.
 */
using R3;
using Trovane.Engine.Assets;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace Module.CheatMenu;

/// <summary>
/// The cheat menu's canvas: the open button, and the panel of widgets that the content's records
/// make, shown by the open button and hidden by the close button.
/// </summary>
public sealed class CheatMenuCanvas : Component
{
    public const string ResourcePath = "CheatMenuCanvas";

    public static readonly ResourceAsset<Template> asset = new(ResourcePath);

    public Template? eventSystemTemplate;
    public Button openButton = null!;
    public CanvasGroup openButtonCanvasGroup = null!;
    public Button closeButton = null!;
    public CanvasGroup cheatPanelCanvasGroup = null!;
    public SceneObject cheatPanelRoot = null!;
    public RectTransform widgetsRoot = null!;
    public WidgetsContainer widgetsContainer = new();
    public readonly List<Widget> widgets = new();
    public CheatContent? cheatContent;
    public SceneObject? createdEventSystem;
    readonly CompositeDisposable clicks = new();

    public void Initialize(CheatContent content)
    {
        // Content from an earlier call must stop driving the alphas before the field that refers
        // to it is overwritten.
        DetachContent();
        cheatContent = content;
        foreach (var record in content.data)
        {
            var template = widgetsContainer.GetWidget(record);
            // A record with no matching template is skipped, and the rest of the menu is still
            // built.
            if (template == null) continue;
            var widget = template.Instantiate(widgetsRoot.Transform).GetComponent<Widget>()!;
            widget.Initialize(record);
            widgets.Add(widget);
        }
        content.OnShouldSetOpenButtonAlpha += SetOpenButtonAlpha;
        content.OnShouldSetCheatPanelAlpha += SetCheatPanelAlpha;
    }

    public void ShowCheatPanel()
    {
        cheatPanelRoot.SetActive(true);
        openButton.SceneObject.SetActive(false);
    }

    public void HideCheatPanel()
    {
        cheatPanelRoot.SetActive(false);
        openButton.SceneObject.SetActive(true);
    }

    public void SetOpenButtonAlpha(float alpha) => openButtonCanvasGroup.Alpha = alpha;

    public void SetCheatPanelAlpha(float alpha) => cheatPanelCanvasGroup.Alpha = alpha;

    protected override void Awake() => HideCheatPanel();

    protected override void OnEnable()
    {
        openButton.OnClick.Subscribe(this, static (_, canvas) => canvas.ShowCheatPanel()).AddTo(clicks);
        closeButton.OnClick.Subscribe(this, static (_, canvas) => canvas.HideCheatPanel()).AddTo(clicks);
    }

    /// <summary>
    /// Clear disposes the subscriptions but leaves the collection usable, so OnEnable can fill it
    /// again; Dispose, which is final, waits for OnDestroy.
    /// </summary>
    protected override void OnDisable() => clicks.Clear();

    /// <summary>The panel needs the pointer routed; the game's screens bring that, a bare scene may not.</summary>
    protected override void Start()
    {
        if (eventSystemTemplate == null || Runtime.Current.Scenes.FindFirst<EventSystemActivator>() != null) return;
        createdEventSystem = eventSystemTemplate.Instantiate();
        // Instantiated without a parent, it isn't tied to this canvas, so createdEventSystem keeps
        // it for OnDestroy to remove.
        createdEventSystem.MarkPersistent();
        Log.Warning("[Module.CheatMenu] No EventSystem found on the scene. New EventSystem has been created");
    }

    protected override void OnDestroy()
    {
        // Widgets that are already destroyed are passed over.
        foreach (var widget in widgets)
            if (widget.IsAlive) SceneObject.Destroy(widget.SceneObject);
        widgets.Clear();
        if (createdEventSystem is { IsAlive: true } created) SceneObject.Destroy(created);
        createdEventSystem = null;
        DetachContent();
        clicks.Dispose();
    }

    void DetachContent()
    {
        // Null until the first Initialize. The field stays set after detaching, and a repeated
        // call does no harm because removing an absent handler does nothing.
        if (cheatContent == null) return;
        cheatContent.OnShouldSetOpenButtonAlpha -= SetOpenButtonAlpha;
        cheatContent.OnShouldSetCheatPanelAlpha -= SetCheatPanelAlpha;
    }
}
