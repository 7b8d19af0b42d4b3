using R3;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Armory;

/// <summary>
/// One champion ability: icon, title and line, and the numbers it grows by: the champion's strength for a
/// primary strike, the area for an area effect, none for a passive one. Follows the champion's level.
/// </summary>
public sealed class CharacterAbilityPanel : AComponent
{
    public CharacterStat stat = null!;
    public Image iconImage = null!;
    public Text abilityTypeText = null!;
    public Text abilityNameText = null!;

    IDisposable? _levelListener;

    public void Initialize(ChampionAbility ability, ChampionData champion)
    {
        iconImage.Sprite = ability.Icon;
        abilityTypeText.Value = ability.Title;
        abilityNameText.Value = ability.Subtitle;
        _levelListener?.Dispose();
        _levelListener = champion.CardLevelNumber.Subscribe((this, ability, champion), static (_, s) => s.Item1.Show(s.ability, s.champion));
    }

    void Show(ChampionAbility ability, ChampionData champion)
    {
        switch (ability.Type)
        {
            case ChampionAbilityType.Passive:
                stat.SceneObject.SetActive(false);
                break;
            case ChampionAbilityType.Primary:
                stat.Initialize(champion.Strength, champion.NextUpgradedStrength, "");
                break;
            case ChampionAbilityType.Area:
                stat.Initialize(ability.AreaValue, ability.NextUpgradedAreaValue, "F2");
                break;
        }
    }

    protected override void OnDestroy() => _levelListener?.Dispose();
}
