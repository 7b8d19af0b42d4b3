using R3;
using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

/// <summary>A control that announces a tap (or a submit) on <see cref="OnClick"/> while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    readonly Subject<Unit> onClick = new();

    public Observable<Unit> OnClick => onClick;

    public void OnPointerClick(PointerEventData e) => Press();

    public void OnSubmit() => Press();

    void Press()
    {
        if (IsInteractable()) onClick.OnNext(Unit.Default);
    }

    protected override void OnDestroy() => onClick.OnCompleted();

    protected override void CopyFrom(Component source) => CopySelectable((Button)source);
}
