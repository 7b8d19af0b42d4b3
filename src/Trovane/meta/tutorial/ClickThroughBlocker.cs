using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Trovane.Ui.Tutorial;

/// <summary>
/// Sits on a highlighted copy and hands its taps on to the real element, as a submit (a button
/// presses as if clicked); the copy can hide itself on the tap, and a callback follows.
/// </summary>
public class ClickThroughBlocker : AComponent, IPointerClickHandler
{
    public SceneObject targetElement = null!;
    public bool hideBlockerOnClick;

    Action? _onClicked;

    public static ClickThroughBlocker Create(SceneObject blocker, SceneObject target, bool hideBlockerOnClick, Action? onClicked)
    {
        var component = blocker.AddComponent<ClickThroughBlocker>();
        component.targetElement = target;
        component.hideBlockerOnClick = hideBlockerOnClick;
        component._onClicked = onClicked;
        return component;
    }

    public void OnPointerClick(PointerEventData e) => OnClicked();

    protected virtual void OnClicked()
    {
        if (targetElement.IsAlive) EventSystem.Current.Submit(targetElement);
        if (hideBlockerOnClick) SceneObject.SetActive(false);
        _onClicked?.Invoke();
    }
}
