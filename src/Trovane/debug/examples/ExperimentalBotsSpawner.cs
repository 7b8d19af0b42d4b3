using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Loop;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Experimental;

/// <summary>Puts a group of five bots at every spawn point of both sides and counts them.</summary>
public sealed class ExperimentalBotsSpawner : APresenter
{
    public const int BotsPerPoint = 5;

    static readonly RuntimeSlot<ExperimentalBotsSpawner> _instance = new();

    public static ExperimentalBotsSpawner? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public Template allyGroupX10Sample = null!;
    public Template enemyGroupX10Sample = null!;
    public EngineTransform allySpawnPointsContainer = null!;
    public EngineTransform enemySpawnPointsContainer = null!;

    public int BotsAmount { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    public void Spawn()
    {
        var points = 0;
        foreach (var point in Under(allySpawnPointsContainer))
        {
            allyGroupX10Sample.Instantiate(point.Position, allySpawnPointsContainer.Rotation);
            points++;
        }
        foreach (var point in Under(enemySpawnPointsContainer))
        {
            // The enemy groups keep the rotation their template gives them.
            enemyGroupX10Sample.Instantiate().Transform.Position = point.Position;
            points++;
        }
        BotsAmount += BotsPerPoint * points;
    }

    /// <summary>Every transform below the container, the container itself left out.</summary>
    static List<EngineTransform> Under(EngineTransform container)
    {
        var all = new List<EngineTransform>();
        void Walk(EngineTransform parent)
        {
            foreach (var child in parent.Children)
            {
                all.Add(child);
                Walk(child);
            }
        }
        Walk(container);
        return all;
    }
}
