/*
 * Checks how the player's character reacts to hazards that touch it: a kick sound with a push, a
 * knock-down or a wind lift. The Touching helpers build a CharacterWorld, whose constructor runs
 * three steps to settle the player, and then set boxes against the capsule, so contacts begin in
 * the steps that the test runs itself. Results are read from the kick sound's play count, the
 * animator's Die flag and the body's velocity. The test that receives the world has to dispose it.
 */
using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Tests.Game.Characters;

public class ContactReactionTests
{
    /// <summary>The player with hazards placed against its capsule, so their contacts begin in the first steps.</summary>
    private static (CharacterWorld World, SceneObject Player) Touching(params (string Name, string Tag)[] hazards) =>
        TouchingOn(1f, hazards);

    /// <summary>As <see cref="Touching"/>, the first hazard on the given side (+1 right of the player, -1 left).</summary>
    private static (CharacterWorld World, SceneObject Player) TouchingOn(float firstSide, params (string Name, string Tag)[] hazards)
    {
        SceneObject player = null!;
        var world = new CharacterWorld((w, scene) =>
        {
            CharacterWorld.AddCamera(scene, new Vector3(20f, 0f, 0f));
            player = w.AddPlayer(scene, Vector3.Zero);
        });
        // Hazards arrive after the player is settled, each a thin slab overlapping the capsule a little.
        for (int i = 0; i < hazards.Length; i++)
        {
            var (name, tag) = hazards[i];
            // Sides alternate from firstSide: with +1, hazard 0 stands at x = 0.5 and hazard 1 at
            // x = -0.5. A third hazard would land on the first one's spot.
            float side = i % 2 == 0 ? firstSide : -firstSide;
            // With a thickness of 0.45 the inner face is 0.275 from the player's axis. The slab
            // spans y 0.1 to 1.7, so it stays clear of the floor, whose top is at 0.
            CharacterWorld.AddBox(world.Host.Scene, name, new Vector3(side * 0.5f, 0.9f, 0f), new Vector3(0.45f, 1.6f, 1.6f), tag);
        }
        return (world, player);
    }

    private static Animator AnimatorOf(SceneObject o) => o.GetComponent<Animator>()!;

    /// <summary>
    /// A reaction can come from the name (Hit, Rod, Right) or from the tag (Hit on Bar, Left on
    /// Pusher), so the rows cover both routes.
    /// </summary>
    [Theory]
    [InlineData("Hit", "Untagged", true)]
    [InlineData("Hit1", "Untagged", true)]
    [InlineData("Hit2", "Untagged", true)]
    [InlineData("Rod", "Untagged", true)]
    [InlineData("Bar", "Hit", true)]
    [InlineData("Right", "Untagged", false)]
    [InlineData("Pusher", "Left", false)]
    [InlineData("Bumper", "Back", false)]
    [InlineData("Pad", "JumpSmall", false)]
    public void Each_hazard_gives_one_reaction_with_the_kick_sound_and_only_blows_knock_down(string name, string tag, bool knockDown)
    {
        var (world, player) = Touching((name, tag));
        using var _ = world;
        // The second step gives a repeated reaction the chance to show: the count must still be 1
        // after it.
        world.Steps(2);
        Assert.Equal(1, world.Kick.PlayCount);
        Assert.Equal(knockDown, AnimatorOf(player).GetBool(CharacterAnimatorController.Die));
        Assert.True(player.GetComponent<ThirdPersonCharacter>()!.Engine.Timers.Count > 0);
    }

    [Theory]
    [InlineData("Hit0", "Untagged")]
    [InlineData("hit", "Untagged")]    // names and tags compare with case
    [InlineData("Wall", "Wind")]       // wind is a trigger reaction, not a collision one
    public void Other_names_give_no_player_reaction(string name, string tag)
    {
        var (world, player) = Touching((name, tag));
        using var _ = world;
        world.Steps(3);
        Assert.Equal(0, world.Kick.PlayCount);
        Assert.False(AnimatorOf(player).GetBool(CharacterAnimatorController.Die));
    }

