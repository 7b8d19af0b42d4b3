using Trovane.Engine.Assets;
using Trovane.Engine.UI;

namespace Trovane.Ui.Armory;

/// <summary>What goes under a card (button, copies bar, locked panel, equip toggle) is made from its template into the card's container.</summary>
public static class ExtraElements
{
    public static T Spawn<T>(Template sample, RectTransform container) where T : Engine.Objects.Component =>
        sample.Instantiate(container.Transform).GetComponent<T>() ?? throw new InvalidOperationException($"{sample.Path} holds no {typeof(T).Name}.");
}
