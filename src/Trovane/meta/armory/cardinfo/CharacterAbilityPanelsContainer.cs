/*
 * Rebuilds a champion's ability panels: the container is emptied first, so a second call replaces
 * the old panels, then one copy of the sample is made per ability and follows the champion's level
 * by itself.
 */
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Armory;

/// <summary>A champion's abilities, one panel each, in the card's order.</summary>
public sealed class CharacterAbilityPanelsContainer : AComponent
{
    public Template abilityPanelSample = null!;
    public RectTransform container = null!;

    public void Initialize(ChampionData champion)
    {
        ResultsParts.DestroyChildren(container);
        foreach (var ability in champion.Abilities)
            abilityPanelSample.Instantiate(container.Transform).GetComponent<CharacterAbilityPanel>()!.Initialize(ability, champion);
    }
}
