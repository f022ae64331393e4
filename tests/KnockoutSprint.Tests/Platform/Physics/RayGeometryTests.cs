/*
 * Checks the RayGeometry functions for boxes, capsules, spheres and swept spheres against
 * distances and normals worked out by hand. The tables hold one ray per row, with a null distance
 * for a miss, and the theory after each table feeds it to one function. Two rules run through the
 * rows: lambda counts in lengths of the direction given, so a direction twice as long halves it,
 * and a ray that starts inside or in touch with the shape is a miss.
 */
using Jitter2.LinearMath;
using KnockoutSprint.Platform.Physics;

namespace KnockoutSprint.Tests.Platform.Physics;

/// <summary>The closed-form ray tests of boxes, spheres and capsules.</summary>
public class RayGeometryTests
{
    /// <summary>Rays at a box of half extents (1, 0.5, 2) about (0, 1, 0), turned a quarter about y when asked (its
    /// half extents along x and z then swap), with the distance and normal expected (no distance: no hit).</summary>
    public static TheoryData<string, bool, JVector, JVector, float?, JVector> BoxRays => new()
    {
        { "down onto the top", false, new(0.5f, 5f, 1.5f), new(0f, -1f, 0f), 3.5f, JVector.UnitY },
        { "down, not normalized", false, new(0.5f, 5f, 1.5f), new(0f, -2f, 0f), 1.75f, JVector.UnitY },
        { "along x into the side", false, new(-4f, 1f, 0f), new(1f, 0f, 0f), 3f, -JVector.UnitX },
        { "turned, along x into the side", true, new(-4f, 1f, 0f), new(1f, 0f, 0f), 2f, -JVector.UnitX },
        { "slanted into the top edge", false, new(-2f, 3.5f, 0f), JVector.Normalize(new JVector(1f, -1f, 0f)), 2f * MathF.Sqrt(2f), JVector.UnitY },
        { "passing beside", false, new(-4f, 1f, 2.5f), new(1f, 0f, 0f), null, JVector.Zero },
        { "pointing away", false, new(-4f, 1f, 0f), new(-1f, 0f, 0f), null, JVector.Zero },
        { "from inside", false, new(0f, 1f, 0f), new(1f, 0f, 0f), null, JVector.Zero },
        { "from the surface outwards", false, new(0f, 1.5f, 0f), new(0f, 1f, 0f), null, JVector.Zero },
    };

    /// <summary>
    /// The box's top is at y = 1 + 0.5 = 1.5, so a ray from y = 5 travels 3.5, or 1.75 steps of a
    /// direction of length 2. The slanted ray goes 2 across and 2 down to (0, 1.5, 0), which is 2 *
    /// sqrt(2) along a unit direction.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoxRays))]
    public void A_ray_meets_a_box_at_the_face_it_enters_by(string _, bool turned, JVector origin, JVector direction, float? distance, JVector normal)
    {
        // After a quarter turn the half extent of 2 lies along x, so the ray from x = -4 meets the
        // side after 2 instead of 3.
        var axes = turned ? JMatrix.CreateRotationY(MathF.PI / 2f) : JMatrix.Identity;

        bool hit = RayGeometry.Box(new JVector(0f, 1f, 0f), axes, new JVector(1f, 0.5f, 2f), origin, direction, out var n, out float lambda);

        Assert.Equal(distance.HasValue, hit);
        // Rows without a hit end here; the normal and lambda left behind by a miss are not
        // checked.
        if (!hit) return;
        Assert.Equal(distance!.Value, lambda, 4);
        AssertNear(normal, n);
    }

    /// <summary>Rays at a capsule whose axis runs from (0, 0, 0) to (0, 2, 0), radius 0.5.</summary>
    public static TheoryData<string, JVector, JVector, float?, JVector> CapsuleRays => new()
    {
        { "into the round side", new(-3f, 1f, 0f), new(1f, 0f, 0f), 2.5f, -JVector.UnitX },
        { "down onto the top cap", new(0f, 5f, 0f), new(0f, -1f, 0f), 2.5f, JVector.UnitY },
        { "up into the bottom cap, off its axis", new(0.3f, -3f, 0f), new(0f, 1f, 0f), 3f - 0.4f, Normalized(0.3f, -0.4f, 0f) },
        { "along the axis line beside it", new(0.6f, -3f, 0f), new(0f, 1f, 0f), null, JVector.Zero },
        { "into the side, not normalized", new(0f, 1.5f, -3f), new(0f, 0f, 4f), 2.5f / 4f, -JVector.UnitZ },
        { "from inside", new(0f, 1f, 0.2f), new(0f, 0f, 1f), null, JVector.Zero },
    };

