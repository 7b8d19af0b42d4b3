using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.Rendering;
using Trovane.Model;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters;

/// <summary>
/// The enemy buildings, built in code from primitive meshes: chunky walls under a roof in the owner's
/// colour, the health above them, shaking when hit. Each stands on its object's position with its
/// front, where the lane comes in, towards local −z.
/// </summary>
public static class BuildingTemplates
{
    static readonly Color Wall = Color.FromHex("#E8DCC4");
    static readonly Color WallShade = Color.FromHex("#B9A98C");
    static readonly Color Door = Color.FromHex("#4A2E1C");
    static readonly Color Debris = Color.FromHex("#8D7B68");

    /// <summary>
    /// A barrack that breaks at zero health and pays <paramref name="coins"/> to the level's coin counter;
    /// the caller gives it its spawner. Its break completes its objective.
    /// </summary>
    public static LevelBarrackPresenter Barrack(string name, EngineTransform parent, Vector3 position, Vector3 size, int health, int coins)
    {
        var building = Building<BreakableBuildingPresenter>(name, parent, position, size, health);
        var root = building.SceneObject;
        var visual = Visual(root.Transform);
        House(visual, Vector3.Zero, size, LanePalette.Enemy);
        LaneMeshes.Piece("FlagPole", visual, new Vector3(size.X * 0.3f, size.Y * 1.05f, 0f), new Vector3(0.06f, size.Y * 0.7f, 0.06f), LanePalette.WoodDark);
        LaneMeshes.Piece("Flag", visual, new Vector3(size.X * 0.3f + 0.28f, size.Y * 1.25f, 0f), new Vector3(0.5f, 0.3f, 0.04f), LanePalette.EnemyDark);
        building.visualRoot = visual.SceneObject.AddComponent<VisualRootPresenter>();

        var barrack = root.AddComponent<LevelBarrackPresenter>();
        barrack.coinsOnKill = coins;
        barrack.destructionVfxSpawnPoint = root.Transform;
        var emitter = root.AddComponent<InstantResourcesEmitter>();
        emitter.variable = ScriptableEntitiesContainer.Instance!.IndicatorCoinsCount;
        barrack.coinsEmitter = emitter;
        barrack.coinsCanvas = CoinsPanel(root.Transform, size.Y * 1.4f + 0.6f);
        Attractor(root, MathF.Max(size.X, size.Z) + 1.5f);
        root.AddComponent<BreakableBuildingCompleterPresenter>().breakableBuildingPresenter = building;
        var fall = root.AddComponent<PlaySfxOnBreakableBuildingDestruction>();
        (fall.root, fall.sfxName, fall.play) = (root, SfxName.BarrackDestroy, true);
        return barrack;
    }

    /// <summary>
    /// The enemy city: a cluster of houses over the footprint, each catching fire and collapsing at its
    /// own share of the city's health, the first as soon as it is hit, the last at zero.
    /// </summary>
    public static LevelEnemyCityPresenter EnemyCity(string name, EngineTransform parent, Vector3 position, Vector3 size, int health)
    {
        var city = Building<LevelEnemyCityPresenter>(name, parent, position, size, health);
        var root = city.SceneObject;
        var visual = Visual(root.Transform);
        var houses = new List<LevelEnemyCityDestructibleBuilding>();
        const int COLUMNS = 3, ROWS = 2;
        var cell = new Vector3(size.X / COLUMNS, size.Y, size.Z / ROWS);
        for (var row = 0; row < ROWS; row++)
        for (var column = 0; column < COLUMNS; column++)
        {
            var index = houses.Count;
            // The middle column stands taller, so the cluster reads as a town rather than a wall.
            var height = cell.Y * (column == 1 ? 1f : 0.7f) * (row == 0 ? 0.85f : 1f);
            var at = new Vector3((column - (COLUMNS - 1) * 0.5f) * cell.X, 0f, (row - (ROWS - 1) * 0.5f) * cell.Z);
            var home = new SceneObject("House", visual);
            home.Transform.LocalPosition = at;
            House(home.Transform, Vector3.Zero, new Vector3(cell.X * 0.8f, height, cell.Z * 0.8f), LanePalette.Enemy);
            var house = home.AddComponent<LevelEnemyCityDestructibleBuilding>();
            var share = 1f - (float)index / (COLUMNS * ROWS);
            house.healthPercentageThresholdToDamage = share;
            house.healthPercentageThresholdToDestruct = MathF.Max(0f, share - 1.5f / (COLUMNS * ROWS));
            house.fireVfx = Effect(home.Transform, "Fire", Color.FromHex("#FFB52E"), Color.FromHex("#FF3B1F"), looping: true);
            house.fireVfx.RateOverTime = 30f;
            house.fireVfx.StartSize = new FloatRange(0.4f, 0.7f);
            house.smokeVfx = Effect(home.Transform, "Smoke", Color.FromHex("#4A4A4A"), Color.FromHex("#202020"), looping: true);
            house.explosionVfx = Effect(home.Transform, "Explosion", Color.FromHex("#FFD27F"), Debris, looping: false);
            foreach (var effect in new[] { house.fireVfx, house.smokeVfx, house.explosionVfx })
                effect.Transform.LocalPosition = new Vector3(0f, height * 0.8f, 0f);
            houses.Add(house);
        }
        city.destructibleBuildings = houses.ToArray();
        city.visualsContainer = visual;
        Attractor(root, MathF.Max(size.X, size.Z) + 2f).shape = BotMovementTargetSetterInRange.Shape.Box;
        root.AddComponent<BindMakeHealthImmutable>().eventBool = ScriptableEntitiesContainer.Instance!.MakeFinishBuildingHealthImmutable;
        // Battered, the city releases its share of the looting bar's blocks.
        ResourcesEmitter.AddTo(root, Resource.Block);
        var blocks = root.AddComponent<ResourcesEmitterOnBuildingDamage>();
        blocks.damagableBuilding = city;
        blocks.health = city.health;
        blocks.emitRelativeToHealth = true;
        root.AddComponent<OnBuildingDamageMaxEmitCountSetter>();
        return city;
    }