    /// <summary>
    /// Name and tag ask for opposite kinds of push here, so the velocity tells which one won: X
    /// must grow, while Z must not go clearly negative.
    /// </summary>
    [Fact]
    public void An_object_named_Right_and_tagged_Back_gives_the_Right_reaction_only()
    {
        var (world, player) = TouchingOn(-1f, ("Right", "Back"));   // on the left, so the push to the right is free
        using var _ = world;
        var body = player.GetComponent<RigidBody>()!;
        world.Steps(3);
        Assert.Equal(1, world.Kick.PlayCount);
        Assert.True(body.Velocity.X > 0.5f, $"pushed right: {body.Velocity}");
        Assert.True(body.Velocity.Z > -0.5f, $"not pushed back: {body.Velocity}");
    }

    [Fact]
    public void Two_hazards_touched_in_the_same_step_give_one_reaction()
    {
        // Hit goes to the right and Right to the left, so both overlap the capsule before the
        // single step that starts their contacts.
        var (world, _) = Touching(("Hit", "Untagged"), ("Right", "Untagged"));
        using var __ = world;
        world.Steps(1);
        Assert.Equal(1, world.Kick.PlayCount);
    }

    [Fact]
    public void A_knock_down_is_cleared_by_the_oldest_pending_timer()
    {
        // With no hazards listed this is just a settled player; the boxes are made by hand below
        // so that they can be destroyed between blows.
        var (world, player) = Touching();
        using var _ = world;
        var bomb = player.GetComponent<BombScript>()!;
        var hazard = CharacterWorld.AddBox(world.Host.Scene, "Hit", new Vector3(0.5f, 0.9f, 0f), new Vector3(0.45f, 1.6f, 1.6f));
        world.Steps(2);
        Assert.True(AnimatorOf(player).GetBool(CharacterAnimatorController.Die));
        world.Host.Scene.DestroyImmediate(hazard);
        world.Steps(25);  // 0.5 s later, a second blow
        // Placed relative to the player, which may have moved since the first blow.
        var second = CharacterWorld.AddBox(world.Host.Scene, "Rod", player.Transform.Position + new Vector3(0.5f, 0.9f, 0f), new Vector3(0.45f, 1.6f, 1.6f));
        world.Steps(2);
        world.Host.Scene.DestroyImmediate(second);
        Assert.True(AnimatorOf(player).GetBool(CharacterAnimatorController.Die));
        Assert.Equal(2, world.Kick.PlayCount);
        // After these steps the first blow is a little over 1 s old and the second about 0.5 s.
        // Die is one shared flag, so the earlier timer clears it for both.
        world.Steps(25);  // the first blow's timer is due: it clears the second blow's knock-down early
        Assert.False(AnimatorOf(player).GetBool(CharacterAnimatorController.Die));
        Assert.True(bomb.IsInvoking("isHitTrue"), "the second blow's own timer is still pending");
    }

    [Fact]
    public void In_a_wind_zone_the_push_comes_at_most_once_a_step_with_gravity_off_until_the_player_leaves_it()
    {
        SceneObject player = null!;
        using var world = new CharacterWorld((w, scene) =>
        {
            CharacterWorld.AddCamera(scene, new Vector3(20f, 0f, 0f));
            player = w.AddPlayer(scene, Vector3.Zero);
            // The zone covers the player from the floor up to y = 2, which is the height the last
            // position check compares with.
            CharacterWorld.AddBox(scene, "Gust", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f), "Wind", trigger: true);
        });
        var body = player.GetComponent<RigidBody>()!;
        int pushedSteps = 0;
        for (int i = 0; i < 40; i++)
        {
            // The count is compared step by step, so sounds from the constructor's three settling
            // steps are left out and two pushes in one step would show as 2.
            int before = world.Kick.PlayCount;
            world.Steps(1);
            int pushes = world.Kick.PlayCount - before;
            Assert.InRange(pushes, 0, 1);
            if (pushes == 1)
            {
                pushedSteps++;
                Assert.False(body.UseGravity);
            }
        }
        Assert.True(pushedSteps >= 3, "the wind lifted the player for a while");
        Assert.True(player.Transform.Position.Y > 2f, "and carried it out of the zone");
        Assert.True(body.UseGravity, "where the first missed ground check switched gravity back on");
    }
}
