using System.Numerics;
using KnockoutSprint.Desktop.Rendering;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Tests.Desktop.Rendering;

/// <summary>The fewer-sided round shapes: where they may stand in for the round ones, and that they keep the round ones' size.</summary>
public sealed class RoundShapesTests
{
    /// <summary>Pixels a metre one metre away spans in a 720 px tall view of 60 degrees.</summary>
    private static readonly float PixelsAtOneMetre = 360f / MathF.Tan(MathF.PI / 6f);

    [Theory]
    // radius (m), distance (m), whether fewer sides may draw it
    [InlineData(1f, 100f, true)]     // a bush far off the course: its outline moves by less than a pixel
    [InlineData(1f, 40f, false)]     // the same bush near the course: by more
    [InlineData(14f, 280f, false)]   // a scenery ball big enough to show its sides even at the far end of the view
    [InlineData(0.3f, 30f, true)]    // a thin bar some way down the course
    [InlineData(0f, 0.5f, true)]     // no round shape at all
    public void Fewer_sides_stand_in_only_where_the_outline_moves_by_less_than_a_pixel(float radius, float distance, bool fewer)
    {
        Assert.Equal(fewer, RoundShapes.FewerSidesSuffice(radius, distance, PixelsAtOneMetre));
    }

    public static TheoryData<(float, int)[], float> Batches => new()
    {
        // An islet: four palm leaves hold most of the triangles; its wide disc and trunk do not hold them back.
        { [(4.8f, 72), (1.9f, 320), (2.0f, 320), (2.1f, 320), (1.8f, 320), (0.4f, 72)], 2.1f },
        // A row of equal bars: all of them.
        { [(0.3f, 72), (0.3f, 72), (0.3f, 72)], 0.3f },
        // One big ball and one small one of the same triangles: the big one is needed for three quarters.
        { [(12f, 320), (1f, 320)], 12f },
        // No round shapes.
        { [], 0f },
    };

    [Theory]
    [MemberData(nameof(Batches))]
    public void A_batch_gives_fewer_sides_up_to_the_radius_that_takes_in_three_quarters_of_its_round_triangles((float, int)[] rounds, float radius)
    {
        Assert.Equal(radius, RoundShapes.SmallerRadius([.. rounds]));
    }

    [Theory]
    // shape, half-length of the axis the round surface keeps its radius from (a sphere: its centre)
    [InlineData(PrimitiveShape.Sphere, 0f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f)]
    public void A_fewer_sided_shape_keeps_the_round_ones_size_and_falls_inside_it_by_no_more_than_its_inset(PrimitiveShape shape, float halfAxis)
    {
        var g = RoundShapes.FewerSides(shape);
        var min = g.Positions.Aggregate(Vector3.Min);
        var max = g.Positions.Aggregate(Vector3.Max);
        // The same box as the built-in shape: half a unit across, two units long for a capsule or cylinder.
        float halfHeight = shape == PrimitiveShape.Sphere ? 0.5f : 1f;
        Assert.Equal(new Vector3(0.5f, halfHeight, 0.5f), max, new Vector3Comparer(1e-4f));
        Assert.Equal(-max, min, new Vector3Comparer(1e-4f));
        // Every face of the round surface lies no deeper than the inset allows, from the nearest point of the axis.
        float deepest = float.MaxValue;
        for (int i = 0; i < g.Indices.Count; i += 3)
        {
            Vector3 a = g.Positions[g.Indices[i]], b = g.Positions[g.Indices[i + 1]], c = g.Positions[g.Indices[i + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.Length() < 1e-6f) continue;
            var normal = Vector3.Normalize(cross);
            // A cylinder's flat ends are exact.
            if (MathF.Abs(normal.Y) > 0.999f && shape == PrimitiveShape.Cylinder) continue;
            float depth = MathF.Min(MathF.Abs(Vector3.Dot(normal, a - new Vector3(0f, halfAxis, 0f))), MathF.Abs(Vector3.Dot(normal, a + new Vector3(0f, halfAxis, 0f))));
            deepest = MathF.Min(deepest, depth);
        }
        Assert.True(deepest >= 0.5f * (1f - RoundShapes.Inset) - 1e-4f, $"a face lies {0.5f - deepest:F4} inside, more than {0.5f * RoundShapes.Inset:F4}");
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
