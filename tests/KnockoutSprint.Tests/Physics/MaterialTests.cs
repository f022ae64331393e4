/*
 * Checks how the materials of two touching colliders combine: the smaller friction and the larger
 * bounciness count. The first two tests swap the values between the two sides to show that it does
 * not matter which one holds them. The effect is read from motion, as distance slid, height of the
 * rebound or speed along a wall.
 */
using System.Numerics;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;
using static KnockoutSprint.Tests.Physics.PhysicsScenes;
using static KnockoutSprint.Tests.Physics.PhysicsRig;

namespace KnockoutSprint.Tests.Physics;

public class MaterialTests
{
    /// <summary>
    /// A box starts to slide when the friction is below the tangent of the slope, about 0.36 for 20
    /// degrees: 1 holds it and 0.1 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(0.1f, 1f, true)]
    [InlineData(1f, 0.1f, true)]
    public void A_box_on_a_20_degree_slope_slides_when_the_smaller_friction_is_below_the_slope(float boxFriction, float slopeFriction, bool slides)
    {
        using var host = new TestHost();
        SceneObject box = null!;
        host.Load(scene =>
        {
            var slope = Box(scene, "Slope", Vector3.Zero, new Vector3(20f, 1f, 4f));
            slope.Transform.Rotation = Rotations.FromEuler(0f, 0f, 20f);
            slope.GetComponent<BoxCollider>()!.Friction = slopeFriction;
            var up = slope.Transform.Up;
            // Half the slope's thickness plus half the crate is 1 along the slope's normal; the
            // extra 0.01 keeps the two from starting in overlap.
            box = Box(scene, "Crate", up * 1.01f, new Vector3(1f), mass: 1f);
            box.Transform.Rotation = slope.Transform.Rotation;
            box.GetComponent<BoxCollider>()!.Friction = boxFriction;
        });
        host.Steps(5);
        var start = box.Transform.Position;
        host.Steps(50);
        float travelled = Vector3.Distance(start, box.Transform.Position);
        if (slides) Assert.True(travelled > 1f, $"slid only {travelled}");
        else Assert.True(travelled < 0.02f, $"slid {travelled}");
    }

    [Theory]
    [InlineData(0f, 0f, 0.05f)]
    [InlineData(0.9f, 0f, 1.2f)]
    [InlineData(0f, 0.9f, 1.2f)]
    public void A_ball_bounces_by_the_larger_bounciness_of_the_pair(float ballBounce, float floorBounce, float minimumRebound)
    {
        using var host = new TestHost();
        SceneObject ball = null!;
        host.Load(scene =>
        {
            Floor(scene).GetComponent<BoxCollider>()!.Bounciness = floorBounce;
            ball = Ball(scene, "Ball", new Vector3(0f, 3f, 0f));
            ball.GetComponent<SphereCollider>()!.Bounciness = ballBounce;
        });
        float lowest = float.MaxValue, rebound = 0f;
        for (int i = 0; i < 150; i++)
        {
            host.Steps(1);
            float y = ball.Transform.Position.Y - 0.5f;
            // While the ball falls, lowest follows its underside. Once it has come within 0.1 of
            // the floor and stops getting lower, rebound takes over and keeps the greatest height
            // reached after that.
            if (y < lowest && rebound == 0f) lowest = y;
            else if (lowest < 0.1f) rebound = MathF.Max(rebound, y);
        }
        // In the case without bounce minimumRebound is an upper limit instead: the ball may rise
        // by less than 0.05.
        if (minimumRebound < 0.1f) Assert.True(rebound < minimumRebound, $"bounced to {rebound}");
        else Assert.True(rebound > minimumRebound, $"bounced only to {rebound}");
    }

    [Theory]
    [InlineData(0f, 1.9f)]
    [InlineData(0.6f, 0.5f)]
    public void A_running_character_pressed_against_a_wall_slides_along_it(float friction, float minimumSpeedAlong)
    {
        using var host = new TestHost();
        SceneObject character = null!;
        host.Load(scene =>
        {
            Floor(scene);
            Box(scene, "Wall", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 40f)).GetComponent<BoxCollider>()!.Friction = 0.6f;
            character = Character(scene, "Runner", new Vector3(0.6f, 0f, -10f));
            character.GetComponent<CapsuleCollider>()!.Friction = friction;
            // Half of the drive presses into the wall, whose face is at x = 1, and half runs along
            // it. With friction 0 on the character the smaller value is 0 and nearly all of the 2
            // m/s must remain; with 0.6 on both sides it may slow down but not stick.
            character.AddComponent(new Runner { Horizontal = new Vector3(2f, 0f, 2f) });
        });
        host.Steps(20);
        // Measured only after 20 steps, so the approach to the wall does not count towards the
        // speed.
        float z = character.Transform.Position.Z;
        host.Steps(50);
        float speedAlong = (character.Transform.Position.Z - z) / (50 * Step);
        Assert.True(speedAlong > minimumSpeedAlong, $"slid along the wall at {speedAlong} m/s");
        Assert.InRange(character.Transform.Position.X, 0.6f, 0.72f);
        Assert.InRange(character.Transform.Position.Y, -0.03f, 0.01f);
    }
}