    /// <summary>A bonus level's chest: it never breaks, and every point of health it loses pays coins to the level's counter.</summary>
    public static ChestCoinsCountPresenter Chest(string name, EngineTransform parent, Vector3 position, Vector3 size, int health, uint coinsPerHealth)
    {
        var building = Building<DamagableBuildingPresenter>(name, parent, position, size, health);
        var root = building.SceneObject;
        var visual = Visual(root.Transform);
        LaneMeshes.Piece("Box", visual, new Vector3(0f, size.Y * 0.35f, 0f), new Vector3(size.X, size.Y * 0.7f, size.Z), LanePalette.Wood);
        LaneMeshes.Piece("Lid", visual, new Vector3(0f, size.Y * 0.82f, 0f), new Vector3(size.X * 1.04f, size.Y * 0.28f, size.Z * 1.04f), LanePalette.GoldDark);
        LaneMeshes.Piece("Lock", visual, new Vector3(0f, size.Y * 0.62f, -size.Z * 0.52f), new Vector3(size.X * 0.16f, size.Y * 0.22f, 0.06f), LanePalette.Gold);
        for (var i = -1; i <= 1; i += 2)
            LaneMeshes.Piece("Band", visual, new Vector3(i * size.X * 0.35f, size.Y * 0.5f, 0f), new Vector3(size.X * 0.08f, size.Y * 1.01f, size.Z * 1.02f), LanePalette.Gold);
        root.AddComponent<BindMakeHealthImmutable>().eventBool = ScriptableEntitiesContainer.Instance!.MakeFinishBuildingHealthImmutable;

        var chest = root.AddComponent<ChestCoinsCountPresenter>();
        chest.damagableBuilding = building;
        chest.earnCoinsMultiplier = coinsPerHealth;
        chest.coinsEarnedCountVariable = ScriptableEntitiesContainer.Instance!.IndicatorCoinsCount;
        chest.coinsCountText = LaneLabels.Create("CoinsLabel", root.Transform, new Vector3(0f, size.Y + 1.5f, 0f), "0", 0.8f, 2.4f);
        chest.coinsCountText.Color = LanePalette.Gold;
        return chest;
    }

