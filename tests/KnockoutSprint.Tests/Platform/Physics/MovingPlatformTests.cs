/*
 * Checks that a capsule standing on a platform moved by code goes along with it, whether the
 * platform slides, rises or turns. Each test lets the runner settle for ten steps before any
 * motion starts, then compares its place with the platform's. For sliding and rising, a
 * PlatformMover added after settling moves the platform; for turning, the test sets the rotation
 * itself before each step.
 */
using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Physics;

public class MovingPlatformTests
{
    private const float Thickness = 0.5f;

    [Theory]
    [InlineData(true, 1f, 0f, 2f, 1.5f)]
    [InlineData(true, 0f, 1f, 1.5f, 0.75f)]
    [InlineData(false, 1f, 0f, 2f, 1.5f)]
    [InlineData(false, 0f, 1f, 1.5f, 0.75f)]
    public void A_capsule_rides_a_platform_code_moves_every_step_with_one_contact(bool kinematic, float x, float y, float speed, float amplitude)
    {
        using var host = new TestHost();
        SceneObject platform = null!, runner = null!;
        host.Load(scene =>
        {
            platform = PhysicsRig.Box(scene, "Platform", new Vector3(0f, 2f, 0f), new Vector3(8f, Thickness, 8f));
            // The other rows leave the platform without a RigidBody, as a bare collider whose
            // transform is moved.
            if (kinematic) platform.AddComponent(new RigidBody { IsKinematic = true });
            runner = PhysicsRig.Runner(scene, "Runner", new Vector3(0f, 2f + Thickness / 2f, 0f));
            runner.AddComponent<EventJournal>();
        });
        host.Steps(10);
        platform.AddComponent(new PlatformMover { Axis = new Vector3(x, y, 0f), Speed = speed, Amplitude = amplitude });
        var journal = runner.GetComponent<EventJournal>()!;
        float worstGap = 0f, worstSlip = 0f;
        for (int i = 0; i < 150; i++)
        {
            host.Steps(1);
            // The first ten steps after the mover is added are left out, so the start of the
            // motion does not count towards the worst values.
            if (i < 10) continue;
            float top = platform.Transform.Position.Y + Thickness / 2f;
            worstGap = MathF.Max(worstGap, MathF.Abs(runner.Transform.Position.Y - top));
            worstSlip = MathF.Max(worstSlip, MathF.Abs(runner.Transform.Position.X - platform.Transform.Position.X));
        }
        Assert.InRange(worstGap, 0f, 0.01f);
        Assert.InRange(worstSlip, 0f, 0.05f);
        // The whole journal is compared: a contact lost and found again would add an "end" and a
        // second "begin", even if the gap stayed small.
        Assert.Equal(["begin:Platform"], journal.Lines);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void A_rider_keeps_its_place_on_the_platform_whatever_its_friction(float friction)
    {
        using var host = new TestHost();
        SceneObject platform = null!, runner = null!;
        host.Load(scene =>
        {
            platform = PhysicsRig.Box(scene, "Platform", new Vector3(0f, 2f, 0f), new Vector3(8f, Thickness, 8f));
            platform.AddComponent(new RigidBody { IsKinematic = true });
            runner = PhysicsRig.Runner(scene, "Runner", new Vector3(1f, 2f + Thickness / 2f, 0f));
            runner.GetComponent<CapsuleCollider>()!.Friction = friction;
        });
        host.Steps(10);
        platform.AddComponent(new PlatformMover { Axis = Vector3.UnitX, Speed = 2f, Amplitude = 1.5f });
        host.Steps(60);
        // The runner began 1 to the side of the platform's centre and may shift by no more than
        // 0.03, without friction too.
        Assert.InRange(runner.Transform.Position.X - platform.Transform.Position.X, 0.97f, 1.03f);
        // The velocity code sees stays the one relative to the platform.
        Assert.InRange(runner.GetComponent<RigidBody>()!.Velocity.X, -0.05f, 0.05f);
    }

    [Fact]
    public void A_rider_on_a_turning_platform_goes_round_with_it()
    {
        using var host = new TestHost();
        SceneObject platform = null!, runner = null!;
        host.Load(scene =>
        {
            platform = PhysicsRig.Box(scene, "Disc", new Vector3(0f, 2f, 0f), new Vector3(8f, Thickness, 8f));
            platform.AddComponent(new RigidBody { IsKinematic = true });
            runner = PhysicsRig.Runner(scene, "Runner", new Vector3(2f, 2f + Thickness / 2f, 0f));
        });
        host.Steps(10);
        const int steps = 75; // a quarter turn at about 1 rad/s
        for (int i = 1; i <= steps; i++)
        {
            // Each step turns the platform 1.2 degrees from its start, so the 75th lands on a
            // quarter turn, which takes the runner from (2, 0) to (0, -2) in x and z.
            platform.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f * i / steps);
            host.Steps(1);
        }
        var p = runner.Transform.Position;
        Assert.InRange(p.X, -0.05f, 0.05f);
        Assert.InRange(p.Z, -2.05f, -1.95f);
        // Carried along the turn's chords, not its tangents, so it does not drift outwards.
        Assert.InRange(new Vector2(p.X, p.Z).Length(), 1.99f, 2.01f);
    }
}
