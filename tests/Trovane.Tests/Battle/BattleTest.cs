/*
 * Boots the game into a level and gives battle tests ready units to work with. StartLevel must run
 * first: it loads the scene, fills in the setup data of both sides and initializes the pools,
 * leaving Units and Pools for the spawn helpers. SpawnMob and SpawnChampion take a clone from
 * Pools, turn it by its side and set it up from that side's data. Step then advances the game's
 * time.
 */
using System.Numerics;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Battle;

/// <summary>
/// The real game booted headless into a level scene whose pools are set up for the given champions,
/// with helpers that spawn units as the spawners do. Allies face up the lane (+z), enemies down it.
/// </summary>
public abstract class BattleTest : GameTest
{
    protected PoolsController Pools { get; private set; } = null!;
    protected UnitsInfoController Units { get; private set; } = null!;

    protected void StartLevel(ChampionName player = ChampionName.Champion1, ChampionName enemy = ChampionName.None)
    {
        StepPastLaunch();
        var level = ScenesData.Instance!.ActiveSceneData;
        // Set before the scene loads, so the loading level already finds the choice.
        level.EnemyChampionUsed = enemy != ChampionName.None;
        LoadScene(level.SceneName);
        Units = Game.GetController<UnitsInfoController>();
        var cards = PlayerCharactersData.Instance!;
        // Both sides use the same mob card, so they have equal stats unless a test overrides them.
        var mob = cards.Mobs[0];
        Units.PlayerMobSetupData = new MobSetupData(mob, BotFraction.Ally, mob.Name);
        Units.EnemyMobSetupData = new MobSetupData(mob, BotFraction.Enemy1, mob.Name);
        Units.PlayerChampionSetupData = new ChampionSetupData(CardOf(player), BotFraction.Ally, player);
        Units.EnemyChampionSetupData = enemy == ChampionName.None ? null : new ChampionSetupData(CardOf(enemy), BotFraction.Enemy1, enemy);
        Pools = Game.GetController<PoolsController>();
        // Comes after the setup data is assigned, because the pools are set up for the champions
        // chosen above.
        Pools.Initialize();
    }

    protected static ChampionData CardOf(ChampionName name) => Array.Find(PlayerCharactersData.Instance!.Champions, c => c.Name == name)!;

    /// <summary>
    /// Half a turn about Y takes +z to -z; any fraction other than Ally gets it.
    /// </summary>
    protected static Quaternion FacingOf(BotFraction fraction) =>
        fraction == BotFraction.Ally ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    protected MobPresenter SpawnMob(BotFraction fraction, Vector3 position, bool speedUp = false, float? health = null, float? strength = null)
    {
        var mob = Pools.SpawnMob(position, FacingOf(fraction));
        var data = (MobSetupData)Units.GetMobSetupData(fraction);
        // A new setup object carries the overrides, leaving the side's shared data as it was for
        // the next spawn. Null keeps the side's value, while 0 counts as an override.
        mob.Setup(new MobSetupData(strength ?? data.Strength, data.BuildingDamage, health ?? data.Health, data.Speed, data.SpriteAnimations,
            fraction, data.VisualScaleSize, data.MobName, data.VisualScaleSizeData), speedUp);
        return mob;
    }

    protected ChampionPresenter SpawnChampion(ChampionName name, BotFraction fraction, Vector3 position, float? health = null)
    {
        var champion = Pools.SpawnChampion(name, position, FacingOf(fraction));
        // The stats come from the side and the clone from the name, so the name should be the
        // champion given to StartLevel for that side. An enemy needs one to have been given.
        var data = Units.GetChampionSetupData(fraction)!;
        champion.Setup(new ChampionSetupData(data.Strength, data.BuildingDamage, health ?? data.Health, data.Speed, data.SpriteAnimations,
            fraction, data.VisualScaleSize, name, data.VisualScaleSizeData), true);
        return champion;
    }

    protected void Step(double seconds) => Host.StepSeconds(seconds);
}
