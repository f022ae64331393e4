/*
 * Follows a coloured tile through its wear under ColorfulPathScript, which sits on the body that
 * touches and not on the tile. A first contact changes the tile's material, the end of a contact
 * changes its tag to the touched one, and a new contact with a tile so tagged switches it off. The
 * tests cause these events by letting balls drop, lifting them by hand and letting them fall
 * again.
 */
using System.Numerics;
using KnockoutSprint.Game.Obstacles;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Game.Characters;
using KnockoutSprint.Tests.Platform.Physics;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Obstacles;

public class TileWearTests
{
    private static readonly Material Fresh = new(Rgba.FromBytes(255, 220, 60));
    private static readonly Material Touched = new(Rgba.FromBytes(120, 90, 20));

    /// <summary>
    /// Makes a ball that wears tiles. All four colours get the same Touched material, so one check
    /// of the tile's material serves for any tag.
    /// </summary>
    private static SceneObject Wearer(Scene scene, string name, Vector3 at)
    {
        var ball = PhysicsRig.Ball(scene, name, at, radius: 0.4f);
        ball.AddComponent(new ColorfulPathScript { YellowT = Touched, BlueT = Touched, RedT = Touched, GreenT = Touched });
        return ball;
    }

    [Fact]
    public void A_tile_touched_by_two_bodies_is_coloured_once_marked_when_the_first_leaves_and_removed_by_the_next_contact()
    {
        using var host = new TestHost();
        SceneObject tile = null!, a = null!, b = null!;
        host.Load(scene =>
        {
            tile = PhysicsRig.Box(scene, "Tile", new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 6f));
            tile.Tag = TileTags.Yellow;
            tile.AddComponent<MeshRenderer>().SharedMaterial = Fresh;
            // The tile's top is at 0 and the ball's radius is 0.4, so at 0.45 it starts just clear
            // of the tile and makes contact by falling.
            a = Wearer(scene, "A", new Vector3(-1.5f, 0.45f, 0f));
            b = Wearer(scene, "B", new Vector3(1.5f, 0.45f, 0f));
        });
        host.Steps(10);
        Assert.Same(Touched, tile.GetComponent<MeshRenderer>()!.SharedMaterial);
        // The tag has not changed although both balls have landed: contact colours the tile, and
        // marking it waits for a ball to leave.
        Assert.Equal(TileTags.Yellow, tile.Tag);

        a.Transform.Position = new Vector3(-1.5f, 3f, 0f);
        // The speed is cleared so that the ball falls from rest at its new height.
        a.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        host.Steps(2);
        Assert.Equal(TileTags.YellowTouched, tile.Tag);
        Assert.True(tile.ActiveSelf, "b still stands on it: only a new contact removes it");

        // From height 3 the ball has 2.6 to fall before it touches. At ordinary gravity that takes
        // about 0.73 s, or 37 steps, so 60 leave room to spare.
        host.Steps(60);
        Assert.False(tile.ActiveSelf);
    }

    [Theory]
    [InlineData("blue", "blueT")]
    [InlineData("red", "redT")]
    [InlineData("green", "greenT")]
    public void Every_colour_wears_the_same_way(string fresh, string touched)
    {
        using var host = new TestHost();
        SceneObject tile = null!, a = null!;
        host.Load(scene =>
        {
            tile = PhysicsRig.Box(scene, "Tile", new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 6f));
            tile.Tag = fresh;
            tile.AddComponent<MeshRenderer>().SharedMaterial = Fresh;
            a = Wearer(scene, "A", new Vector3(0f, 0.45f, 0f));
        });
        host.Steps(10);
        Assert.Same(Touched, tile.GetComponent<MeshRenderer>()!.SharedMaterial);
        a.Transform.Position = new Vector3(0f, 3f, 0f);
        host.Steps(2);
        Assert.Equal(touched, tile.Tag);
        host.Steps(60);
        Assert.False(tile.ActiveSelf);
    }

    [Fact]
    public void A_runner_the_finish_has_tagged_red_is_never_worn_away()
    {
        using var world = new CharacterWorld((w, scene) =>
        {
            var counted = w.AddDriven(scene, new Vector3(0f, 0f, 0f), playerVariant: false);
            // The runner carries the same tag as a fresh red tile, so the tag alone cannot tell
            // the two apart.
            counted.Tag = TileTags.Red;
            Wearer(scene, "Wearer", new Vector3(0.1f, 2.6f, 0f));
        });
        var runner = world.Host.Scene.FindByName("Runner")!;
        world.Steps(20);
        var wearer = world.Host.Scene.FindByName("Wearer")!;
        // Lifting the ball and dropping it again repeats the contact, exit and contact that would
        // remove a tile.
        wearer.Transform.Position = new Vector3(0.1f, 2.6f, 0f);
        wearer.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        world.Steps(40);
        Assert.True(runner.ActiveSelf);
        Assert.Equal(TileTags.Red, runner.Tag);
    }
}
