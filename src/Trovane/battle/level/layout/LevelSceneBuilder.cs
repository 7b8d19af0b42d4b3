/*
 * Turns a level description into a tree of scene objects whose presenters already refer to each
 * other. Build checks the layout, suspends waking, adds ground, spawn point, camera anchors,
 * stages, finish and enemy cannon under one root, and returns that root. The helpers each build
 * one kind of piece under a given parent, and most return the component their caller must wire.
 * Fields are set after AddComponent, so the code depends on waking being held back until the tree
 * is complete.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Loop;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.Rendering;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Presenters.Templates;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Battle.Levels;

/// <summary>
/// Builds a level scene from its checked description: the cannon's spawn point, the camera anchors,
/// the stage container with each stage's path, sideways area, lose trigger, objectives, gates and
/// obstacles, and the finish stage with its building. The whole tree wakes at once, wired.
/// </summary>
public static class LevelSceneBuilder
{
    public static SceneObject Build(LevelLayout layout)
    {
        // Runs before the first object is created, so a refused layout leaves no half-built tree
        // behind.
        LevelLayoutCheck.Check(layout);
        // The using declaration lasts to the end of the method, so waking resumes only after the
        // last reference is set. LevelStagePresenter.Awake, for one, reads its component arrays
        // once and would find them empty if it ran earlier.
        using var _ = Runtime.Current.SuspendWake();
        var root = new SceneObject("Level " + layout.Name);
        Ground(root.Transform, layout);
        Marker<CannonSpawnPointPresenter>("CannonSpawnPoint", root.Transform, layout.CannonSpawnPoint, Vector3.Zero);
        foreach (var anchor in layout.CameraAnchors) Anchor(root.Transform, anchor);

        var container = new SceneObject("Stages", root.Transform).AddComponent<LevelStagesContainerPresenter>();
        // ConvertAll keeps the order, so the presenter at index i belongs to the stage at index i
        // of the description.
        container.LevelStagePresenters = Array.ConvertAll(layout.Stages, stage => Stage(container.Transform, stage));
        // The finish may be taken as present because Check refuses a layout without one.
        container.LevelFinishStagePresenter = Finish(container.Transform, layout.Finish!);
        if (layout.EnemyCannon is { } enemyCannon) EnemyCannon(root.Transform, enemyCannon);
        return root;
    }

    /// <summary>
    /// The points share one heading, turned about the vertical axis, and reach the template in the
    /// order of the description.
    /// </summary>
    static void EnemyCannon(EngineTransform parent, EnemyCannonLayout layout)
    {
        var facing = new Vector3(0f, layout.Heading, 0f);
        var points = Array.ConvertAll(layout.MovementPoints, point => Marker<CannonMovementPointPresenter>("EnemyCannonPoint", parent, point, facing));
        EnemyCannonTemplate.Build(parent, points);
    }

    /// <summary>Grass under everything and the lane from behind the cannon to beyond the finish, between low walls units bump into.</summary>
    static void Ground(EngineTransform parent, LevelLayout layout)
    {
        var near = layout.CannonSpawnPoint.Z - 4f;
        // The brackets matter: without them the 8 would be added only to the fallback. With the
        // cannon at z 0 and the finish at z 60, near is -4, far is 68, the length is 72 and the
        // middle lies at z 32.
        var far = (layout.Finish?.Position.Z ?? near) + 8f;
        var length = far - near;
        var middle = new Vector3(0f, 0f, (near + far) * 0.5f);
        var width = layout.Ground.LaneWidth;
        // The heights are stacked to keep the surfaces apart: the grass, 0.1 thick and centred at
        // -0.06, ends at -0.01, where the lane begins, and the lane's top is at 0. The grass
        // reaches 20 beyond the lane on each side and end.
        LaneMeshes.Piece("Grass", parent, middle - new Vector3(0f, 0.06f, 0f), new Vector3(width + 40f, 0.1f, length + 40f), Color.FromHex(layout.Ground.Color));
        LaneMeshes.Piece("Lane", parent, middle - new Vector3(0f, 0.005f, 0f), new Vector3(width, 0.01f, length), Color.FromHex(layout.Ground.LaneColor));
        foreach (var side in new[] { -1f, 1f })
        {
            // Half the wall's 0.3 thickness is added to half the lane, which puts its inner face
            // on the lane's edge: for a width of 8 the centres are at 4.15 and -4.15.
            var wall = LaneMeshes.Piece("Wall", parent, middle + new Vector3(side * (width * 0.5f + 0.15f), 0.15f, 0f), new Vector3(0.3f, 0.3f, length), LanePalette.Stone);
            wall.SceneObject.AddComponent<BoxCollider>();
        }
    }

    static RegularLevelStagePresenter Stage(EngineTransform parent, StageLayout layout)
    {
        // The last movement point is the firing position, and the stage and its sideways area
        // stand there. An empty array would throw here, which Check rules out.
        var firing = layout.MovementPoints[^1];
        var stage = Marker<RegularLevelStagePresenter>("Stage " + layout.Name, parent, firing, Vector3.Zero);
        var facing = new Vector3(0f, layout.Heading, 0f);
        // The heading turns the movement points and the sideways area, not the stage object, which
        // keeps a rotation of zero.
        stage.CannonMovementPoints = Array.ConvertAll(layout.MovementPoints,
            point => Marker<CannonMovementPointPresenter>("MovementPoint", stage.Transform, point, facing));

        var area = Marker<CannonSidewaysMovementAreaPresenter>("SidewaysArea", stage.Transform, firing, facing);
        area.MovementThresholdX = layout.SidewaysArea!.ThresholdX;
        area.LoseTrigger = LoseTrigger(area.Transform, layout.SidewaysArea.LoseTrigger);
        stage.CannonSidewaysMovementArea = area;

        var objectives = Array.ConvertAll(layout.Objectives, objective => Objective(stage.Transform, objective));
        // LevelStagePresenter.Awake picks the objectives out of this array, so it has to be set
        // before the tree wakes.
        stage.stageObjectComponents = objectives;

        // The stage keeps these two sorts of gate in arrays of their own; a gate of another sort
        // is only parented to the stage.
        var superPowerGates = new List<SuperPowerGatePresenter>();
        var upgradableGates = new List<UpgradableGate>();
        foreach (var gate in layout.Gates)
        {
            var built = Gate(stage.Transform, gate);
            // The gate templates take no position, so it is set once the gate is built.
            built.Position = gate.Position;
            if (built is SuperPowerGatePresenter superPower) superPowerGates.Add(superPower);
            // Found as a component on the gate's object, not by the presenter's type as the super
            // power gate is.
            if (built.GetComponent<UpgradableGate>() is { } upgradable) upgradableGates.Add(upgradable);
        }
        stage.SuperPowerGates = superPowerGates.ToArray();
        stage.UpgradableGates = upgradableGates.ToArray();
        foreach (var obstacle in layout.Obstacles) Obstacle(stage.Transform, obstacle);
        return stage;
    }

    static LoseTriggerPresenter LoseTrigger(EngineTransform parent, LoseTriggerLayout layout)
    {
        var trigger = Marker<LoseTriggerPresenter>("LoseTrigger", parent, layout.Position, Vector3.Zero);
        trigger.SceneObject.AddComponent<BoxCollider>().Size = layout.Size;
        // Each layer's number is a bit position, so layers 3 and 5 add 8 and 32 to the mask, 40
        // together. A layer listed twice changes nothing.
        foreach (var layer in layout.Layers) trigger.responseLayerMask |= 1 << (int)layer;
        trigger.responseBotFraction = layout.Fractions;
        return trigger;
    }

    /// <summary>
    /// An objective over a building of its own: it completes when the building breaks, falls to zero or is
    /// first hit, as the description says, and sends its waves while its stage runs.
    /// </summary>
    static Component Objective(EngineTransform parent, ObjectiveLayout layout) =>
        layout.Kind == ObjectiveKind.Barrack ? Barrack(parent, layout) : Advanced(parent, layout);

    /// <summary>A barrack breaks to complete, pays its coins and sends its waves while its stage runs.</summary>
    static LevelBarrackPresenter Barrack(EngineTransform parent, ObjectiveLayout layout)
    {
        var barrack = BuildingTemplates.Barrack(layout.Name, parent, layout.Position, layout.Size, layout.Health, layout.Coins);
        // Stays false for a barrack that only holds mobs, although SpawnerOf still gives it a
        // spawner to let them out.
        barrack.spawnBots = layout.Waves.Length > 0;
        barrack.levelBotsSpawnerPresenter = SpawnerOf(barrack.SceneObject, layout);
        return barrack;
    }

    /// <summary>
    /// Puts health, building, objective and completer on one object and switches on the single
    /// cause that CompleteOn names. The completer reads its switches in Awake, so they must be set
    /// while waking is suspended.
    /// </summary>
    static AdvancedStageObjectPresenter Advanced(EngineTransform parent, ObjectiveLayout layout)
    {
        var obj = new SceneObject(layout.Name, parent);
        obj.Transform.Position = layout.Position;
        var health = obj.AddComponent<Health>();
        var building = Building(obj, health, layout.Health, layout.Size, layout.CompleteOn == CompleteOn.Break);
        var objective = obj.AddComponent<AdvancedStageObjectPresenter>();
        var completer = obj.AddComponent<AdvancedStageObjectCompleterPresenter>();
        switch (layout.CompleteOn)
        {
            case CompleteOn.Break:
                completer.completeOnBreakableBuildingBreak = true;
                // The cast holds because Building was asked for a breakable one under the same
                // condition; changing one without the other would make it throw.
                completer.breakableBuilding = (BreakableBuildingPresenter)building;
                break;
            case CompleteOn.HealthZero:
                completer.completeOnDamagableBuildingHealthEqualsZero = true;
                completer.damagableBuilding = building;
                break;
            case CompleteOn.FirstDamage:
                // Watches the health itself, since any drop below the maximum counts, not only a
                // fall to zero.
                completer.completeOnHealthFirstChanged = true;
                completer.health = health;
                break;
        }
        objective.botsSpawner = SpawnerOf(obj, layout);
        // True only when there are waves, and then SpawnerOf has returned a spawner. The
        // presenter's Activate and Deactivate use the spawner without a null test on that ground.
        objective.spawnBots = objective.stopBotsSpawningOnDeactivate = layout.Waves.Length > 0;
        return objective;
    }

    static DamagableBuildingPresenter Building(SceneObject obj, Health health, int maxHealth, Vector3 size, bool breakable)
    {
        var building = breakable ? obj.AddComponent<BreakableBuildingPresenter>() : obj.AddComponent<DamagableBuildingPresenter>();
        building.health = health;
        building.maxHealth = maxHealth;
        var body = obj.AddComponent<BoxCollider>();
        body.Size = size;
        // Raised by half its height so that the box stands on the object's origin instead of being
        // sunk halfway into the ground.
        body.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        // A chunky box with a roof in the owner's colour, under the visual root a fall scales down.
        var look = new SceneObject("Look", obj.Transform);
        look.AddComponent<VisualRootPresenter>();
        // The body fills the lower 80 percent and the roof the rest: at a height of 5 the body
        // runs from 0 to 4 and the roof from 4 to 5, a tenth wider and deeper than the body.
        LaneMeshes.Piece("Body", look.Transform, new Vector3(0f, size.Y * 0.4f, 0f), size with { Y = size.Y * 0.8f }, LanePalette.Stone);
        LaneMeshes.Piece("Roof", look.Transform, new Vector3(0f, size.Y * 0.9f, 0f), size with { X = size.X * 1.1f, Y = size.Y * 0.2f, Z = size.Z * 1.1f }, LanePalette.Enemy);
        return building;
    }

    /// <summary>
    /// The spawner that sends the objective's waves and lets out the mobs its breakable building holds;
    /// none when it does neither.
    /// </summary>
    static LevelBotsSpawnerPresenter? SpawnerOf(SceneObject building, ObjectiveLayout layout)
    {
        if (layout.Waves.Length == 0 && layout.HeldMobs <= 0) return null;
        var spawner = Spawner(building.Transform, layout);
        if (layout.HeldMobs > 0)
        {
            // The container sits on the building's own object, while the spawner it uses is on a
            // child.
            var container = building.AddComponent<BotsContainerPresenter>();
            container.botsSpawner = spawner;
            container.botsToSpawnCount = layout.HeldMobs;
        }
        return spawner;
    }

    static LevelBotsSpawnerPresenter Spawner(EngineTransform parent, ObjectiveLayout layout)
    {
        var obj = new SceneObject("Spawner", parent);
        // Waves leave from the lane side of the building, facing the cannon.
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -(layout.Size.Z * 0.5f + 1f));
        // Half a turn about the vertical axis points the spawner's +z towards -z, where the cannon
        // comes from.
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var spawner = obj.AddComponent<LevelBotsSpawnerPresenter>();
        // Mobs held inside alone need no cycles: the spawner only lets them out.
        spawner.spawn = layout.Waves.Length > 0;
        spawner.fraction = layout.Side;
        spawner.botsSpawnCycleInfos = Array.ConvertAll(layout.Waves, wave => new BotsSpawnCycleInfo
        {
            SpawnDelay = wave.Delay,
            MobsGroupCount = wave.Group,
            MobsContinuouslyCount = wave.Stream,
            BigMobsCount = wave.Big,
            ChampionsCount = wave.Champions,
            SpawnContinuouslyRate = wave.StreamRate,
        });
        // The entities container must exist before a level with waves or held mobs is built.
        spawner.enemyAvatarVariable = ScriptableEntitiesContainer.Instance!.EnemyAvatarVariable;
        var area = obj.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        // A thin strip as wide as the building and 1 deep, made a trigger so that it marks the
        // spawn area without blocking units.
        area.Size = new Vector3(layout.Size.X, 0.02f, 1f);
        spawner.spawnAreaCollider = area;
        spawner.botWithFlagSpawnPoint = obj.Transform;
        return spawner;
    }

    /// <summary>
    /// Multiplication is the fallback for a kind not named above it, so a new kind needs an arm of
    /// its own.
    /// </summary>
    static GatePresenter Gate(EngineTransform parent, GateLayout gate) => gate.Kind switch
    {
        GateKind.Death => GateTemplates.Death(gate.Name, parent, gate.Width, gate.Fractions),
        GateKind.SuperPower => GateTemplates.SuperPower(gate.Name, parent, gate.Factor, gate.Width, gate.Fractions),
        GateKind.Upgradable => GateTemplates.Upgradable(gate.Name, parent, gate.Factor, gate.UpgradedFactor, gate.Width, gate.Fractions),
        _ => GateTemplates.Multiplication(gate.Name, parent, gate.Factor, gate.Width, gate.Fractions),
    };

    static void Obstacle(EngineTransform parent, ObstacleLayout obstacle)
    {
        switch (obstacle.Kind)
        {
            case ObstacleKind.Bridge:
                // The bridge template takes no position, so it is set on the result; the other
                // templates are given theirs.
                ObstacleTemplates.Bridge(obstacle.Name, parent, obstacle.Size, obstacle.Length, obstacle.Health, obstacle.Side).Position = obstacle.Position;
                break;
            case ObstacleKind.PushableBlock:
                ObstacleTemplates.PushableBlock(obstacle.Name, parent, obstacle.Position, obstacle.Size, obstacle.Length, 0.5f);
                break;
            case ObstacleKind.Portal:
                // Exit is optional in the description, but Check refuses a portal without one, so
                // its value can be read.
                ObstacleTemplates.Portals(obstacle.Name, parent, obstacle.Position, obstacle.Exit!.Value, obstacle.Side);
                break;
            case ObstacleKind.DamageZone:
                ObstacleTemplates.DamageZone(obstacle.Name, parent, obstacle.Position, obstacle.Size, obstacle.Length, obstacle.Damage, obstacle.Interval, obstacle.Side);
                break;
            case ObstacleKind.Bumper:
                ObstacleTemplates.Bumper(obstacle.Name, parent, obstacle.Position, obstacle.Size, obstacle.Force);
                break;
        }
    }

    static LevelFinishStagePresenter Finish(EngineTransform parent, FinishLayout layout)
    {
        var finish = Marker<LevelFinishStagePresenter>("Finish", parent, layout.Position, Vector3.Zero);
        finish.CameraAnchor = Anchor(finish.Transform, layout.CameraAnchor);
        // The chest template returns a presenter that holds its damagable building, while the city
        // template returns the building directly. A kind other than Chest gives a city, and the
        // coins per health go only to the chest.
        finish.damagableBuildingPresenter = layout.Kind == FinishKind.Chest
            ? BuildingTemplates.Chest("FinishBuilding", finish.Transform, layout.Position, layout.Size, layout.Health, layout.CoinsPerHealth).damagableBuilding
            : BuildingTemplates.EnemyCity("FinishBuilding", finish.Transform, layout.Position, layout.Size, layout.Health);
        return finish;
    }

    static CameraAnchor Anchor(EngineTransform parent, AnchorLayout layout)
    {
        var anchor = Marker<CameraAnchor>("CameraAnchor" + layout.Type, parent, layout.Position, layout.Rotation);
        anchor.Type = layout.Type;
        return anchor;
    }

    /// <summary>
    /// Creates an object, places it and adds the component last. The component is returned so that
    /// the caller can fill in its fields before it wakes.
    /// </summary>
    static T Marker<T>(string name, EngineTransform parent, Vector3 position, Vector3 rotation) where T : Component, new()
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.SetPositionAndRotation(position, Euler.ToQuaternion(rotation));
        return obj.AddComponent<T>();
    }
}
