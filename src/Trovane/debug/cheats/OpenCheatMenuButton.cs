using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Module.CheatMenu;

/// <summary>The open button, which the developer can drag out of the way; a drag never counts as a click.</summary>
public sealed class OpenCheatMenuButton : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Canvas canvas = null!;
    public Button button = null!;
    public RectTransform rectTransform = null!;

    protected override void Awake() => rectTransform = GetComponent<RectTransform>()!;

    public void OnBeginDrag(PointerEventData e) => button.Interactable = false;

    /// <summary>Window pixels run down, canvas units up: the delta's height is turned over.</summary>
    public void OnDrag(PointerEventData e) =>
        rectTransform.AnchoredPosition += new Vector2(e.Delta.X, -e.Delta.Y) / canvas.ScaleFactor;

    public void OnEndDrag(PointerEventData e) => button.Interactable = true;
}