    /// <summary>
    /// The caps reach 0.5 beyond the axis, so the top is at y = 2.5. Off the axis by 0.3, the lower
    /// cap is met at y = -sqrt(0.25 - 0.09) = -0.4, which is 2.6 from the start at -3. The ray at x
    /// = 0.6 runs parallel to the axis outside the radius and misses.
    /// </summary>
    [Theory]
    [MemberData(nameof(CapsuleRays))]
    public void A_ray_meets_a_capsule_on_its_side_or_its_caps(string _, JVector origin, JVector direction, float? distance, JVector normal)
    {
        bool hit = RayGeometry.Capsule(JVector.Zero, new JVector(0f, 2f, 0f), 0.5f, origin, direction, out var n, out float lambda);

        Assert.Equal(distance.HasValue, hit);
        if (!hit) return;
        Assert.Equal(distance!.Value, lambda, 4);
        AssertNear(normal, n);
    }

    /// <summary>
    /// The unit sphere is met at height sqrt(1 - x * x): for x = 0.6 that is 0.8, so the ray from y
    /// = 5 travels 4.2. A distance of -1 marks the row that misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f)]
    [InlineData(0.6f, 0f, 5f - 0.8f)]
    [InlineData(1.1f, 0f, -1f)]
    public void A_ray_meets_a_sphere_where_it_first_reaches_the_radius(float x, float z, float distance)
    {
        var origin = new JVector(x, 5f, z);

        bool hit = RayGeometry.Sphere(JVector.Zero, 1f, origin, new JVector(0f, -1f, 0f), out var n, out float lambda);

        Assert.Equal(distance > 0f, hit);
        if (!hit) return;
        Assert.Equal(distance, lambda, 4);
        // The sphere is centred on the origin, so the point of contact is also the direction of
        // the normal.
        AssertNear(JVector.Normalize(origin + new JVector(0f, -distance, 0f)), n);
    }

    /// <summary>Spheres of radius 0.5 swept at a box of half extents (1, 1, 1) about the origin, with the distance the
    /// centre travels and the box's normal where they touch (no distance: no hit).</summary>
    public static TheoryData<string, JVector, JVector, float?, JVector> SweptSpheres => new()
    {
        { "onto a face", new(0.3f, 4f, -0.2f), new(0f, -1f, 0f), 2.5f, JVector.UnitY },
        { "onto an edge", new(1.2f, 4f, 0f), new(0f, -1f, 0f), 3f - MathF.Sqrt(0.25f - 0.04f), Normalized(0.2f, MathF.Sqrt(0.21f), 0f) },
        { "onto a corner", new(1.2f, 4f, 1.2f), new(0f, -1f, 0f), 3f - MathF.Sqrt(0.25f - 0.08f), Normalized(0.2f, MathF.Sqrt(0.17f), 0.2f) },
        { "past a corner", new(1.4f, 4f, 1.4f), new(0f, -1f, 0f), null, JVector.Zero },
        { "slanted at an edge", new(-3f, 3f, 0f), Normalized(1f, -1f, 0f), MathF.Sqrt(8f) - 0.5f, Normalized(-1f, 1f, 0f) },
        { "starting in touch", new(1.4f, 0f, 0f), new(-1f, 0f, 0f), null, JVector.Zero },
        { "pointing away", new(3f, 0f, 0f), new(1f, 0f, 0f), null, JVector.Zero },
    };

    /// <summary>
    /// The sweep is answered as a ray of the sphere's centre at a box grown by the radius with
    /// rounded edges. Over the edge, 0.2 outside, the centre stops sqrt(0.25 - 0.04) = 0.458 above
    /// the top and so travels 2.542. Past the corner it is 0.4 out both ways, and 0.16 + 0.16 is
    /// more than 0.25, so it misses even though it would hit a box grown with square corners.
    /// </summary>
    [Theory]
    [MemberData(nameof(SweptSpheres))]
    public void A_swept_sphere_meets_a_box_on_a_face_an_edge_or_a_corner(string _, JVector origin, JVector direction, float? distance, JVector normal)
    {
        bool hit = RayGeometry.RoundedBox(JVector.Zero, JMatrix.Identity, JVector.One, 0.5f, origin, direction, out var n, out float lambda);

        Assert.Equal(distance.HasValue, hit);
        if (!hit) return;
        Assert.Equal(distance!.Value, lambda, 4);
        AssertNear(normal, n);
    }

    private static JVector Normalized(float x, float y, float z) => JVector.Normalize(new JVector(x, y, z));

    /// <summary>
    /// Compares by the length of the difference, because computed normals carry rounding errors.
    /// </summary>
    private static void AssertNear(JVector expected, JVector actual) =>
        Assert.True((expected - actual).Length() < 1e-3f, $"expected {expected}, got {actual}");
}
