using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;

namespace Trovane.Engine.Tests.Physics;

/// <summary>Bodies held on a plane (frozen height) are pushed only within it, however deep they sit in a solid.</summary>
public sealed class FrozenAxisContactTests : PhysicsTest
{
    /// <summary>A solid box standing on the ground: its bottom face is at height 0, where the units' centres are held.</summary>
    static void Building(Vector3 position, Vector3 size)
    {
        var obj = new SceneObject("building");
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
    }

    [Theory]
    // Just inside a side: pushed out through that side.
    [InlineData(2.9f, 0f, 0f)]
    // Deep inside and walking on, so the nearest face is the bottom one and the contact normal points straight down.
    [InlineData(0.01f, 0.02f, 1.5f)]
    public void A_unit_held_at_ground_height_inside_a_solid_leaves_it_sideways_and_is_never_flung(float x, float z, float speed)
    {
        Building(Vector3.Zero, new Vector3(6f, 3f, 4f));
        var (obj, body, _) = Ball("unit", new Vector3(x, 0f, z), new Vector3(0f, 0f, speed));
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

        for (var i = 0; i < 120; i++)
        {
            Steps(1);
            var p = obj.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z), $"step {i}: {p}");
            Assert.True(MathF.Abs(p.X) < 5f && MathF.Abs(p.Z) < 5f, $"step {i}: flung to {p}");
            Assert.Equal(0f, p.Y);
            if (body.Velocity.Length() < 50f) continue;
            Assert.Fail($"step {i}: speed {body.Velocity}");
        }
    }
}
