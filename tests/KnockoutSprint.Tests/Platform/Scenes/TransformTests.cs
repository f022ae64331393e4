/*
 * Pins down the conventions of rotations and transforms: +Z is forward, +Y is up, angles are in
 * degrees, and a positive turn about up carries forward towards +X. The rotation tests apply a
 * quaternion to a known axis and compare the resulting vector, while the transform tests build
 * small hierarchies from templates and read back world placements. Vector results go through Near,
 * which tolerates rounding.
 */
using System.Numerics;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Tests.Platform.Scenes;

public class TransformTests
{
    /// <summary>
    /// The comparison is strict, so a NaN in either vector makes the distance NaN and fails the
    /// check.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]      // a quarter turn right about up
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 540f, 0f, 0f, 0f, -1f)]    // more than a full turn
    [InlineData(0f, 450f, 0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]     // pitched down
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]      // rolling leaves forward alone
    public void Euler_angles_in_degrees_turn_forward_as_expected(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(x, y, z));
        Near(new Vector3(fx, fy, fz), forward);
    }

    [Fact]
    public void A_value_of_180_is_taken_as_degrees_not_radians()
    {
        // Taken as radians, 180 would be about 10313 degrees, which leaves 233 after whole turns,
        // or 127 the short way round, so a mix-up of units can't pass.
        var half = Rotations.FromEuler(0f, 180f, 0f);
        Assert.Equal(180f, Rotations.Angle(Quaternion.Identity, half), 2);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 300f, 0f)]
    [InlineData(0f, 359f, 1f)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        // The rotations are compared, not the angles, because different triples can describe one
        // rotation: -45 and 315 about the same axis are equal.
        Assert.True(Rotations.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction_with_up_kept_upward()
    {
        var q = Rotations.LookRotation(new Vector3(1, 0, 1));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        // A zero direction gives no heading, and the result must then leave forward at +Z instead
        // of yielding NaN.
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(Vector3.Zero)));
        // Straight down is parallel to the up axis, so up can't settle the roll; forward alone is
        // checked.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(-Vector3.UnitY)));
    }

    [Fact]
    public void Parenting_keeps_the_world_placement_unless_asked_not_to()
    {
        var parent = SceneObject.CreateTemplate("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var kept = SceneObject.CreateTemplate("kept");
        kept.Transform.Position = new Vector3(0, 1, 0);
        kept.Transform.SetParent(parent.Transform);
        Near(new Vector3(0, 1, 0), kept.Transform.Position);
        // Under a parent scaled by 2, the child's own scale has to become 0.5 for its world scale
        // to stay 1.
        Assert.Equal(1f, kept.Transform.LossyScale.X, 4);

        var moved = SceneObject.CreateTemplate("moved");
        moved.Transform.Position = new Vector3(0, 0, 1);
        moved.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        Near(new Vector3(12, 0, 0), moved.Transform.Position); // local (0,0,1) scaled by 2, turned right

        // The object named "kept" was attached first and holds index 0.
        Assert.Same(moved.Transform, parent.Transform.GetChild(1));
        moved.Transform.Detach();
        Near(new Vector3(12, 0, 0), moved.Transform.Position);
        Assert.Equal(1, parent.Transform.ChildCount);
    }

    [Fact]
    public void Point_and_direction_transforms_invert_each_other()
    {
        var o = SceneObject.CreateTemplate("o");
        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.Rotation = Rotations.FromEuler(30, 45, 10);
        var p = new Vector3(4, -5, 6);
        Near(p, o.Transform.InverseTransformPoint(o.Transform.TransformPoint(p)));
        Near(p, o.Transform.InverseTransformDirection(o.Transform.TransformDirection(p)));
        Near(o.Transform.Forward, o.Transform.TransformDirection(Vector3.UnitZ));
        // A direction is turned but not moved, so its length stays sqrt(16 + 25 + 36), about 8.77.
        Assert.Equal(p.Length(), o.Transform.TransformDirection(p).Length(), 4);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_child()
    {
        var a = SceneObject.CreateTemplate("a");
        var b = a.CreateChild("b");
        // b already hangs below a, so this would close a loop in the parent chain.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