    /// <summary>An enemy building with the parts every damageable one has: health, body collider, health label, hit particles and sound.</summary>
    static T Building<T>(string name, EngineTransform parent, Vector3 position, Vector3 size, int health) where T : DamagableBuildingPresenter, new()
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = position;
        var building = root.AddComponent<T>();
        building.health = root.AddComponent<Health>();
        building.maxHealth = health;
        building.botFraction = BotFraction.Enemy1;
        var body = root.AddComponent<BoxCollider>();
        body.Size = size;
        body.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        building.bodyColliders = [body];
        var label = LaneLabels.Create("HealthLabel", root.Transform, new Vector3(0f, size.Y * 1.4f + 0.5f, 0f), health.ToString(), 0.7f, 2.2f);
        label.Transform.Parent!.SceneObject.AddComponent<BuildingHealthText>().Text = label;
        building.healthText = label;
        var hits = Effect(root.Transform, "HitDebris", Debris, WallShade, looping: false);
        hits.Transform.LocalPosition = new Vector3(0f, size.Y * 0.6f, -size.Z * 0.5f);
        hits.StartSpeed = new FloatRange(2f, 4f);
        hits.StartSize = new FloatRange(0.15f, 0.3f);
        hits.GravityModifier = 1f;
        root.AddComponent<BuildingDamageVfx>().Vfx = hits;
        var hurt = root.AddComponent<PlaySfxOnHealthChanged>();
        (hurt.health, hurt.sfxName) = (building.health, SfxName.BarrackDamage);
        HitZone(root.Transform, building.health, size);
        return building;
    }

    /// <summary>
    /// Just around the walls: a player's unit that reaches them is spent on them, taking its building
    /// damage off the building's health (none while the building is immune).
    /// </summary>
    static void HitZone(EngineTransform parent, Health health, Vector3 size)
    {
        var zone = new SceneObject("HitZone", parent);
        var volume = zone.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = size + new Vector3(0.6f, 0f, 0.6f);
        volume.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        var damager = zone.AddComponent<BotHealthDamagerInTrigger>();
        damager.botFraction = BotFraction.Ally;
        damager.receiveFromBotsInTrigger = true;
        damager.health = health;
    }

    /// <summary>The shaken visual part, apart from the body collider so a shake never moves what units touch.</summary>
    static EngineTransform Visual(EngineTransform parent)
    {
        var visual = new SceneObject("Visual", parent);
        var shake = visual.AddComponent<DoTransformShake>();
        shake.playOnAwake = false;
        shake.shakeType = DoTransformShake.ShakeType.Position;
        shake.duration = 0.3f;
        shake.strength = 0.12f;
        shake.interruptionTime = 0.15f;
        return visual.Transform;
    }

    /// <summary>Walls, a door and a gable roof in the owner's colour, the walls the first mesh under <paramref name="parent"/>.</summary>
    static void House(EngineTransform parent, Vector3 at, Vector3 size, Color roof)
    {
        var walls = LaneMeshes.Piece("Walls", parent, at + new Vector3(0f, size.Y * 0.35f, 0f), new Vector3(size.X, size.Y * 0.7f, size.Z), Wall);
        var local = walls.Transform;
        // Children of the walls are sized in the walls' unit box, so they follow it when it falls.
        LaneMeshes.Piece("Base", local, new Vector3(0f, -0.45f, 0f), new Vector3(1.04f, 0.12f, 1.04f), WallShade);
        LaneMeshes.Piece("Door", local, new Vector3(0f, -0.2f, -0.51f), new Vector3(0.26f, 0.6f, 0.02f), Door);
        // A box turned on its edge, its lower half hidden in the walls: the half above is the gable roof.
        var gable = LaneMeshes.Piece("Roof", local, new Vector3(0f, 0.5f, 0f), new Vector3(0.74f, 0.74f, 0.98f), roof);
        gable.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
    }

    static ParticleSystem Effect(EngineTransform parent, string name, Color start, Color end, bool looping)
    {
        var obj = new SceneObject(name, parent);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Looping = looping;
        ps.PlayOnAwake = false;
        ps.Duration = looping ? 1f : 0.4f;
        ps.RateOverTime = looping ? 14f : 0f;
        if (!looping) ps.Bursts.Add(new ParticleBurst(0f, 24));
        // A looping puff holds about rate x longest lifetime; a burst its count.
        ps.MaxParticles = looping ? 32 : 48;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.StartColor = start;
        ps.ColorOverLifetimeEnd = end.WithAlpha(0f);
        ps.StartSpeed = looping ? new FloatRange(0.6f, 1.4f) : new FloatRange(2f, 5f);
        ps.StartSize = looping ? new FloatRange(0.25f, 0.45f) : new FloatRange(0.3f, 0.6f);
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.GravityModifier = looping ? -0.3f : 0.8f;
        ps.Sprite = TextureFactory.Circle(32, Paint.Radial(Color.White, Color.White.WithAlpha(0f)), "building-" + name).ToSprite(32);
        return ps;
    }

    static BuildingEarnCoinsPanel CoinsPanel(EngineTransform parent, float height)
    {
        var text = LaneLabels.Create("CoinsPanel", parent, new Vector3(0f, height, 0f), "0", 0.9f, 2.4f);
        text.Color = LanePalette.Gold;
        var panel = text.Transform.Parent!.SceneObject.AddComponent<BuildingEarnCoinsPanel>();
        panel.coinsAmountText = text;
        return panel;
    }

    /// <summary>Draws the player's units in range to the building while it is active.</summary>
    static BotMovementTargetSetterInRange Attractor(SceneObject root, float range)
    {
        var setter = root.AddComponent<BotMovementTargetSetterInRange>();
        setter.botFraction = BotFraction.Ally;
        setter.range = range;
        return setter;
    }
}
