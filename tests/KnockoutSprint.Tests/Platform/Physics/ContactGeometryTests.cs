using Jitter2.LinearMath;
using KnockoutSprint.Platform.Physics;

namespace KnockoutSprint.Tests.Platform.Physics;

/// <summary>The closed-form contacts of capsules with boxes, capsules and spheres.</summary>
public class ContactGeometryTests
{
    private const float Radius = 0.3f;
    private static readonly JVector Half = new(1f, 0.5f, 1f);

    /// <summary>Capsules (axis ends) meeting a 2 x 1 x 2 box about the origin, with the normal (out of the box) and
    /// depth expected at the deepest point and how many points the contact has.</summary>
    public static TheoryData<string, JVector, JVector, JVector, float, int> CapsulesOnABox => new()
    {
        // Upright on the top face, sunk 5 cm.
        { "standing", new(0.2f, 0.75f, 0.1f), new(0.2f, 1.95f, 0.1f), JVector.UnitY, 0.05f, 1 },
        // Upright beside the +x face: the whole side of the box's height touches.
        { "against a wall", new(1.25f, -0.3f, 0f), new(1.25f, 0.3f, 0f), JVector.UnitX, 0.05f, 2 },
        // Upright, the lower end beside the top edge along z.
        { "over an edge", new(1.1f, 0.6f, 0f), new(1.1f, 1.8f, 0f), JVector.Normalize(new JVector(1f, 1f, 0f)), Radius - MathF.Sqrt(0.02f), 1 },
        // Upright, the lower end beside the top corner.
        { "over a corner", new(1.1f, 0.6f, 1.1f), new(1.1f, 1.8f, 1.1f), JVector.Normalize(new JVector(1f, 1f, 1f)), Radius - MathF.Sqrt(0.03f), 1 },
        // The axis reaches 0.2 into the top face: pushed out upwards by what is buried plus the radius.
        { "axis buried in the top", new(0f, 0.3f, 0f), new(0f, 1.5f, 0f), JVector.UnitY, 0.5f, 1 },
        // The axis runs through the box near its +x face: out through that face, the shortest way, at both ends of the
        // part inside the box.
        { "axis through the box", new(0.9f, -2f, 0.1f), new(0.9f, 2f, 0.1f), JVector.UnitX, 0.4f, 2 },
        // The axis runs through the box's edge along y at +x +z, a little nearer the +z face.
        { "axis through an edge", new(0.95f, -2f, 0.97f), new(0.95f, 2f, 0.97f), JVector.UnitZ, 0.33f, 2 },
        // The axis runs slanted through the box's corner at +x +y +z: out through the +y face at its lower end inside.
        { "axis through a corner", new(0.6f, 0.45f, 0.8f), new(1.4f, 1.25f, 1.6f), JVector.UnitY, 0.35f, 1 },
        // Lying on the top face: both ends rest on it.
        { "lying", new(-0.5f, 0.75f, 0f), new(0.5f, 0.75f, 0f), JVector.UnitY, 0.05f, 2 },
        // Lying across the top and beyond it: the points stay on the face.
        { "lying across", new(-3f, 0.75f, 0.2f), new(3f, 0.75f, 0.2f), JVector.UnitY, 0.05f, 2 },
    };

    [Theory]
    [MemberData(nameof(CapsulesOnABox))]
    public void A_capsule_meeting_a_box_is_pushed_out_the_shortest_way(string _, JVector end0, JVector end1, JVector normal, float depth, int points)
    {
        var contact = default(ContactPoints);

        Assert.True(ContactGeometry.BoxCapsule(JVector.Zero, JMatrix.Identity, Half, end0, end1, Radius, ref contact));

        AssertNear(normal, contact.Normal);
        Assert.Equal(depth, contact.Depth, 3);
        Assert.Equal(points, contact.Count);
        AssertPointsAlongNormal(contact);
        for (int i = 0; i < contact.Count; i++)
        {
            var onBox = i == 0 ? contact.First0 : contact.First1;
            Assert.True(MathF.Abs(onBox.X) <= Half.X + 1e-4f && MathF.Abs(onBox.Y) <= Half.Y + 1e-4f && MathF.Abs(onBox.Z) <= Half.Z + 1e-4f,
                $"point {i} on the box lies outside it at {onBox}");
        }
        // Moved out along the normal by the depth, the capsule only just touches the box.
        var moved = default(ContactPoints);
        var push = normal * (depth + 1e-3f);
        Assert.False(ContactGeometry.BoxCapsule(JVector.Zero, JMatrix.Identity, Half, end0 + push, end1 + push, Radius, ref moved));
    }

    [Theory]
    [InlineData(0f, 3.95f, 0f, 0f, 1f, 0f, 0.05f)]
    [InlineData(0.7f, 3.0f, 0f, 1f, 0f, 0f, 0.1f)]
    public void A_turned_box_gives_its_contact_in_the_world(float x, float lowest, float z, float nx, float ny, float nz, float depth)
    {
        // The box stood on end: turned a quarter about z and lifted to y = 3, it is 1 wide along x and 2 high.
        var turn = JMatrix.CreateRotationZ(MathF.PI / 2f);
        var centre = new JVector(0f, 3f, 0f);
        var end0 = new JVector(x, lowest + Radius, z);
        var contact = default(ContactPoints);

        Assert.True(ContactGeometry.BoxCapsule(centre, turn, Half, end0, end0 + new JVector(0f, 1.2f, 0f), Radius, ref contact));

        AssertNear(new JVector(nx, ny, nz), contact.Normal);
        Assert.Equal(depth, contact.Depth, 3);
        AssertPointsAlongNormal(contact);
    }

