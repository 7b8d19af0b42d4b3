/*
 * Checks the questions game code can ask of the physics world: overlaps, raycasts, penetration and
 * collider bounds. The overlap and raycast tests place objects, run a step and only then query
 * through the static Physics class, most of them on the line of balls built by Row. The
 * penetration and bounds tests run no step, since they work from poses passed in or from the
 * transforms. Vector3Comparer, at the end, supplies the tolerance for comparing vectors here and
 * in other physics tests.
 */
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using P = Trovane.Engine.Physics.Physics;

namespace Trovane.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsTest
{
    /// <summary>Five balls along x at 0..4, alternately on layers 7 and 8, plus a trigger on layer 7 at x = 2.</summary>
    void Row()
    {
        for (var i = 0; i < 5; i++) Ball($"b{i}", new Vector3(i, 0, 0), layer: i % 2 == 0 ? 7 : 8);
        Zone("zone", new Vector3(2, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), layer: 7);
        // The queries come after a step, so the new balls and the zone have been through the
        // simulation once.
        Steps(1);
    }

    /// <summary>
    /// Only the first count slots belong to the latest query, as a reused buffer may still hold
    /// earlier results beyond them. Sorting the names keeps the tests independent of the order in
    /// which colliders are found.
    /// </summary>
    static string[] Names(Collider[] results, int count) => results.Take(count).Select(c => c.Name).Order().ToArray();

    [Fact]
    public void Buffered_sphere_overlap_counts_what_matches_the_mask_and_stops_at_a_full_buffer()
    {
        Row();
        var buffer = new Collider[10];

        // The sphere spans x from 0.5 to 3.5. Ball b1 covers 0.75 to 1.25 and is in, while b0 ends
        // at 0.25 and is out.
        var all = P.OverlapSphereNonAlloc(new Vector3(2, 0, 0), 1.5f, buffer);
        Assert.Equal(new[] { "b1", "b2", "b3", "zone" }, Names(buffer, all));

        // The sphere now spans -0.5 to 4.5 and touches all five balls, so it is the mask that
        // removes b1 and b3.
        var sevens = P.OverlapSphereNonAlloc(new Vector3(2, 0, 0), 2.5f, buffer, LayerMask.Of(7));
        Assert.Equal(new[] { "b0", "b2", "b4", "zone" }, Names(buffer, sevens));

        var small = new Collider[2];
        // Six colliders are in range but only two fit. The result is the number written, not the
        // number found.
        Assert.Equal(2, P.OverlapSphereNonAlloc(new Vector3(2, 0, 0), 10f, small));
        Assert.All(small, Assert.NotNull);
        Assert.Equal(0, P.OverlapSphereNonAlloc(new Vector3(2, 0, 0), 10f, Array.Empty<Collider>()));
        Assert.Equal(0, P.OverlapSphereNonAlloc(new Vector3(2, 5, 0), 1f, buffer));
    }

    [Fact]
    public void Box_overlap_follows_its_orientation()
    {
        Row();
        var buffer = new Collider[10];
        // These are half extents: the box is 2.4 long. Along z it touches only what sits at x = 2;
        // turned a quarter about Y it spans x from 0.8 to 3.2, which reaches b1 (up to 1.25) and
        // b3 (from 2.75).
        var alongZ = new Vector3(0.1f, 0.1f, 1.2f);

        Assert.Equal(new[] { "b2", "zone" }, Names(buffer, P.OverlapBoxNonAlloc(new Vector3(2, 0, 0), alongZ, buffer, Quaternion.Identity, LayerMask.Everything)));
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.Equal(new[] { "b1", "b2", "b3", "zone" }, Names(buffer, P.OverlapBoxNonAlloc(new Vector3(2, 0, 0), alongZ, buffer, turned, LayerMask.Everything)));
    }

    [Fact]
    public void The_unbuffered_overlap_returns_everything_in_range()
    {
        // Integer division makes a 10 by 10 grid with a spacing of 1, for example i = 37 lands at
        // x = 7, z = 3.
        for (var i = 0; i < 100; i++) Ball($"b{i}", new Vector3(i % 10, 0, i / 10));
        Steps(1);

        // The farthest centers, at the corners, are about 6.36 from the middle, inside the radius
        // of 8. Distinct keeps a collider returned twice from making up for a missing one.
        Assert.Equal(100, P.OverlapSphere(new Vector3(4.5f, 0, 4.5f), 8f).Distinct().Count());
        Assert.Single(P.OverlapSphere(new Vector3(0, 0, 0), 0.3f));
    }

    [Fact]
    public void A_raycast_hits_the_nearest_collider_on_the_mask()
    {
        Row();

        // The ray starts at x = -2 and meets the near side of b0 at -0.25, hence the distance 1.75
        // and a normal that points back along the ray.
        Assert.True(P.Raycast(new Vector3(-2, 0, 0), Vector3.UnitX, out var hit));
        Assert.Equal("b0", hit.Collider.Name);
        Assert.Equal(1.75f, hit.Distance, 2);
        Assert.Equal(new Vector3(-0.25f, 0, 0), hit.Point, new Vector3Comparer(0.01f));
        Assert.Equal(-1f, hit.Normal.X, 2);
        Assert.Same(hit.Collider.AttachedRigidbody, hit.Rigidbody);

        Assert.True(P.Raycast(new Vector3(-2, 0, 0), Vector3.UnitX, out hit, layerMask: LayerMask.Of(8)));
        Assert.Equal("b1", hit.Collider.Name);
        // A length of 1.5 ends at x = -0.5, short of the surface at -0.25.
        Assert.False(P.Raycast(new Vector3(-2, 0, 0), Vector3.UnitX, out _, maxDistance: 1.5f));
        Assert.False(P.Raycast(new Vector3(-2, 0, 0), -Vector3.UnitX, out _));
    }

