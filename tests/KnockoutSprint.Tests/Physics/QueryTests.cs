/*
 * Checks ray and sphere casts by the names, distances, points and normals they return. Stack
 * provides a column of boxes for the tests of filtering and hit order, while others use a
 * character that is first left to settle on the floor. Further tests change a capsule while the
 * scene runs, scale a collider through its parents and pass unusable arguments. The builders come
 * from both static imports: Floor and Box from PhysicsRig, Character from PhysicsScenes.
 */
using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;
using static KnockoutSprint.Tests.Physics.PhysicsScenes;
using static KnockoutSprint.Tests.Physics.PhysicsRig;

namespace KnockoutSprint.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void The_ground_ray_from_inside_a_capsule_misses_the_capsule_and_finds_the_floor_below()
    {
        using var host = new TestHost();
        SceneObject character = null!;
        host.Load(scene =>
        {
            Floor(scene);
            character = Character(scene, "Runner", Vector3.Zero);
        });
        // The steps let the character settle, which may leave its feet slightly below the floor's
        // surface. The ranges and rounding below allow for that.
        host.Steps(20);
        var physics = host.Engine.Physics;
        var feet = character.Transform.Position;

        // The ray starts 0.1 above the feet and is just 0.1 long, so it reaches the floor only if
        // the feet are at or below its surface. The accepted distances let them sink by up to
        // 0.02.
        Assert.True(physics.Raycast(feet + new Vector3(0f, 0.1f, 0f), -Vector3.UnitY, out var hit, 0.1f));
        Assert.Equal("Floor", hit.Object.Name);
        Assert.Null(hit.RigidBody);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.InRange(hit.Distance, 0.08f, 0.1f);
        Assert.False(physics.Raycast(feet + new Vector3(0f, 1f, 0f), Vector3.UnitY, out _, 5f), "a ray up from inside hits nothing");
        Assert.True(physics.Raycast(feet + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit, 10f));
        Assert.Equal("Runner", hit.Object.Name);
        Assert.Same(character.GetComponent<RigidBody>(), hit.RigidBody);
    }

    /// <summary>Above the floor, top down: an ignore-raycast box (top at 4.5), a trigger (3.5), a box on layer 5 (2.5).</summary>
    private static void Stack(Scene scene)
    {
        Floor(scene);
        Box(scene, "Hidden", new Vector3(0f, 4f, 0f), Vector3.One).Layer = PhysicsLayers.IgnoreRaycast;
        // The box stays on its default layer and is told apart only by its trigger flag, so the
        // mask alone cannot hide it from a query on the default layers.
        Box(scene, "Trigger", new Vector3(0f, 3f, 0f), Vector3.One).GetComponent<BoxCollider>()!.IsTrigger = true;
        Box(scene, "Layered", new Vector3(0f, 2f, 0f), Vector3.One).Layer = 5;
    }

    /// <summary>
    /// The expected name is the highest box that passes both filters. A mask of the default layer
    /// alone drops Hidden and Layered, and ignoring triggers drops Trigger, which leaves the floor.
    /// </summary>
    [Theory]
    [InlineData(PhysicsLayers.DefaultRaycastLayers, TriggerInteraction.Ignore, "Layered")]
    [InlineData(PhysicsLayers.DefaultRaycastLayers, TriggerInteraction.Collide, "Trigger")]
    [InlineData(PhysicsLayers.AllLayers, TriggerInteraction.Ignore, "Hidden")]
    [InlineData(1 << PhysicsLayers.Default, TriggerInteraction.Ignore, "Floor")]
    [InlineData(1 << 5, TriggerInteraction.Collide, "Layered")]
    [InlineData(1 << 7, TriggerInteraction.Collide, null)]
    public void Queries_skip_layers_outside_the_mask_and_triggers_unless_asked(int mask, TriggerInteraction triggers, string? expected)
    {
        using var host = new TestHost();
        host.Load(Stack);
        var physics = host.Engine.Physics;
        var origin = new Vector3(0f, 8f, 0f);

        bool rayHit = physics.Raycast(origin, -Vector3.UnitY, out var ray, 20f, mask, triggers);
        bool sphereHit = physics.SphereCast(origin, 0.2f, -Vector3.UnitY, out var sphere, 20f, mask, triggers);
        Assert.Equal(expected, rayHit ? ray.Object.Name : null);
        Assert.Equal(expected, sphereHit ? sphere.Object.Name : null);
        // On a flat top the sphere touches one radius sooner than the ray. For Layered, the ray
        // travels 8 - 2.5 = 5.5 and the sphere 5.3.
        if (rayHit) Assert.Equal(ray.Distance - 0.2f, sphere.Distance, 3);
    }

    [Fact]
    public void All_hits_of_a_ray_come_nearest_first_and_the_distance_limit_counts()
    {
        using var host = new TestHost();
        host.Load(Stack);
        var physics = host.Engine.Physics;

        var hits = physics.RaycastAll(new Vector3(0f, 8f, 0f), -Vector3.UnitY, 20f, PhysicsLayers.AllLayers, TriggerInteraction.Collide);
        Assert.Equal(["Hidden", "Trigger", "Layered", "Floor"], hits.Select(h => h.Object.Name));
        Assert.Equal([3.5f, 4.5f, 5.5f, 8f], hits.Select(h => MathF.Round(h.Distance, 3)));
        // Without a mask or trigger argument, Hidden and Trigger are left out although both are
        // within reach. The limit of 5.5 ends exactly on Layered's top and still counts, while the
        // floor at 8 is too far.
        Assert.Equal(["Layered"], physics.RaycastAll(new Vector3(0f, 8f, 0f), -Vector3.UnitY, 5.5f).Select(h => h.Object.Name));
        // Just short of the face the ray misses, which together with the next line shows that the
        // limit is inclusive.
        Assert.False(physics.Raycast(new Vector3(0f, 8f, 0f), -Vector3.UnitY, out _, 5.49f, 1 << 5));
        Assert.True(physics.Raycast(new Vector3(0f, 8f, 0f), -Vector3.UnitY, out _, 5.5f, 1 << 5));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_upward_sphere_cast_of_a_character_finds_a_low_ceiling_and_nothing_else(bool ceiling)
    {
        using var host = new TestHost();
        host.Load(scene =>
        {
            Floor(scene);
            Character(scene, "Runner", Vector3.Zero);
            if (ceiling) Box(scene, "Ceiling", new Vector3(0f, 2f, 0f), new Vector3(4f, 1f, 4f));
        });
        host.Steps(20);
        const float r = 0.3f * 0.5f;
        // The sphere starts inside the character with its underside at y = 0, so the case without
        // a ceiling shows that neither the character nor the floor is reported. Its top can rise
        // to 0.15 + 1.65 + 0.15 = 1.95, past the ceiling's underside at 1.5.
        bool hit = host.Engine.Physics.SphereCast(new Vector3(0f, r, 0f), r, Vector3.UnitY, out var found, 1.8f - r,
            PhysicsLayers.AllLayers, TriggerInteraction.Ignore);
        Assert.Equal(ceiling, hit);
        if (!ceiling) return;
        Assert.Equal("Ceiling", found.Object.Name);
        // The start height and the radius both come off the ceiling's height: 1.5 - 0.15 - 0.15 =
        // 1.2.
        Assert.Equal(1.5f - 2f * r, found.Distance, 2);
        Assert.Equal(1.5f, found.Point.Y, 2);
        Assert.Equal(-Vector3.UnitY, found.Normal);
    }

    [Fact]
    public void Changing_a_capsule_s_height_and_centre_while_running_changes_its_shape_before_the_next_query()
    {
        using var host = new TestHost();
        SceneObject character = null!;
        host.Load(scene =>
        {
            Floor(scene);
            character = Character(scene, "Runner", Vector3.Zero);
        });
        host.Steps(20);
        var capsule = character.GetComponent<CapsuleCollider>()!;
        var physics = host.Engine.Physics;
        var above = new Vector3(0f, 5f, 0f);

        Assert.True(physics.Raycast(above, -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(1.8f, hit.Point.Y, 1);
        // Height and centre must shrink together to keep the feet in place: the capsule then spans
        // 0 to 0.9. Halving the height alone would leave it between 0.45 and 1.35.
        capsule.Height *= 0.5f;
        capsule.Center *= 0.5f;
        // No step has run since the change, so the query itself has to see the new shape.
        Assert.True(physics.Raycast(above, -Vector3.UnitY, out hit, 10f));
        Assert.Equal(0.9f, hit.Point.Y, 1);
        host.Steps(30);
        // Nor may the new shape make the body drop or jump once stepping resumes.
        Assert.InRange(character.Transform.Position.Y, -0.03f, 0.01f);

        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        host.Steps(1);
        Assert.True(physics.Raycast(above, -Vector3.UnitY, out hit, 10f));
        Assert.Equal(1.8f, hit.Point.Y, 1);
    }

    [Fact]
    public void A_collider_s_size_follows_the_scale_of_its_transform_and_parents()
    {
        using var host = new TestHost();
        host.Load(scene =>
        {
            var parent = scene.CreateObject("Parent");
            // Scales multiply down the hierarchy: along Y the child gets 2 × 3 = 6, so a radius of
            // 0.5 puts the ball's top at y = 3.
            parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            var child = parent.CreateChild("Ball");
            child.Transform.LocalScale = new Vector3(1f, 3f, 1f);
            child.AddComponent(new SphereCollider { Radius = 0.5f });
        });
        Assert.True(host.Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal(3f, hit.Point.Y, 3);
    }

    [Fact]
    public void Degenerate_queries_report_nothing()
    {
        using var host = new TestHost();
        host.Load(scene => Floor(scene));
        var physics = host.Engine.Physics;
        // A zero direction, a NaN origin, a negative length and a negative radius must each give
        // no hit, without throwing.
        Assert.False(physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.Zero, out _, 10f));
        Assert.False(physics.Raycast(new Vector3(float.NaN, 5f, 0f), -Vector3.UnitY, out _, 10f));
        Assert.False(physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, -1f));
        Assert.False(physics.SphereCast(new Vector3(0f, 5f, 0f), -1f, -Vector3.UnitY, out _, 10f));
        // A radius of zero is still valid, and the sphere then travels the full 5 to the floor, as
        // a ray would.
        Assert.True(physics.SphereCast(new Vector3(0f, 5f, 0f), 0f, -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(5f, hit.Distance, 3);
    }
}
