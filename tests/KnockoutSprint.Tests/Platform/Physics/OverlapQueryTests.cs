/*
 * Checks the queries that list colliders: overlaps with a sphere, box or capsule, and the listing
 * of static and kinematic solids. Row builds the shared scene, and its caller owns the returned
 * host and must dispose it. The overlap test picks a query by its label, then checks both the
 * filled list and the returned count; the listing test replaces Row's scene with one that also
 * holds a kinematic lift.
 */
using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Physics;

public class OverlapQueryTests
{
    /// <summary>A row of unit boxes along X at x = 0, 3, 6 (a trigger at 6, on layer 5 at 3) and a dynamic ball at x = 9.</summary>
    private static TestHost Row()
    {
        var host = new TestHost();
        host.Load(scene =>
        {
            PhysicsRig.Box(scene, "A", Vector3.Zero, Vector3.One);
            // On a layer of its own, so that a mask of the default layer alone leaves B out.
            PhysicsRig.Box(scene, "B", new Vector3(3f, 0f, 0f), Vector3.One).Layer = 5;
            PhysicsRig.Box(scene, "Zone", new Vector3(6f, 0f, 0f), Vector3.One, trigger: true);
            PhysicsRig.Ball(scene, "Ball", new Vector3(9f, 0f, 0f), gravity: false);
        });
        return host;
    }

    [Theory]
    [InlineData("sphere at A", PhysicsLayers.AllLayers, false, "A")]
    [InlineData("sphere by A's corner", PhysicsLayers.AllLayers, false, "")]
    [InlineData("sphere between A and B", PhysicsLayers.AllLayers, false, "")]
    [InlineData("sphere over the row", PhysicsLayers.AllLayers, false, "A,B,Ball")]
    [InlineData("sphere over the row, bodies only", PhysicsLayers.AllLayers, true, "Ball")]
    [InlineData("box over A and B", PhysicsLayers.AllLayers, false, "A,B")]
    [InlineData("box over A and B", 1 << PhysicsLayers.Default, false, "A")]
    [InlineData("turned box reaching B", PhysicsLayers.AllLayers, false, "B")]
    [InlineData("capsule from B to the ball", PhysicsLayers.AllLayers, false, "B,Ball")]
    [InlineData("capsule from B to the ball", PhysicsLayers.AllLayers, true, "B,Zone,Ball")]
    public void Overlap_queries_find_what_touches_the_shape_by_layer_and_trigger_flag(string shape, int mask, bool triggers, string expected)
    {
        using var host = Row();
        var physics = host.Engine.Physics;
        var found = new List<Collider>();
        var include = triggers ? TriggerInteraction.Collide : TriggerInteraction.Ignore;
        // The label alone picks the shape, so rows may share one and differ in mask or trigger
        // flag. A new label needs its own arm, or it ends up as the capsule at the bottom.
        int count = shape switch
        {
            "sphere at A" => physics.OverlapSphere(new Vector3(0.8f, 0.8f, 0f), 0.5f, found, mask, include),
            // Inside A's bounding box reach but clear of the box itself.
            "sphere by A's corner" => physics.OverlapSphere(new Vector3(0.9f, 0.9f, 0f), 0.5f, found, mask, include),
            "sphere between A and B" => physics.OverlapSphere(new Vector3(1.5f, 0f, 0f), 0.9f, found, mask, include),
            "sphere over the row" => physics.OverlapSphere(new Vector3(4.5f, 0f, 0f), 5f, found, mask, include),
            // The zone, let in by the trigger flag, is kept out by the filter.
            "sphere over the row, bodies only" => physics.OverlapSphere(new Vector3(4.5f, 0f, 0f), 5f, found, mask, include,
                only: c => c.AttachedBody is not null),
            "box over A and B" => physics.OverlapBox(new Vector3(1.5f, 0f, 0f), new Vector3(1.2f, 0.2f, 0.2f), Quaternion.Identity, found, mask, include),
            // Long along Z, centred between A and B: only turning it a quarter round about Y makes it reach across X.
            "turned box reaching B" => physics.OverlapBox(new Vector3(4.2f, 0f, 0f), new Vector3(0.1f, 0.1f, 1.0f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), found, mask, include),
            _ => physics.OverlapCapsule(new Vector3(3f, 0.8f, 0f), new Vector3(9f, 0.8f, 0f), 0.35f, found, mask, include),
        };
        // Joining the names checks the order as well, which here is the order in which Row creates
        // the objects.
        Assert.Equal(expected, string.Join(",", found.Select(c => c.Object.Name)));
        Assert.Equal(found.Count, count);
    }

    [Fact]
    public void The_listing_for_a_navigation_bake_holds_static_and_kinematic_solids_with_their_world_boxes()
    {
        using var host = Row();
        SceneObject lift = null!;
        host.Engine.Scenes.Register("With lift", scene =>
        {
            PhysicsRig.Box(scene, "A", Vector3.Zero, Vector3.One);
            PhysicsRig.Box(scene, "Zone", new Vector3(6f, 0f, 0f), Vector3.One, trigger: true);
            PhysicsRig.Ball(scene, "Ball", new Vector3(9f, 0f, 0f), gravity: false);
            lift = PhysicsRig.Box(scene, "Lift", new Vector3(0f, 2f, 0f), new Vector3(2f, 0.5f, 2f), mass: 1f);
            lift.GetComponent<RigidBody>()!.IsKinematic = true;
        });
        // Loading takes Row's scene away; otherwise its own A and B would be listed too.
        host.Engine.Scenes.LoadNow("With lift");
        var found = new List<Collider>();

        host.Engine.Physics.StaticAndKinematicColliders(found);

        // The zone is left out as a trigger and the ball as a dynamic body.
        Assert.Equal(["A", "Lift"], found.Select(c => c.Object.Name));
        var box = found[1].WorldBounds!.Value;
        Assert.Equal(new Vector3(-1f, 1.75f, -1f), box.Min, new NearVector(0.02f));
        Assert.Equal(new Vector3(1f, 2.25f, 1f), box.Max, new NearVector(0.02f));
        // The list still holds the lift's collider after it is switched off, so code that keeps
        // such a list must expect null bounds.
        lift.SetActive(false);
        Assert.Null(found[1].WorldBounds);
    }
}
