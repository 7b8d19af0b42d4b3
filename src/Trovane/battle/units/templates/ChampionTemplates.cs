/*
 * Assembles the scene objects from which champions are made. Build picks a recipe by name; the
 * three recipes with an ability start from Advanced, which adds the bars and the detection, and
 * then attach their own attack parts, while the contact fighter starts from Plain. Parts are only
 * wired together here: sides and the card's blast area are filled in later by each presenter's
 * Setup. Bolt is a separate template, used by the shooter for its shots.
 */
using System.Numerics;
using OstrelGames.Helpers.FxManagment;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.Rendering;
using Trovane.Model;

namespace Trovane.Presenters.Templates;

/// <summary>
/// One template per champion of the card tables, each of the kind its card describes: the Guardian
/// slams everything around it, the Striker shoots bolts from afar, the Mender fights on contact and
/// the Bomber blasts what is near and explodes when it dies.
/// </summary>
public static class ChampionTemplates
{
    public const float Radius = 0.35f;
    const float BarsHeight = 1.5f;

    /// <summary>
    /// Static fields initialise in text order, so standing above Bolt this is set before that
    /// template exists. Bolts share this one material, and a change to it shows on them all.
    /// </summary>
    static readonly Material BoltMaterial = new("bolt") { Color = new Color(1f, 0.9f, 0.4f) };

    public static readonly Template Bolt = new("Units/Bolt", BuildBolt);

    /// <summary>
    /// A new champion name needs its own arm here, or building it throws.
    /// </summary>
    public static SceneObject Build(ChampionName name) => WithDespawnVfx(name switch
    {
        ChampionName.Champion1 => Splasher(name),
        ChampionName.Champion2 => Shooter(name),
        ChampionName.Champion3 => Plain<ChampionNormiePresenter>(name).SceneObject,
        ChampionName.Champion4 => Explosive(name),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    });

    /// <summary>A champion leaving the lane, dead or recalled, disappears in a puff.</summary>
    static SceneObject WithDespawnVfx(SceneObject champion)
    {
        var vfx = champion.AddComponent<SpawnVfxOnBotDespawned>();
        vfx.bot = champion.GetComponent<BotPresenter>();
        vfx.fxEnum = FxEnum.ChampionDisappear;
        return champion;
    }

    /// <summary>A champion's body with the puff that marks where it leaves the lane.</summary>
    static T Plain<T>(ChampionName name) where T : ChampionPresenter, new()
    {
        var champion = UnitBody.Build<T>(name.ToString(), Radius);
        var puff = champion.SceneObject.AddComponent<SpawnVfxOnBotDespawned>();
        puff.bot = champion;
        puff.fxEnum = FxEnum.ChampionDisappear;
        return champion;
    }

    static T Advanced<T>(ChampionName name, float range) where T : AdvancedChampionPresenter, new()
    {
        var champion = UnitBody.Build<T>(name.ToString(), Radius);
        (champion.healthBar, champion.attackCoolDownBar) = ChampionBars.Build(champion, BarsHeight);
        // Moving the centre forward by half the range makes the reach uneven: a range of 4 puts
        // the centre 2 ahead and covers from 2 behind to 6 ahead.
        champion.targetsInRangeDetection = Detection(champion.SceneObject, range, offsetZ: range * 0.5f);
        return champion;
    }

    static TargetsInRangeDetection Detection(SceneObject owner, float range, float offsetZ)
    {
        var detection = owner.AddComponent<TargetsInRangeDetection>();
        detection.range = range;
        detection.detectorRadiusOffsetZ = offsetZ;
        // Detections look only at unit layers; the side filter does the rest.
        detection.responseLayer = LayerCollisions.UnitLayers;
        // Replaces the component's default of 10. It must be set before the detection's Setup,
        // which allocates the buffer to this size.
        detection.targetsDetectionMaxSize = 32;
        return detection;
    }

    static SceneObject Splasher(ChampionName name)
    {
        var champion = Advanced<ChampionSplasherPresenter>(name, 1.5f);
        var splash = champion.SceneObject.AddComponent<BotSplashAttackInRange>();
        // The splash gets the same detection that triggers the strike, so both work from one area:
        // with a range of 1.5, from 0.75 behind to 2.25 ahead.
        splash.targetsInRangeDetection = champion.targetsInRangeDetection;
        champion.splashAttackInRange = splash;
        return champion.SceneObject;
    }

    static SceneObject Shooter(ChampionName name)
    {
        var champion = Advanced<ChampionShooterPresenter>(name, 4f);
        // A child of the champion, so the point moves and turns with it and bolts leave from its
        // front.
        var muzzle = new SceneObject("Muzzle", champion.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 0.6f, 0.3f);
        var shooter = champion.SceneObject.AddComponent<ProjectileShooter>();
        shooter.projectileSample = Bolt;
        shooter.projectileSpawnPoint = muzzle.Transform;
        champion.projectileShooter = shooter;
        return champion.SceneObject;
    }

    static SceneObject Explosive(ChampionName name)
    {
        var champion = Advanced<ChampionExplosivePresenter>(name, 1.2f);
        var strike = champion.SceneObject.AddComponent<BotSplashAttackInRange>();
        strike.targetsInRangeDetection = champion.targetsInRangeDetection;
        champion.strikeSplashAttackInRange = strike;
        // The blast has its own object and detection, because its area differs from the strike's:
        // centred on the champion instead of ahead of it.
        var blast = new SceneObject("DeathBlast", champion.Transform);
        // The range of 3 holds only until the presenter's Setup, which replaces it with the Area
        // value of the card.
        champion.deathTargetsInRangeDetection = Detection(blast, 3f, offsetZ: 0f);
        var deathSplash = blast.AddComponent<BotSplashAttackInRange>();
        // Must be the death detection: with the strike's, the blast would keep the short strike
        // range and ignore the card's area.
        deathSplash.targetsInRangeDetection = champion.deathTargetsInRangeDetection;
        champion.deathSplashAttackInRange = deathSplash;
        var strikePoint = new SceneObject("StrikePoint", champion.Transform);
        strikePoint.Transform.LocalPosition = new Vector3(0, 0.3f, 0.6f);
        champion.strikeVfxSpawnPoint = strikePoint.Transform;
        champion.strikeVfx = FxEnum.Champion_4_Attack;
        champion.deathSplashVfx = FxEnum.Champion_4_Death;
        return champion.SceneObject;
    }

    static SceneObject BuildBolt()
    {
        var bolt = new SceneObject("Bolt");
        bolt.Transform.LocalScale = new Vector3(0.18f);
        var mesh = bolt.AddComponent<MeshRenderer>();
        mesh.Mesh = PrimitiveMesh.Sphere;
        mesh.SharedMaterial = BoltMaterial;
        var projectile = bolt.AddComponent<Projectile>();
        // Has no strength yet; Projectile.Initialize sets it from the shooter's damage at launch
        // and needs this reference to do so.
        projectile.healthDamager = bolt.AddComponent<HealthDamager>();
        // Goes to the overlap query as it is, so the bolt's scale of 0.18 does not shrink the
        // splash.
        projectile.splashDamageRange = 0.6f;
        projectile.hitVfx = FxEnum.Projectile_1_Hit;
        return bolt;
    }
}
