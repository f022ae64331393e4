/*
 * Checks how the force methods of a rigid body change its velocity, depending on mode, mass, the
 * body's own axes and the distance from an explosion. The bodies float without gravity, so any
 * speed they gain comes from the force under test. Impulses and velocity changes show at once,
 * while forces and accelerations wait for the next step, which is why some assertions stand before
 * a call to Steps and others after it.
 */
using System.Numerics;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;
using static KnockoutSprint.Tests.Physics.PhysicsScenes;
using static KnockoutSprint.Tests.Physics.PhysicsRig;

namespace KnockoutSprint.Tests.Physics;

public class ForceTests
{
    /// <summary>A body of mass 2 floating at rest at <paramref name="position"/>, alone or with others.</summary>
    private static RigidBody Floating(Scene scene, string name, Vector3 position)
    {
        var body = Ball(scene, name, position, gravity: false).GetComponent<RigidBody>()!;
        body.Mass = 2f;
        return body;
    }

    /// <summary>
    /// With 10 on mass 2 and a step of 0.02 s, Force gives 10 / 2 * 0.02 = 0.1 and Acceleration,
    /// which leaves out the mass, gives 0.2. Impulse gives 10 / 2 = 5 and VelocityChange the full
    /// 10, both before any step.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0f, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void A_force_of_10_on_mass_2_changes_the_velocity_once_and_a_continuous_force_lasts_one_step(
        ForceMode mode, float speedBeforeTheStep, float speedAfter)
    {
        using var host = new TestHost();
        RigidBody body = null!;
        host.Load(scene => body = Floating(scene, "Body", Vector3.Zero));
        host.Steps(1);

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        Assert.Equal(speedBeforeTheStep, body.Velocity.X, 5);
        host.Steps(1);
        Assert.Equal(speedAfter, body.Velocity.X, 5);
        // The step moves the body with its new velocity, not the old one: a Force case gets 0.1 *
        // 0.02 = 0.002 m in the very step that applies it.
        Assert.Equal(speedAfter * Step, body.Transform.Position.X, 5);
        host.Steps(3);
        Assert.Equal(speedAfter, body.Velocity.X, 5);
    }

    [Fact]
    public void A_force_added_from_a_collision_event_acts_in_the_next_step()
    {
        using var host = new TestHost();
        RigidBody body = null!;
        host.Load(scene => body = Floating(scene, "Body", Vector3.Zero));
        host.Steps(1);
        // Between steps, as an event handler or a frame update would.
        body.AddForce(new Vector3(0f, 0f, 100f));
        body.AddForce(new Vector3(0f, 0f, 100f));
        Assert.Equal(0f, body.Velocity.Z);
        // The two forces add up to 200 / 2 * 0.02 = 2 in the first step. The second step shows
        // that they are used up and not applied again.
        host.Steps(2);
        Assert.Equal(2f, body.Velocity.Z, 5);
    }

    [Fact]
    public void A_relative_force_pushes_along_the_body_s_own_axes()
    {
        using var host = new TestHost();
        RigidBody turned = null!, straight = null!;
        host.Load(scene =>
        {
            turned = Floating(scene, "Turned", Vector3.Zero);
            turned.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
            straight = Floating(scene, "Straight", new Vector3(0f, 0f, 10f));
        });
        host.Steps(1);
        turned.AddRelativeForce(Vector3.UnitZ, ForceMode.VelocityChange);
        straight.AddRelativeForce(Vector3.UnitZ, ForceMode.VelocityChange);
        turned.AddRelativeForce(new Vector3(0f, 0f, 100f));
        host.Steps(1);
        // Turned by 90 degrees, the body's own z axis points along world x. The velocity change
        // gives 1 and the force another 100 / 2 * 0.02 = 1.
        AssertNear(new Vector3(2f, 0f, 0f), turned.Velocity);
        AssertNear(Vector3.UnitZ, straight.Velocity);
    }

    /// <summary>
    /// The share is 1 - distance / radius and not below 0: 8 of 10 leaves 0.2, and 12 of 10 leaves
    /// nothing. A radius of 0 means no falling off, so even a distance of 50 gets the full push.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 1f)]
    [InlineData(0f, 0f, 50f, 1f)]
    [InlineData(10f, 0f, 2f, 0.8f)]
    [InlineData(10f, 0f, 8f, 0.2f)]
    [InlineData(10f, 0f, 12f, 0f)]
    [InlineData(0f, 2f, 2f, 1f)]
    public void An_explosion_pushes_away_from_the_centre_moved_down_by_the_upward_modifier_falling_off_by_distance_over_radius(
        float radius, float upwards, float distance, float share)
    {
        using var host = new TestHost();
        RigidBody body = null!;
        host.Load(scene => body = Floating(scene, "Body", new Vector3(distance, 0f, 0f)));
        host.Steps(1);
        body.AddExplosionForce(10f, Vector3.Zero, radius, upwards, ForceMode.VelocityChange);
        // Lowering the centre by upwards adds that much to the direction's Y: distance 2 with
        // upwards 2 pushes at 45 degrees.
        var expected = Vector3.Normalize(new Vector3(distance, upwards, 0f)) * (10f * share);
        AssertNear(expected, body.Velocity);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_bad_arguments_are_refused()
    {
        using var host = new TestHost();
        RigidBody body = null!;
        host.Load(scene => body = Floating(scene, "Body", Vector3.Zero));
        body.IsKinematic = true;
        body.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        host.Steps(2);
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        // The body is still kinematic here, so a bad force is refused even where a good one would
        // have no effect.
        Assert.Throws<ArgumentException>(() => body.AddForce(new Vector3(float.NaN, 0f, 0f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.AddExplosionForce(1f, Vector3.Zero, -1f));
    }

    /// <summary>
    /// A NaN in either vector makes the comparison false, so it fails the test as well.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
