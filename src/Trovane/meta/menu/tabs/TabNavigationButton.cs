/*
 * Holds the state and the look of one tab. Awake hooks the Button on the same object; a tap that
 * passes the check is sent out through OnClicked, and the owner of the bar answers by calling
 * SelectSmoothly or DeselectSmoothly, which both go through Show. Tapping therefore does not
 * change Selected by itself. Copying takes two steps: CopyFrom takes over the fields, then
 * AfterCopy redirects the references.
 */
using System.Numerics;
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Navigation;

/// <summary>
/// One tab of the bar: a tap on a tab that is neither selected nor locked rings and is passed on.
/// Selected, it fades to its colour, rises and shows its title; locked, only the lock shows.
/// </summary>
public sealed class TabNavigationButton : AComponent
{
    public ReactiveCommand<TabNavigationButton> OnClicked { get; } = new();

    public bool Selected;
    public bool Locked;
    public ScreenName ScreenName;
    public RectTransform ImageCenterPoint = null!;
    public RectTransform TutorialTapAnchor = null!;
    public Text titleText = null!;
    public Image selectionBgImage = null!;
    public Color defaultBgColor;
    public Color selectedBgColor;
    public Image lockedStateImage = null!;
    public Image iconImage = null!;
    /// <summary>
    /// Seconds for the background's colour fade; position, scale and width change at once.
    /// </summary>
    public float selectionImageFadeDuration = 0.5f;
    public RectTransform textAndIconContainer = null!;
    /// <summary>
    /// Height of the icon and title within the tab: 30 when selected, against the default of 0 when
    /// not.
    /// </summary>
    public float selectedPositionY = 30f;
    public float deselectedPositionY;
    public float selectedScale = 1f;
    public float deselectedScale = 1f;
    public float selectedRootWidth;
    public float deselectedRootWidth;
    public RectTransform markLayout = null!;
    public SfxName sfxName;

    IDisposable? _clicks;

    protected override void Awake()
    {
        base.Awake();
        // A Button must already be on this object when it wakes, or this line fails.
        _clicks = GetComponent<Button>()!.OnClick.Subscribe(this, static (_, tab) => tab.OnButtonClicked());
    }

    void OnButtonClicked()
    {
        if (Selected || Locked) return;
        Game.GetController<SfxController>().Play(sfxName);
        OnClicked.Execute(this);
    }

    public void SelectSmoothly()
    {
        Selected = true;
        Show(selectedBgColor, true, selectedPositionY, selectedScale, selectedRootWidth);
    }

    public void DeselectSmoothly()
    {
        Show(defaultBgColor, false, deselectedPositionY, deselectedScale, deselectedRootWidth);
        Selected = false;
    }

    void Show(Color background, bool title, float containerY, float scale, float width)
    {
        // A fade still running is stopped first, or two tweens would set the same colour when tabs
        // are switched within half a second.
        selectionBgImage.DoKill();
        selectionBgImage.DoColor(background, selectionImageFadeDuration).SetLink(SceneObject);
        titleText.SceneObject.SetActive(title);
        textAndIconContainer.AnchoredPosition = textAndIconContainer.AnchoredPosition with { Y = containerY };
        textAndIconContainer.Transform.LocalScale = new Vector3(scale);
        var root = GetComponent<RectTransform>()!;
        // The width changes and the height stays, so the row's layout can make room: 264 for the
        // selected tab against 200 for the others.
        root.SizeDelta = root.SizeDelta with { X = width };
    }

    /// <summary>
    /// Taps are stopped by the Locked flag, which OnButtonClicked checks, and not by disabling the
    /// Button. Selected, the colour and the width are left as they are.
    /// </summary>
    public void SetLockState(bool locked)
    {
        Locked = locked;
        lockedStateImage.SceneObject.SetActive(locked);
        iconImage.SceneObject.SetActive(!locked);
        titleText.SceneObject.SetActive(!locked);
        markLayout.SceneObject.SetActive(!locked);
    }

    public void SetActiveMark(bool active) => markLayout.SceneObject.SetActive(active);

    /// <summary>
    /// After this step the references still point at the source's parts. A new field must be added
    /// here, and in AfterCopy too if it refers to a part inside the tab. OnClicked is not copied,
    /// so the source's subscribers do not hear the copy.
    /// </summary>
    protected override void CopyFrom(Component source)
    {
        var tab = (TabNavigationButton)source;
        (Selected, Locked, ScreenName, sfxName) = (tab.Selected, tab.Locked, tab.ScreenName, tab.sfxName);
        (ImageCenterPoint, TutorialTapAnchor, titleText, selectionBgImage, lockedStateImage, iconImage, textAndIconContainer, markLayout) =
            (tab.ImageCenterPoint, tab.TutorialTapAnchor, tab.titleText, tab.selectionBgImage, tab.lockedStateImage, tab.iconImage, tab.textAndIconContainer, tab.markLayout);
        (defaultBgColor, selectedBgColor, selectionImageFadeDuration) = (tab.defaultBgColor, tab.selectedBgColor, tab.selectionImageFadeDuration);
        (selectedPositionY, deselectedPositionY, selectedScale, deselectedScale, selectedRootWidth, deselectedRootWidth) =
            (tab.selectedPositionY, tab.deselectedPositionY, tab.selectedScale, tab.deselectedScale, tab.selectedRootWidth, tab.deselectedRootWidth);
    }

    /// <summary>A copy (the tutorial's stand-in for a tab) points at its own parts.</summary>
    protected override void AfterCopy(CopyMap map)
    {
        // Without this mapping, selecting or locking the copy would change the look of the source
        // tab.
        ImageCenterPoint = map.Map(ImageCenterPoint)!;
        TutorialTapAnchor = map.Map(TutorialTapAnchor)!;
        titleText = map.Map(titleText)!;
        selectionBgImage = map.Map(selectionBgImage)!;
        lockedStateImage = map.Map(lockedStateImage)!;
        iconImage = map.Map(iconImage)!;
        textAndIconContainer = map.Map(textAndIconContainer)!;
        markLayout = map.Map(markLayout)!;
    }

    protected override void OnDestroy()
    {
        // Ends a fade in progress before the tab goes, then releases the click subscription and
        // the command that others subscribed to.
        selectionBgImage.DoKill();
        _clicks?.Dispose();
        OnClicked.Dispose();
    }
}
