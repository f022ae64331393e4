/*
 * Checks ray casts, sphere casts and the paired cast of the physics against scenes whose distances
 * can be worked out by hand. The scenes are built in host.Load and then queried through
 * host.Engine.Physics, nearly always without running a step, so bodies still stand exactly where
 * they were placed. Together the tests fix the rules that callers rely on: shapes that hold the
 * start of a cast are skipped, layers and triggers filter the hits, the nearest hit comes first,
 * and a hit at exactly the longest distance counts.
 */
using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Physics;

public class PhysicsQueryTests
{
    /// <summary>
    /// The feet are at y = 0.05 and the ray starts 0.1 higher, inside the capsule's lower cap. It
    /// must leave the capsule without a hit and meet the floor after 0.15; a length of 0.1 ends at
    /// y = 0.05, short of it.
    /// </summary>
    [Fact]
    public void The_ground_ray_from_inside_a_capsule_skips_the_capsule_and_hits_the_floor_below()
    {
        using var host = new TestHost();
        SceneObject runner = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            runner = PhysicsRig.Runner(scene, "Runner", new Vector3(0f, 0.05f, 0f));
        });
        var physics = host.Engine.Physics;
        var origin = runner.Transform.Position + Vector3.UnitY * 0.1f;

        Assert.True(physics.Raycast(origin, -Vector3.UnitY, out var hit, 1f));
        Assert.Equal("Floor", hit.Object.Name);
        Assert.Null(hit.RigidBody);
        Assert.Equal(0.15f, hit.Distance, 3);
        Assert.Equal(0f, hit.Point.Y, 3);
        Assert.True(hit.Normal.Y > 0.999f);
        Assert.False(physics.Raycast(origin, -Vector3.UnitY, out _, 0.1f), "too short to reach the floor");

        // From outside, the same capsule is hit, and as the nearer of the two it comes before the
        // floor.
        var all = physics.RaycastAll(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f);
        Assert.Equal(["Runner", "Floor"], all.Select(h => h.Object.Name));
        Assert.Same(runner.GetComponent<RigidBody>(), all[0].RigidBody);
    }

    /// <summary>
    /// From the top down the ray meets Hidden (top at 4.5), Zone (2.5), Marked (1.1) and the floor
    /// (0). A row names the first of these that its mask and trigger setting let through: the
    /// default mask passes over Hidden, ignoring triggers drops Zone and Marked, and 1 &lt;&lt; 5
    /// leaves only Marked. No object is on layer 6, so that row expects nothing.
    /// </summary>
    [Theory]
    [InlineData(PhysicsLayers.DefaultRaycastLayers, TriggerInteraction.Ignore, "Floor")]
    [InlineData(PhysicsLayers.DefaultRaycastLayers, TriggerInteraction.Collide, "Zone")]
    [InlineData(PhysicsLayers.AllLayers, TriggerInteraction.Ignore, "Hidden")]
    [InlineData(1 << 5, TriggerInteraction.Collide, "Marked")]
    [InlineData(1 << 6, TriggerInteraction.Collide, null)]
    public void Ray_casts_skip_layers_outside_the_mask_and_triggers_unless_asked(int mask, TriggerInteraction triggers, string? expected)
    {
        using var host = new TestHost();
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            PhysicsRig.Box(scene, "Hidden", new Vector3(0f, 4f, 0f), Vector3.One).Layer = PhysicsLayers.IgnoreRaycast;
            PhysicsRig.Box(scene, "Zone", new Vector3(0f, 2f, 0f), Vector3.One, trigger: true);
            PhysicsRig.Box(scene, "Marked", new Vector3(0f, 1f, 0f), new Vector3(1f, 0.2f, 1f), trigger: true).Layer = 5;
        });
        bool found = host.Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f, mask, triggers);
        Assert.Equal(expected, found ? hit.Object.Name : null);
        // A thin sphere sent down the same line must obey the same filters as the ray.
        bool swept = host.Engine.Physics.SphereCast(new Vector3(0f, 10f, 0f), 0.1f, -Vector3.UnitY, out var sweep, 20f, mask, triggers);
        Assert.Equal(expected, swept ? sweep.Object.Name : null);
    }

    /// <summary>
    /// The rows vary one thing at a time around a ground ray and a headroom sweep: the place, a ray
    /// too short to reach the floor, layers that leave out the ceiling, an endless length for
    /// either cast, and a sweep of radius zero.
    /// </summary>
    public static TheoryData<string, float, float, float, int> PairedCasts => new()
    {
        // where the runner stands, ground ray length, headroom radius, headroom length, headroom layers
        { "under the ceiling", 0.2f, 0.15f, 1.65f, PhysicsLayers.AllLayers },
        { "under the ceiling", 0.2f, 0.15f, 1.65f, PhysicsLayers.DefaultRaycastLayers },
        { "in the open", 0.2f, 0.15f, 1.65f, PhysicsLayers.AllLayers },
        { "in the open", 0.01f, 0.15f, 1.65f, PhysicsLayers.AllLayers },
        { "beside the other runner", 0.2f, 0.3f, 1.65f, PhysicsLayers.AllLayers },
        { "under the ceiling", float.PositiveInfinity, 0.15f, 1.65f, PhysicsLayers.AllLayers },
        { "under the ceiling", 0.2f, 0.15f, float.PositiveInfinity, PhysicsLayers.AllLayers },
        { "under the ceiling", 0.2f, 0f, 1.65f, PhysicsLayers.AllLayers },
    };

    /// <summary>
    /// The paired cast must return what two single casts return, hit data included. The last two
    /// assertions then check the answers themselves, so that both ways being wrong alike would not
    /// pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(PairedCasts))]
    public void A_ray_and_a_sphere_cast_made_together_answer_as_each_made_alone(string place, float rayLength, float radius, float sweepLength, int sweepLayers)
    {
        using var host = new TestHost();
        // The ceiling covers x and z from -2 to 2, so only the first place lies under it. At x =
        // 6.5 the runner is 0.4 from the other one, less than their two radii of 0.3 together, so
        // a sweep of radius 0.3 starts in touch with the other capsule.
        var feet = place switch
        {
            "under the ceiling" => new Vector3(0f, 0.05f, 0f),
            "beside the other runner" => new Vector3(6.5f, 0.05f, 0f),
            _ => new Vector3(6f, 0.05f, 4f),
        };
        SceneObject runner = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            PhysicsRig.Box(scene, "Ceiling", new Vector3(0f, 1.5f, 0f), new Vector3(4f, 0.2f, 4f)).Layer = PhysicsLayers.IgnoreRaycast;
            PhysicsRig.Runner(scene, "Other", new Vector3(6.9f, 0.05f, 0f));
            runner = PhysicsRig.Runner(scene, "Runner", feet);
        });
        var physics = host.Engine.Physics;
        var body = runner.GetComponent<RigidBody>();
        var ray = new CastRequest(feet + Vector3.UnitY * 0.1f, -Vector3.UnitY, rayLength, 0f, PhysicsLayers.DefaultRaycastLayers);
        // The sphere starts with its lowest point at the feet. With radius 0.15 its centre begins
        // at y = 0.2 and meets the ceiling's underside, at 1.4, after 1.4 - 0.15 - 0.2 = 1.05,
        // well within 1.65.
        var sweep = new CastRequest(feet + Vector3.UnitY * radius, Vector3.UnitY, sweepLength, radius, sweepLayers);

        var (grounded, blocked) = physics.RaycastAndSphereCast(ray, sweep, out var rayHit, out var sweepHit, TriggerInteraction.Ignore, body);

        Assert.Equal(physics.Raycast(ray.Origin, ray.Direction, out var aloneRay, ray.Distance, ray.LayerMask, TriggerInteraction.Ignore, body), grounded);
        // Compared after a miss as well, so the hit data left by the two ways must agree even when
        // nothing was found.
        Assert.Equal(aloneRay, rayHit);
        Assert.Equal(physics.SphereCast(sweep.Origin, radius, sweep.Direction, out var aloneSweep, sweep.Distance, sweepLayers, TriggerInteraction.Ignore, body), blocked);
        Assert.Equal(aloneSweep, sweepHit);
        // The ray starts 0.1 above feet that are 0.05 above the floor, so it needs a length of
        // 0.15.
        Assert.Equal(rayLength >= 0.15f, grounded);
        // The ceiling is on the ignore-raycast layer, so the default mask does not see it. The
        // other runner, touched from the start, must not count as blocking.
        Assert.Equal(place == "under the ceiling" && sweepLayers == PhysicsLayers.AllLayers, blocked);
    }

    /// <summary>
    /// The capsule reaches from y = 0 to 0.9 and the sphere starts inside it, centred at 0.15. No
    /// body is passed to be ignored, so the runner is skipped only because the cast begins within
    /// it.
    /// </summary>
    [Fact]
    public void A_sphere_cast_up_from_inside_a_crouched_capsule_skips_it_and_finds_a_low_ceiling()
    {
        using var host = new TestHost();
        SceneObject runner = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            runner = PhysicsRig.Runner(scene, "Runner", Vector3.Zero, height: 0.9f);
            PhysicsRig.Box(scene, "Ceiling", new Vector3(0f, 1.5f, 0f), new Vector3(4f, 0.2f, 4f));
        });
        var physics = host.Engine.Physics;
        const float r = 0.3f;
        var origin = runner.Transform.Position + Vector3.UnitY * r * 0.5f;

        Assert.True(physics.SphereCast(origin, r * 0.5f, Vector3.UnitY, out var hit, 1.8f - r * 0.5f, PhysicsLayers.AllLayers, TriggerInteraction.Ignore));
        Assert.Equal("Ceiling", hit.Object.Name);
        // The sphere's top meets the ceiling's underside at y = 1.4.
        Assert.Equal(1.4f - r * 0.5f - origin.Y, hit.Distance, 2);
        Assert.True(hit.Normal.Y < -0.99f, $"the normal faces the cast, was {hit.Normal}");
        // The ceiling is about 1.1 away, so a cast of 0.5 ends below it.
        Assert.False(physics.SphereCast(origin, r * 0.5f, Vector3.UnitY, out _, 0.5f, PhysicsLayers.AllLayers, TriggerInteraction.Ignore));
    }

    /// <summary>
    /// The step first lets the physics take in the wall at z = 5. The query then comes straight
    /// after the move with no step between, and must find the near face at 2 - 0.5 = 1.5, not at
    /// 4.5.
    /// </summary>
    [Fact]
    public void A_static_object_moved_by_code_is_hit_where_it_now_stands_before_any_step()
    {
        using var host = new TestHost();
        SceneObject wall = null!;
        host.Load(scene => wall = PhysicsRig.Box(scene, "Wall", new Vector3(0f, 0f, 5f), Vector3.One));
        host.Steps(1);
        wall.Transform.Position = new Vector3(0f, 0f, 2f);
        Assert.True(host.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(1.5f, hit.Distance, 3);
    }

    /// <summary>Above the floor, top down: an ignore-raycast box (top at 4.5), a trigger (3.5), a box on layer 5 (2.5).</summary>
    private static void Stack(Scene scene)
    {
        PhysicsRig.Floor(scene);
        PhysicsRig.Box(scene, "Hidden", new Vector3(0f, 4f, 0f), Vector3.One).Layer = PhysicsLayers.IgnoreRaycast;
        PhysicsRig.Box(scene, "Trigger", new Vector3(0f, 3f, 0f), Vector3.One, trigger: true);
        PhysicsRig.Box(scene, "Layered", new Vector3(0f, 2f, 0f), Vector3.One).Layer = 5;
    }

    /// <summary>
    /// From y = 8 the tops at 4.5, 3.5, 2.5 and 0 lie at distances 3.5, 4.5, 5.5 and 8.
    /// </summary>
    [Fact]
    public void All_hits_of_a_ray_come_nearest_first_and_a_hit_at_exactly_the_distance_counts()
    {
        using var host = new TestHost();
        host.Load(Stack);
        var physics = host.Engine.Physics;
        var origin = new Vector3(0f, 8f, 0f);

        var hits = physics.RaycastAll(origin, -Vector3.UnitY, 20f, PhysicsLayers.AllLayers, TriggerInteraction.Collide);
        Assert.Equal(["Hidden", "Trigger", "Layered", "Floor"], hits.Select(h => h.Object.Name));
        Assert.Equal([3.5f, 4.5f, 5.5f, 8f], hits.Select(h => MathF.Round(h.Distance, 3)));
        // With the default mask and trigger setting Hidden and Trigger drop out, the floor lies
        // beyond the end, and Layered at exactly 5.5 is kept.
        Assert.Equal(["Layered"], physics.RaycastAll(origin, -Vector3.UnitY, 5.5f).Select(h => h.Object.Name));
        Assert.False(physics.Raycast(origin, -Vector3.UnitY, out _, 5.49f, 1 << 5));
        Assert.True(physics.Raycast(origin, -Vector3.UnitY, out _, 5.5f, 1 << 5));
        // The sphere's centre stops its radius short of the top: 8 - 2.5 - 0.5 = 5, again exactly
        // the length given.
        Assert.True(physics.SphereCast(origin, 0.5f, -Vector3.UnitY, out _, 5f, 1 << 5));
    }

    /// <summary>
    /// Leaving out the length makes the ray endless. The distance it finds is then used as the
    /// limit of a second ray, which must give the same hit, while 1 percent less must give none.
    /// The directions (1, 0.1) and (1, 2) are not of unit length. The steepest ray reaches y = 5 at
    /// x = 2.25, within Above, which covers x from 2 to 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "Near")]
    [InlineData(1f, 0.1f, "Near")]
    [InlineData(-1f, 0f, "Behind")]
    [InlineData(1f, 2f, "Above")]
    public void A_ray_of_some_length_finds_what_the_same_ray_without_end_finds_first(float x, float y, string expected)
    {
        using var host = new TestHost();
        host.Load(scene =>
        {
            PhysicsRig.Box(scene, "Near", new Vector3(3f, 0.5f, 0f), Vector3.One);
            PhysicsRig.Box(scene, "Far", new Vector3(6f, 0.5f, 0f), Vector3.One);
            PhysicsRig.Box(scene, "Behind", new Vector3(-4f, 0.5f, 0f), Vector3.One);
            PhysicsRig.Box(scene, "Above", new Vector3(2.5f, 5.5f, 0f), Vector3.One);
            // Within the box around the steepest ray, which passes above it.
            PhysicsRig.Box(scene, "Aside", new Vector3(1.75f, 1.25f, 0f), new Vector3(0.5f, 0.5f, 1f));
        });
        var physics = host.Engine.Physics;
        var origin = new Vector3(0f, 0.5f, 0f);
        var direction = new Vector3(x, y, 0f);

        Assert.True(physics.Raycast(origin, direction, out var endless));
        Assert.Equal(expected, endless.Object.Name);
        Assert.True(physics.Raycast(origin, direction, out var limited, endless.Distance));
        Assert.Equal(expected, limited.Object.Name);
        Assert.Equal(endless.Distance, limited.Distance, 4);
        Assert.Equal(endless.Normal, limited.Normal);
        Assert.False(physics.Raycast(origin, direction, out _, endless.Distance * 0.99f));
    }

    /// <summary>
    /// The scales multiply to (2, 6, 2). The sphere takes the 6, so its radius is 0.5 * 6 = 3 and
    /// its top lies at y = 3.
    /// </summary>
    [Fact]
    public void A_collider_s_size_follows_the_scale_of_its_transform_and_its_parents()
    {
        using var host = new TestHost();
        host.Load(scene =>
        {
            var parent = scene.CreateObject("Parent");
            parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            var child = parent.CreateChild("Ball");
            child.Transform.LocalScale = new Vector3(1f, 3f, 1f);
            child.AddComponent(new SphereCollider { Radius = 0.5f });
        });
        Assert.True(host.Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal(3f, hit.Point.Y, 3);
    }

    /// <summary>
    /// A direction of zero, an origin that is not a number, a negative length and a negative radius
    /// must each give false without throwing. A radius of zero is valid and measures the full 5
    /// down to the floor.
    /// </summary>
    [Fact]
    public void Degenerate_queries_report_nothing_and_a_sphere_of_radius_zero_casts_a_ray()
    {
        using var host = new TestHost();
        host.Load(scene => PhysicsRig.Floor(scene));
        var physics = host.Engine.Physics;
        var above = new Vector3(0f, 5f, 0f);
        Assert.False(physics.Raycast(above, Vector3.Zero, out _, 10f));
        Assert.False(physics.Raycast(new Vector3(float.NaN, 5f, 0f), -Vector3.UnitY, out _, 10f));
        Assert.False(physics.Raycast(above, -Vector3.UnitY, out _, -1f));
        Assert.False(physics.SphereCast(above, -1f, -Vector3.UnitY, out _, 10f));
        Assert.True(physics.SphereCast(above, 0f, -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(5f, hit.Distance, 3);
    }
}