    /// <summary>Pairs of capsules (axis ends and radius each) with the expected normal out of the first, depth and points.</summary>
    public static TheoryData<string, JVector, JVector, JVector, JVector, JVector, float, int> CapsulePairs => new()
    {
        // Two upright runners side by side at the same height: touching along the whole straight part.
        { "side by side", new(0f, 0.3f, 0f), new(0f, 1.5f, 0f), new(0.5f, 0.3f, 0f), new(0.5f, 1.5f, 0f), JVector.UnitX, 0.1f, 2 },
        // Side by side, the second higher: they share the part where their axes lie beside each other.
        { "one higher", new(0f, 0.3f, 0f), new(0f, 1.5f, 0f), new(0f, 1.3f, 0.55f), new(0f, 2.5f, 0.55f), JVector.UnitZ, 0.05f, 2 },
        // One on top of the other, the axes in line: one point between the ends.
        { "stacked", new(0f, 0.3f, 0f), new(0f, 1.5f, 0f), new(0f, 2.0f, 0f), new(0f, 3.2f, 0f), JVector.UnitY, 0.1f, 1 },
        // Crossing at right angles.
        { "crossing", new(-1f, 0f, 0f), new(1f, 0f, 0f), new(0.2f, 0.5f, -1f), new(0.2f, 0.5f, 1f), JVector.UnitY, 0.1f, 1 },
    };

    [Theory]
    [MemberData(nameof(CapsulePairs))]
    public void Two_capsules_meeting_are_pushed_apart_across_their_axes(string _, JVector a0, JVector a1, JVector b0, JVector b1, JVector normal, float depth, int points)
    {
        var contact = default(ContactPoints);

        Assert.True(ContactGeometry.CapsuleCapsule(a0, a1, Radius, b0, b1, Radius, ref contact));

        AssertNear(normal, contact.Normal);
        Assert.Equal(depth, contact.Depth, 3);
        Assert.Equal(points, contact.Count);
        AssertPointsAlongNormal(contact);
        var moved = default(ContactPoints);
        var push = normal * (depth + 1e-3f);
        Assert.False(ContactGeometry.CapsuleCapsule(a0, a1, Radius, b0 + push, b1 + push, Radius, ref moved));
    }

    [Fact]
    public void Capsules_on_one_axis_are_pushed_apart_across_it()
    {
        var contact = default(ContactPoints);

        Assert.True(ContactGeometry.CapsuleCapsule(new JVector(0f, 0f, 0f), new JVector(0f, 1f, 0f), Radius,
            new JVector(0f, 0.2f, 0f), new JVector(0f, 1.2f, 0f), Radius, ref contact));

        Assert.Equal(1f, contact.Normal.Length(), 4);
        Assert.Equal(0f, contact.Normal.Y, 4);
        Assert.Equal(2f * Radius, contact.Depth, 3);
    }

    [Theory]
    [InlineData(0.5f, 1f, 0f, 0.1f)]
    [InlineData(0f, 1.7f, 0f, 0.1f)]
    [InlineData(0f, -0.8f, 0f, 0f)]
    public void A_sphere_meeting_a_capsule_is_pushed_from_the_nearest_point_of_its_axis(float x, float y, float z, float depth)
    {
        var centre = new JVector(x, y, z);
        var contact = default(ContactPoints);

        bool met = ContactGeometry.CapsuleSphere(new JVector(0f, 0f, 0f), new JVector(0f, 1.2f, 0f), Radius, centre, 0.3f, ref contact);

        Assert.Equal(depth > 0f, met);
        if (!met) return;
        var axis = new JVector(0f, Math.Clamp(y, 0f, 1.2f), 0f);
        AssertNear(JVector.Normalize(centre - axis), contact.Normal);
        Assert.Equal(depth, contact.Depth, 3);
        AssertPointsAlongNormal(contact);
    }

    [Theory]
    [InlineData(0f, 2.1f, 0f)]
    [InlineData(1.31f, 0f, 0f)]
    [InlineData(1.22f, 0.42f, 0f)]
    public void A_capsule_clear_of_a_box_has_no_contact(float x, float lowest, float z)
    {
        var contact = default(ContactPoints);
        var end0 = new JVector(x, lowest + Radius, z);

        Assert.False(ContactGeometry.BoxCapsule(JVector.Zero, JMatrix.Identity, Half, end0, end0 + new JVector(0f, 1.2f, 0f), Radius, ref contact));
    }

    /// <summary>Each point's two ends are the normal times the depth apart, the first ahead along it.</summary>
    private static void AssertPointsAlongNormal(in ContactPoints contact)
    {
        Assert.Equal(1f, contact.Normal.Length(), 4);
        for (int i = 0; i < contact.Count; i++)
        {
            var gap = i == 0 ? contact.First0 - contact.Second0 : contact.First1 - contact.Second1;
            float along = JVector.Dot(gap, contact.Normal);
            Assert.True(along > 0f, $"point {i} does not overlap ({along})");
            Assert.True((gap - contact.Normal * along).Length() < 1e-4f, $"point {i} is not along the normal ({gap})");
        }
    }

    private static void AssertNear(JVector expected, JVector actual) =>
        Assert.True((expected - actual).Length() < 1e-3f, $"expected {expected}, got {actual}");
}
