namespace Trovane.Ui.Screens;

/// <summary>A prize of a card pack; the looting screen adds the pack when it unlocks.</summary>
public sealed class CardsPackPrize : Prize;
