namespace OstrelGames.Helpers.FxManagment;

/// <summary>The pooled particle effects; an effect's pool key is its name.</summary>
public enum FxEnum
{
    ChampionDisappear = 0,
    BuildingDestruction = 1,
    Projectile_1_Hit = 2,
    Champion_4_Attack = 3,
    Champion_4_Death = 4,
}
