using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Tutorial;

/// <summary>
/// The tutorial's overlay: it dims and blocks everything beneath while shown, holds the highlighted
/// copy of an element (which takes touches through its own canvas group), and shows one hand hint at a time.
/// </summary>
public sealed class CommonTutorialScreen : AScreen
{
    public RectTransform FocusElementContainer = null!;
    public RectTransform CannonReleaseTutorialAnchor = null!;
    public Template tutorialTapSample = null!;
    public Template tutorialReleaseSample = null!;
    public RectTransform tutorialHandContainer = null!;
    public SceneObject cannonReleaseTutorialText = null!;

    /// <summary>How far below the middle, as a share of the height, a point counts as near the foot.</summary>
    const float LOW_POINT = 0.3f;

    SceneObject? _tutorialInstance;

    /// <summary>The hand hint shown now, if any.</summary>
    public SceneObject? TutorialInstance => _tutorialInstance is { IsAlive: true } hand ? hand : null;

    protected override void Initialize(object? initData) => SetActiveCannonReleaseTutorial(false);

    public void ShowTutorialTap(Vector3 worldPosition) => ShowHand(tutorialTapSample, worldPosition);

    public void ShowTutorialRelease(Vector3 worldPosition) => ShowHand(tutorialReleaseSample, worldPosition);

    public void SetFocusOverlayRaycastBlock(bool block) => CanvasGroup.BlocksRaycasts = block;

    public void SetActiveCannonReleaseTutorial(bool active) => cannonReleaseTutorialText.SetActive(active);

    void ShowHand(Template sample, Vector3 worldPosition)
    {
        if (_tutorialInstance != null) SceneObject.Destroy(_tutorialInstance);
        _tutorialInstance = sample.Instantiate(tutorialHandContainer.Transform);
        var hand = _tutorialInstance.GetComponent<RectTransform>()!;
        hand.WorldPosition = worldPosition;
        // Near the foot of the screen the hand would hang off it: it points down from above instead.
        if (hand.AnchoredPosition.Y < -tutorialHandContainer.Size.Y * LOW_POINT) hand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
    }
}
