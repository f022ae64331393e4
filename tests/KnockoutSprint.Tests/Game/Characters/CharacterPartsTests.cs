/*
 * Checks the meshes, poses and body texels that make up a character, by calling the builders
 * directly with no world or frames. Each mesh is tested for triangle winding at several levels of
 * detail. The pose tests turn a CharacterPose into part matrices with CharacterPoser.Place, then
 * carry a hand, foot or head point through them and compare where it lands. The texture test asks
 * for single texels and judges them by colour.
 */
using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Characters;

/// <summary>The character's parts, posing and body texture, as the renderer draws them.</summary>
public sealed class CharacterPartsTests
{
    /// <summary>
    /// Each label needs its own arm in the switch of the test below, because a string without one
    /// ends up as the full-detail crown.
    /// </summary>
    public static TheoryData<string> Parts => new()
    {
        "body", "limb", "eye whites", "pupils", "far body", "far limb", "far eye whites", "least body", "least limb", "least eye whites", "least pupils", "crown", "far crown", "least crown", "least cap",
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Every_triangle_of_a_part_winds_so_that_its_front_faces_the_way_its_normals_point(string part)
    {
        var g = part switch
        {
            "body" => CharacterGeometry.Body(),
            "limb" => CharacterGeometry.Limb(0.1f, 0.4f),
            "eye whites" => CharacterGeometry.EyeWhites(),
            "pupils" => CharacterGeometry.Pupils(),
            "far body" => CharacterGeometry.Body(PartDetail.Far),
            "far limb" => CharacterGeometry.Limb(0.1f, 0.4f, PartDetail.Far),
            "far eye whites" => CharacterGeometry.EyeWhites(PartDetail.Far),
            "least body" => CharacterGeometry.Body(PartDetail.Least),
            "least limb" => CharacterGeometry.Limb(0.1f, 0.4f, PartDetail.Least),
            "least eye whites" => CharacterGeometry.EyeWhites(PartDetail.Least),
            "least pupils" => CharacterGeometry.Pupils(PartDetail.Least),
            "far crown" => CharacterGeometry.Accessory(CharacterAccessory.Crown, PartDetail.Far)!,
            "least crown" => CharacterGeometry.Accessory(CharacterAccessory.Crown, PartDetail.Least)!,
            "least cap" => CharacterGeometry.Accessory(CharacterAccessory.Cap, PartDetail.Least)!,
            _ => CharacterGeometry.Accessory(CharacterAccessory.Crown)!,
        };
        MeshWinding.AssertFrontsFaceTheirNormals(g, part);
    }

    /// <summary>
    /// An arm hangs along -y from its own origin, so the hand is the point one arm length down,
    /// carried through the arm's matrix. Foot works the same way for a leg.
    /// </summary>
    private static Vector3 Hand(Matrix4x4 arm) => Vector3.Transform(new Vector3(0f, -CharacterRig.ArmLength, 0f), arm);

    private static Vector3 Foot(Matrix4x4 leg) => Vector3.Transform(new Vector3(0f, -CharacterRig.LegLength, 0f), leg);

    [Fact]
    public void Running_swings_the_legs_and_arms_against_each_other_and_standing_keeps_them_still()
    {
        var run = CharacterPoser.Place(new CharacterPose(CharacterPoseState.Grounded, Cycle: 0.25f, Forward: 1f), 0f);
        // A negative product means that the two feet are on opposite sides of z 0, one ahead and
        // one behind.
        Assert.True(Foot(run.LeftLeg).Z * Foot(run.RightLeg).Z < 0f);
        // The arm and leg of the same side must also be opposed, as in a natural run.
        Assert.True(Hand(run.LeftArm).Z * Foot(run.LeftLeg).Z < 0f);
        // The same point of the cycle as the run above, so only the forward amount can account for
        // the legs being level.
        var stand = CharacterPoser.Place(new CharacterPose(CharacterPoseState.Grounded, Cycle: 0.25f, Forward: 0f), 0f);
        Assert.Equal(Foot(stand.LeftLeg).Z, Foot(stand.RightLeg).Z, 4);
    }

    [Fact]
    public void The_airborne_crouch_knocked_down_and_victory_poses_each_look_different()
    {
        var stand = CharacterPoser.Place(CharacterPose.Idle, 0f);
        var air = CharacterPoser.Place(new CharacterPose(CharacterPoseState.Airborne, Jump: 2f, JumpLeg: 1f), 0f);
        var crouch = CharacterPoser.Place(new CharacterPose(CharacterPoseState.Crouching), 0f);
        var down = CharacterPoser.Place(new CharacterPose(CharacterPoseState.KnockedDown), 0f);
        var win = CharacterPoser.Place(new CharacterPose(CharacterPoseState.Victory, Cycle: 0.1f), 0f);

        Assert.True(Hand(air.RightArm).Y > CharacterRig.Shoulder.Y, "arms up while rising");
        Assert.True(Foot(air.LeftLeg).Z * Foot(air.RightLeg).Z < 0f, "one leg leads in the air");
        // The top of the body stands for the head, which lets poses be compared by one height.
        var head = new Vector3(0f, CharacterRig.BodyTop, 0f);
        Assert.True(Vector3.Transform(head, crouch.Body).Y < Vector3.Transform(head, stand.Body).Y - 0.2f, "crouching is lower");
        // Body goes first and Root second, since Root carries the whole figure. Stopping at Body
        // would leave out the part of the pose that Root holds.
        var lyingHead = Vector3.Transform(Vector3.Transform(head, down.Body), down.Root);
        Assert.True(lyingHead.Y < 0.8f, "knocked down lies on the floor");
        Assert.True(Hand(win.LeftArm).Y > CharacterRig.Shoulder.Y && Hand(win.RightArm).Y > CharacterRig.Shoulder.Y, "both arms up to cheer");
    }

    /// <summary>
    /// The Belly rows keep y and change x, and the Split rows keep x and change y, so each pair
    /// shows the direction in which its pattern ends.
    /// </summary>
    [Theory]
    [InlineData(CharacterPattern.Plain, 64, 20, false)]
    [InlineData(CharacterPattern.Belly, 1, 20, true)]
    [InlineData(CharacterPattern.Belly, 64, 20, false)]
    [InlineData(CharacterPattern.Split, 64, 10, true)]
    [InlineData(CharacterPattern.Split, 64, 50, false)]
    public void A_body_texel_shows_the_pattern_colour_only_where_the_pattern_lies(CharacterPattern pattern, int x, int y, bool marked)
    {
        var body = new Rgba(1f, 0f, 0f);
        var mark = new Rgba(0f, 0f, 1f);
        var texel = CharacterTexture.Texel(pattern, body, mark, x, y);
        // The body is pure red and the mark pure blue, so comparing the two channels tells them
        // apart even if shading changes the brightness.
        Assert.Equal(marked, texel.B > texel.R);
    }
}
