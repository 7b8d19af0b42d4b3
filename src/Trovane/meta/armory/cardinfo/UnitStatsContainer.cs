/*
 * Empties the container and puts one stats panel in it, chosen by the card's class and its
 * UnitType together. When the two disagree, or no case fits, the container stays empty. The new
 * panel is initialized with the card at once and looks after itself from then on.
 */
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Armory;

/// <summary>Picks the stats panel for a card's kind: the cannon's, the mob's, or a champion's with or without a passive ability.</summary>
public sealed class UnitStatsContainer : AComponent
{
    public Template statsPanel_x3_1_Mob_Sample = null!;
    public Template statsPanel_x3_2_Champion_Sample = null!;
    public Template statsPanel_x2_Champion_1_Sample = null!;
    public Template cannonStatsPanelSample = null!;
    public RectTransform container = null!;

    public void Initialize(CardData card)
    {
        ResultsParts.DestroyChildren(container);
        switch (card)
        {
            case CannonData cannon when card.UnitType == UnitType.Cannon:
                Spawn<CannonStatsPanel>(cannonStatsPanelSample).Initialize(cannon);
                break;
            case MobData mob when card.UnitType == UnitType.Mob:
                Spawn<CharacterStatsPanel>(statsPanel_x3_1_Mob_Sample).Initialize(mob);
                break;
            case ChampionData champion when card.UnitType == UnitType.Champion:
                // One passive ability among the champion's is enough to choose the x3_2 sample;
                // with none, the x2 sample is used.
                var passive = Array.Exists(champion.Abilities, static a => a.Type == ChampionAbilityType.Passive);
                Spawn<CharacterStatsPanel>(passive ? statsPanel_x3_2_Champion_Sample : statsPanel_x2_Champion_1_Sample).Initialize(champion);
                break;
        }
    }

    /// <summary>
    /// The sample must carry a T, since callers use the result without a null check.
    /// </summary>
    T Spawn<T>(Template sample) where T : Engine.Objects.Component => sample.Instantiate(container.Transform).GetComponent<T>()!;
}
