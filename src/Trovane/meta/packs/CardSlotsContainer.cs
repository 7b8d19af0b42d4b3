using Trovane.Core;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Packs;

/// <summary>An arrangement of slots for a pack of exactly <see cref="SlotsCount"/> cards.</summary>
public sealed class CardSlotsContainer : AComponent
{
    public int SlotsCount;

    public CardSlot[] Slots { get; private set; } = [];

    protected override void Awake()
    {
        base.Awake();
        Slots = GetComponentsInChildren<CardSlot>().ToArray();
    }
}
