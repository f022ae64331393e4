/*
 * Checks that scene transforms and physics bodies keep up with each other: a stepped body carries
 * its child object along, and a kinematic body placed far away by code arrives without pushing
 * what stood between. Each test builds its scene in host.Load, advances it with host.Steps and
 * compares positions.
 */
using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Physics;

public class CodeMovedBodyTests
{
    [Fact]
    public void A_child_of_a_body_is_found_where_the_step_carried_the_body()
    {
        using var host = new TestHost();
        SceneObject ball = null!, marker = null!;
        host.Load(scene =>
        {
            ball = PhysicsRig.Ball(scene, "Ball", new Vector3(0f, 5f, 0f));
            marker = ball.CreateChild("Marker");
            marker.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        });
        var before = marker.Transform.Position;

        host.Steps(10);

        Assert.True(ball.Transform.Position.Y < 4.9f, "the ball fell");
        // The ball meets nothing and so does not turn, which keeps the marker's local offset a
        // plain (0, 1, 0) in the world.
        Assert.Equal(ball.Transform.Position + new Vector3(0f, 1f, 0f), marker.Transform.Position);
        Assert.NotEqual(before, marker.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_moved_further_than_a_step_can_carry_jumps_there_without_sweeping_what_lies_between()
    {
        using var host = new TestHost();
        SceneObject lift = null!, crate = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            lift = PhysicsRig.Box(scene, "Lift", new Vector3(-5f, 0.5f, 0f), Vector3.One, mass: 1f);
            lift.GetComponent<RigidBody>()!.IsKinematic = true;
            crate = PhysicsRig.Box(scene, "Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 1f);
        });
        host.Steps(5);
        var crateAt = crate.Transform.Position;

        // Swept from x = -5 to 5, the lift would run into the crate at x = 0.
        lift.Transform.Position = new Vector3(5f, 0.5f, 0f);
        host.Steps(3);

        // The collider's bounds are read because the test itself wrote the transform.
        Assert.Equal(new Vector3(5f, 0.5f, 0f), lift.GetComponent<BoxCollider>()!.WorldBounds!.Value.Center, new NearVector(0.01f));
        Assert.Equal(crateAt, crate.Transform.Position, new NearVector(0.01f));
    }
}
