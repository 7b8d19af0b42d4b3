using System.Numerics;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>A place for a card of one kind, into which cards fly.</summary>
public sealed class CardSlot : ARectTransform
{
    public UnitType UnitType;

    public Vector3 Point => RectTransform.WorldPosition;

    public Vector2 RectSize => RectTransform.Size;
}
