/*
 * Builds a level whose layout describes an enemy cannon and checks the result in the running
 * scene. The same layout is then written to JSON and read back, so the points must survive both
 * paths unchanged.
 */
using System.Numerics;
using Trovane.Battle.Levels;
using Trovane.Components;
using Trovane.Engine.Maths;
using Trovane.Presenters.Templates;
using Trovane.Tests.Battle.Level;

namespace Trovane.Tests.Battle.Cannon;

/// <summary>A one-versus-one level's description puts the opponent's cannon on the far side of the lane.</summary>
public sealed class EnemyCannonLevelTests : LevelTest
{
    static readonly Vector3[] Points = [new(-1.5f, 0f, 70f), new(1.5f, 0f, 70f)];

    /// <summary>
    /// The with expression copies the two-stage layout and changes the copy, leaving other tests'
    /// layout as it was.
    /// </summary>
    protected override LevelLayout Layout => TestLevels.TwoStages with { EnemyCannon = new EnemyCannonLayout { MovementPoints = Points } };

    [Fact]
    public void The_described_enemy_cannon_stands_on_its_first_point_facing_down_the_lane_and_is_set_up_with_the_level()
    {
        // The value is discarded; the read is there to have the level running before the scene is
        // searched.
        _ = Stages;
        var ai = Runtime.Scenes.FindFirst<EnemyCannonAI>()!;
        Assert.Equal(Points, ai.movementPoints.Select(p => p.Position));
        Assert.Equal(Points[0], ai.cannon.Position);
        // A half turn about Y points the cannon towards lower Z, back down the lane from Z = 70.
        Assert.Equal(180f, Euler.FromQuaternion(ai.cannon.Rotation).Y, 0.01f);
        Assert.Equal(EnemyCannonTemplate.FIRE_RATE, ai.cannon.barrelPresenter.barrelShootAnimator.FireRate);
        Assert.Equal(Points, LevelLayoutJson.Read(LevelLayoutJson.Write(Layout), "1v1.json").EnemyCannon!.MovementPoints);
    }
}
