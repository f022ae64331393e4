/*
 * Checks that a character standing on a moving platform is carried along without losing the ground
 * or its contact. The platform is either a kinematic body or a bare collider, and moves sideways
 * or up and down. It stays still until the character has settled, then gets its mover, and the gap
 * and slip are measured after each step.
 */
using System.Numerics;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Platform.Physics;

namespace KnockoutSprint.Tests.Game.Characters;

public class PlatformRideTests
{
    private const float Thickness = 0.5f;
    /// <summary>
    /// Height of the platform's centre; its top, where the character is placed, is at 1.5 + 0.25 =
    /// 1.75.
    /// </summary>
    private const float Height = 1.5f;

    [Theory]
    [InlineData(true, 1f, 0f, 2f, 1.5f)]
    [InlineData(true, 0f, 1f, 1.5f, 0.75f)]
    [InlineData(false, 1f, 0f, 2f, 1.5f)]
    [InlineData(false, 0f, 1f, 1.5f, 0.75f)]
    public void A_standing_character_rides_a_moving_platform_grounded_and_with_one_contact(bool kinematic, float x, float y, float speed, float amplitude)
    {
        SceneObject platform = null!, character = null!;
        using var world = new CharacterWorld((w, scene) =>
        {
            platform = CharacterWorld.AddBox(scene, "Platform", new Vector3(0f, Height, 0f), new Vector3(8f, Thickness, 8f));
            if (kinematic) platform.AddComponent(new RigidBody { IsKinematic = true });
            character = w.AddDriven(scene, new Vector3(0f, Height + Thickness / 2f, 0f), playerVariant: true);
            character.AddComponent<EventJournal>();
        });
        world.Steps(20);
        var journal = character.GetComponent<EventJournal>()!;
        Assert.Equal(["begin:Platform"], journal.Lines);
        // Added only after the landing contact is logged, so a later line in the journal must come
        // from the ride.
        platform.AddComponent(new PlatformMover { Axis = new Vector3(x, y, 0f), Speed = speed, Amplitude = amplitude });
        var animator = character.GetComponent<Animator>()!;
        float worstGap = 0f, worstSlip = 0f;
        for (int i = 0; i < 150; i++)
        {
            world.Steps(1);
            Assert.True(animator.GetBool(CharacterAnimatorController.OnGround), $"grounded at step {i}");
            // The first ten steps, 0.2 s, must be grounded too, but gap and slip are not measured
            // until the motion is under way.
            if (i < 10) continue;
            float top = platform.Transform.Position.Y + Thickness / 2f;
            worstGap = MathF.Max(worstGap, MathF.Abs(character.Transform.Position.Y - top));
            // Both start at x = z = 0, so their horizontal distance is the slip itself.
            worstSlip = MathF.Max(worstSlip, Vector2.Distance(
                new Vector2(character.Transform.Position.X, character.Transform.Position.Z),
                new Vector2(platform.Transform.Position.X, platform.Transform.Position.Z)));
        }
        Assert.InRange(worstGap, 0f, 0.01f);
        Assert.InRange(worstSlip, 0f, 0.05f);
        Assert.Equal(["begin:Platform"], journal.Lines);
    }
}
