/*
 * Checks ray and sphere casts against small scenes: what they hit, what they pass over and at what
 * distance. Casts that start inside a capsule must ignore it, and layer masks and the trigger
 * setting must filter rays and sphere sweeps alike. Apart from one step in the last test, no
 * physics steps are run, so objects stand exactly where the load callback or the test put them.
 * Expected distances therefore follow directly from positions and sizes.
 */
using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Physics;

public class PhysicsQueryTests
{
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
        // The origin is at y = 0.15, inside the capsule that begins at 0.05, so the floor is 0.15
        // away. That is within the first ray's reach of 1 but beyond the later one's 0.1.
        var origin = runner.Transform.Position + Vector3.UnitY * 0.1f;

        Assert.True(physics.Raycast(origin, -Vector3.UnitY, out var hit, 1f));
        Assert.Equal("Floor", hit.Object.Name);
        Assert.Null(hit.RigidBody);
        Assert.Equal(0.15f, hit.Distance, 3);
        Assert.Equal(0f, hit.Point.Y, 3);
        Assert.True(hit.Normal.Y > 0.999f);
        Assert.False(physics.Raycast(origin, -Vector3.UnitY, out _, 0.1f), "too short to reach the floor");

        // From above, the ray enters the capsule from outside, so this time the runner is
        // reported, and before the floor because it is nearer.
        var all = physics.RaycastAll(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f);
        Assert.Equal(["Runner", "Floor"], all.Select(h => h.Object.Name));
        Assert.Same(runner.GetComponent<RigidBody>(), all[0].RigidBody);
    }

    /// <summary>
    /// From the top down, the ray meets Hidden at 4.5, Zone at 2.5, Marked at 1.1 and the floor at
    /// 0. The expected name is the first of these that passes both filters. With the default layers
    /// and triggers ignored, the first three drop out and the floor remains.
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
        // The thin sphere follows the same path, so the filters must give it the same answer as
        // the ray.
        bool swept = host.Engine.Physics.SphereCast(new Vector3(0f, 10f, 0f), 0.1f, -Vector3.UnitY, out var sweep, 20f, mask, triggers);
        Assert.Equal(expected, swept ? sweep.Object.Name : null);
    }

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
        // The sphere's centre starts at y = 0.15 with radius 0.15, so it begins inside the capsule
        // with its underside at floor level, and neither may count as a hit. The distance to the
        // ceiling is 1.4 - 0.15 - 0.15 = 1.1.
        var origin = runner.Transform.Position + Vector3.UnitY * r * 0.5f;

        Assert.True(physics.SphereCast(origin, r * 0.5f, Vector3.UnitY, out var hit, 1.8f - r * 0.5f, PhysicsLayers.AllLayers, TriggerInteraction.Ignore));
        Assert.Equal("Ceiling", hit.Object.Name);
        // The sphere's top meets the ceiling's underside at y = 1.4.
        Assert.Equal(1.4f - r * 0.5f - origin.Y, hit.Distance, 2);
        Assert.True(hit.Normal.Y < -0.99f, $"the normal faces the cast, was {hit.Normal}");
        // With a reach of 0.5 the sphere's top gets only to 0.8, well below the ceiling.
        Assert.False(physics.SphereCast(origin, r * 0.5f, Vector3.UnitY, out _, 0.5f, PhysicsLayers.AllLayers, TriggerInteraction.Ignore));
    }

    [Fact]
    public void A_static_object_moved_by_code_is_hit_where_it_now_stands_before_any_step()
    {
        using var host = new TestHost();
        SceneObject wall = null!;
        host.Load(scene => wall = PhysicsRig.Box(scene, "Wall", new Vector3(0f, 0f, 5f), Vector3.One));
        // This step runs with the wall at its old place, so the query below must pick up the move
        // by itself. The near face goes from z = 4.5 to 1.5.
        host.Steps(1);
        wall.Transform.Position = new Vector3(0f, 0f, 2f);
        Assert.True(host.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(1.5f, hit.Distance, 3);
    }
}
