/*
 * Builds small level layouts from nested helpers: objectives go into a stage, stages into a level,
 * and the level adds the cannon, camera anchors and finish. TwoStages is the default level that
 * the level tests boot.
 */
using System.Numerics;
using Trovane.Battle.Levels;
using Trovane.Presenters;

namespace Trovane.Tests.Battle.Level;

/// <summary>Small level descriptions: stages along +z, each with its own objectives and gates.</summary>
public static class TestLevels
{
    static readonly AnchorLayout[] Anchors =
    [
        new(AnchorType.End, new Vector3(0f, 12f, -18f), new Vector3(35f, 0f, 0f)),
        new(AnchorType.Start, new Vector3(0f, 9f, -14f), new Vector3(30f, 0f, 0f)),
    ];

    /// <summary>
    /// Positions follow from z: a stage at 30 has movement points at 28 and 30 and its lose trigger
    /// at 31.5.
    /// </summary>
    public static StageLayout Stage(string name, float z, params ObjectiveLayout[] objectives) => new()
    {
        Name = name,
        MovementPoints = [new Vector3(0f, 0f, z - 2f), new Vector3(0f, 0f, z)],
        SidewaysArea = new SidewaysAreaLayout(2f, new LoseTriggerLayout { Position = new Vector3(0f, 1f, z + 1.5f) }),
        Objectives = objectives,
    };

    /// <summary>
    /// The z here is not offset by the stage, so callers pass the final value, as with 50 for the
    /// stage at 30. Tests size their damage to the 10 health.
    /// </summary>
    public static ObjectiveLayout Objective(string name, CompleteOn completeOn, float z = 20f, float x = 0f) =>
        new() { Name = name, Position = new Vector3(x, 0f, z), Health = 10, CompleteOn = completeOn };

    public static LevelLayout Level(string name, params StageLayout[] stages) => new()
    {
        Name = name,
        CannonSpawnPoint = new Vector3(0f, 0f, -8f),
        CameraAnchors = Anchors,
        Stages = stages,
        Finish = new FinishLayout { Position = new Vector3(0f, 0f, 80f), CameraAnchor = new(AnchorType.End, new Vector3(0f, 14f, 64f), new Vector3(35f, 0f, 0f)) },
    };

    /// <summary>A first stage with one objective of each completion cause, and a second stage with one.</summary>
    public static LevelLayout TwoStages => Level("TwoStages",
        Stage("First", 0f, Objective("Break", CompleteOn.Break, 20f, -1.5f), Objective("Zero", CompleteOn.HealthZero, 24f, 1.5f), Objective("Hit", CompleteOn.FirstDamage, 28f)),
        Stage("Second", 30f, Objective("Last", CompleteOn.Break, 50f)));
}
