using System.Numerics;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Battle.Levels;

/// <summary>
/// A level as a designer writes it (in code or as JSON): where the cannon starts, the camera's anchors,
/// the regular stages in play order and the finish. Positions are world positions; rotations are
/// Euler angles in degrees. Order in every list is play order: stages as the cannon meets them,
/// movement points as it drives them (the last is where it fires from), objectives as the stage lists them.
/// </summary>
public sealed record LevelLayout
{
    public string Name { get; init; } = "";
    public Vector3 CannonSpawnPoint { get; init; }
    public AnchorLayout[] CameraAnchors { get; init; } = [];
    public StageLayout[] Stages { get; init; } = [];
    public FinishLayout? Finish { get; init; }
    public GroundLayout Ground { get; init; } = new();
    /// <summary>A one-versus-one level's opponent cannon; none elsewhere.</summary>
    public EnemyCannonLayout? EnemyCannon { get; init; }
}

/// <summary>The points the opponent's cannon drives between (it starts on the first), facing along <see cref="Heading"/> (yaw in degrees).</summary>
public sealed record EnemyCannonLayout
{
    public Vector3[] MovementPoints { get; init; } = [];
    public float Heading { get; init; } = 180f;
}

/// <summary>The level's own ground colour, with the lane a lighter strip between low walls, from the cannon to the finish along +z.</summary>
public sealed record GroundLayout
{
    public string Color { get; init; } = "#4E9A3F";
    public string LaneColor { get; init; } = "#8CCB6A";
    public float LaneWidth { get; init; } = 6f;
}

public sealed record AnchorLayout(AnchorType Type, Vector3 Position, Vector3 Rotation);

public sealed record StageLayout
{
    public string Name { get; init; } = "";
    public Vector3[] MovementPoints { get; init; } = [];
    /// <summary>The cannon turns to face along the stage at its points; yaw in degrees.</summary>
    public float Heading { get; init; }
    public SidewaysAreaLayout? SidewaysArea { get; init; }
    public ObjectiveLayout[] Objectives { get; init; } = [];
    public GateLayout[] Gates { get; init; } = [];
    public ObstacleLayout[] Obstacles { get; init; } = [];
}

/// <summary>How far the cannon slides to each side of its firing point, and the stage's lose line in front of it.</summary>
public sealed record SidewaysAreaLayout(float ThresholdX, LoseTriggerLayout LoseTrigger);

public sealed record LoseTriggerLayout
{
    public Vector3 Position { get; init; }
    public Vector3 Size { get; init; } = new(8f, 2f, 1f);
    public BotFraction[] Fractions { get; init; } = [BotFraction.Enemy1, BotFraction.Enemy2];
    public Layer[] Layers { get; init; } = [Layer.EnemyBot, Layer.EnemyBotIgnoreEnemy];
}

public enum ObjectiveKind
{
    Barrack,
    EnemyCity,
    Advanced,
}

/// <summary>What ends an objective: its building breaking, its health reaching zero, or the first damage it takes.</summary>
public enum CompleteOn
{
    Break,
    HealthZero,
    FirstDamage,
}

public sealed record ObjectiveLayout
{
    public string Name { get; init; } = "";
    public ObjectiveKind Kind { get; init; } = ObjectiveKind.Advanced;
    public Vector3 Position { get; init; }
    public Vector3 Size { get; init; } = new(2f, 2f, 2f);
    public int Health { get; init; } = 10;
    public CompleteOn CompleteOn { get; init; } = CompleteOn.Break;
    /// <summary>Waves the objective sends while its stage runs (a barrack's); none when empty.</summary>
    public WaveLayout[] Waves { get; init; } = [];
    public BotFraction Side { get; init; } = BotFraction.Enemy1;
    /// <summary>Coins a barrack pays when it falls.</summary>
    public int Coins { get; init; } = 100;
    /// <summary>Mobs the building holds and lets out, at once on its lane side, when it breaks; none when 0.</summary>
    public int HeldMobs { get; init; }
}

public sealed record WaveLayout(float Delay, int Group, int Stream, int Big = 0, int Champions = 0, float StreamRate = 0.15f);

public enum GateKind
{
    Multiplication,
    Death,
    SuperPower,
    Upgradable,
}

public sealed record GateLayout
{
    public string Name { get; init; } = "";
    public GateKind Kind { get; init; }
    public Vector3 Position { get; init; }
    public float Width { get; init; } = 3.1f;
    public uint Factor { get; init; } = 2;
    /// <summary>The factor an upgradable gate takes under the gate super power.</summary>
    public uint UpgradedFactor { get; init; } = 10;
    public BotFraction[] Fractions { get; init; } = [BotFraction.Ally];
}

/// <summary>
/// Bridges, pushable blocks, portal pairs, damage zones (spikes) and bumpers that throw units aside.
/// <see cref="ObstacleLayout.Size"/> is a bridge's, a block's or a zone's width and a bumper's radius;
/// <see cref="ObstacleLayout.Length"/> a bridge's or a zone's length and a block's travel to each end.
/// </summary>
public enum ObstacleKind
{
    Bridge,
    PushableBlock,
    Portal,
    DamageZone,
    Bumper,
}

public sealed record ObstacleLayout
{
    public string Name { get; init; } = "";
    public ObstacleKind Kind { get; init; }
    public Vector3 Position { get; init; }
    public float Size { get; init; } = 1.5f;
    public float Length { get; init; } = 1.5f;
    public float Health { get; init; } = 10f;
    /// <summary>The side a bridge or portal answers to, or a damage zone hurts.</summary>
    public BotFraction Side { get; init; } = BotFraction.Enemy1;
    /// <summary>Where a portal's units come out.</summary>
    public Vector3? Exit { get; init; }
    /// <summary>A damage zone's hurt per touch and the seconds between touches.</summary>
    public float Damage { get; init; } = 1f;
    public float Interval { get; init; } = 0.5f;
    /// <summary>A bumper's throw, as a change of speed.</summary>
    public float Force { get; init; } = 6f;
}

/// <summary>The finish building: the enemy city of a regular level, or a bonus level's chest.</summary>
public enum FinishKind
{
    EnemyCity,
    Chest,
}

public sealed record FinishLayout
{
    public FinishKind Kind { get; init; }
    /// <summary>Coins a chest pays per point of health it loses.</summary>
    public uint CoinsPerHealth { get; init; } = 1;
    public AnchorLayout CameraAnchor { get; init; } = new(AnchorType.End, Vector3.Zero, Vector3.Zero);
    public Vector3 Position { get; init; }
    public Vector3 Size { get; init; } = new(4f, 3f, 3f);
    public int Health { get; init; } = 100;
}