    /// <summary>
    /// Spheres have radius 1 and boxes have edges of 2, so the depth along an axis is 2 minus the
    /// offset: 2 - 1.5 = 0.5. In the first box row x overlaps by 0.5 and y by 1.8, and the shorter
    /// way out wins. The turn about Y in the second leaves its y depth at 0.1. Separated pairs give
    /// zero for both distance and direction.
    /// </summary>
    public static TheoryData<string, Vector3, Quaternion, float, Vector3> Penetrations => new()
    {
        // kind, position of B (A at the origin), rotation of B, expected distance, expected direction for A
        { "spheres", new Vector3(1.5f, 0, 0), Quaternion.Identity, 0.5f, -Vector3.UnitX },
        { "spheres", new Vector3(0, 0, -1.8f), Quaternion.Identity, 0.2f, Vector3.UnitZ },
        { "boxes", new Vector3(1.5f, 0.2f, 0), Quaternion.Identity, 0.5f, -Vector3.UnitX },
        { "boxes", new Vector3(0, 1.9f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f), 0.1f, -Vector3.UnitY },
        { "spheres", new Vector3(2.5f, 0, 0), Quaternion.Identity, 0f, Vector3.Zero },
        { "boxes", new Vector3(2.1f, 0, 0), Quaternion.Identity, 0f, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Penetrations))]
    public void Penetration_gives_the_way_out_for_the_first_collider(string kind, Vector3 positionB, Quaternion rotationB, float distance, Vector3 direction)
    {
        Collider Make(string name)
        {
            var obj = new SceneObject(name);
            if (kind == "spheres") return obj.AddComponent<SphereCollider>();
            var box = obj.AddComponent<BoxCollider>();
            box.Size = new Vector3(2);
            return box;
        }
        var a = Make("a");
        var b = Make("b");
        if (a is SphereCollider sa) { sa.Radius = 1; ((SphereCollider)b).Radius = 1; }

        // The poses come from the arguments, not from the objects' transforms, which are left
        // untouched, and no step is needed.
        var overlapping = P.ComputePenetration(a, Vector3.Zero, Quaternion.Identity, b, positionB, rotationB, out var dir, out var dist);

        Assert.Equal(distance > 0, overlapping);
        Assert.Equal(distance, dist, 2);
        Assert.Equal(direction, dir, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void Scaling_a_unit_resizes_its_collider_from_the_next_step()
    {
        var unit = Ball("unit", Vector3.Zero);
        var trigger = Zone("zone", new Vector3(5, 0, 0), new Vector3(0.2f, 0.2f, 0.2f));
        Steps(1);
        // The probe covers x from 0.3 to 0.5, just past the ball's radius of 0.25. At scale 2 the
        // radius becomes 0.5 and reaches into it.
        Assert.Empty(P.OverlapSphere(new Vector3(0.4f, 0, 0), 0.1f));

        unit.obj.Transform.LocalScale = new Vector3(2);
        trigger.obj.Transform.LocalScale = new Vector3(10);
        Steps(1);

        Assert.Equal(new[] { "unit" }, P.OverlapSphere(new Vector3(0.4f, 0, 0), 0.1f).Select(c => c.Name));
        // At scale 10 the zone is 2 wide and spans x from 4 to 6, so a probe at 5.9 is inside.
        Assert.Equal(new[] { "zone" }, P.OverlapSphere(new Vector3(5.9f, 0, 0), 0.05f).Select(c => c.Name));
    }

    [Fact]
    public void Bounds_follow_the_transform_scale_center_and_capsule_axis()
    {
        var boxObject = new SceneObject("box");
        boxObject.Transform.Position = new Vector3(1, 2, 3);
        boxObject.Transform.LocalScale = new Vector3(2, 1, 1);
        var box = boxObject.AddComponent<BoxCollider>();
        // The center offset is scaled too: 0.5 * 2 = 1 puts the middle at x = 2, and a width of 2
        // gives 1 to 3.
        box.Center = new Vector3(0.5f, 0, 0);

        var capsule = new SceneObject("capsule").AddComponent<CapsuleCollider>();
        // Height includes the round ends, so the capsule reaches 3 / 2 = 1.5 along its axis and
        // only its radius to the sides.
        capsule.Height = 3;
        capsule.Radius = 0.5f;
        capsule.Direction = CapsuleCollider.Axis.Z;

        var sphereObject = new SceneObject("sphere");
        // A sphere stays round under uneven scale: the largest factor, 3, applies on all axes and
        // turns the radius of 0.5 into 1.5.
        sphereObject.Transform.LocalScale = new Vector3(1, 3, 1);
        var sphere = sphereObject.AddComponent<SphereCollider>();

        var near = new Vector3Comparer(1e-3f);
        Assert.Equal(new Vector3(1f, 1.5f, 2.5f), box.Bounds.Min, near);
        Assert.Equal(new Vector3(3f, 2.5f, 3.5f), box.Bounds.Max, near);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1.5f), capsule.Bounds.Max, near);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), sphere.Bounds.Max, near);
    }
}

public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The tolerance limits the length of the difference, not each component.
    /// </summary>
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
    /// guarantees that.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
