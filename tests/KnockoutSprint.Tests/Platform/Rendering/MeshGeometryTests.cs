/*
 * Checks that the built-in shapes have triangles wound to agree with their normals, and that the
 * two flat squares face the right way. The winding test itself is left to MeshWinding, which gets
 * the shape's name along with the geometry.
 */
using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Rendering;

public sealed class MeshGeometryTests
{
    /// <summary>
    /// A new name needs its own arm in the switch below; without one it falls to the last arm and
    /// tests the quad again.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "sphere", "capsule", "cylinder", "floor", "quad" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_so_that_its_front_faces_the_way_its_normals_point(string shape)
    {
        var g = shape switch
        {
            "box" => MeshGeometry.Box(),
            "sphere" => MeshGeometry.Sphere(0.5f, 16, 10),
            "capsule" => MeshGeometry.Capsule(0.5f, 2f, 16, 4),
            "cylinder" => MeshGeometry.Cylinder(0.5f, 2f, 18),
            "floor" => MeshGeometry.Square(10f, upright: false),
            _ => MeshGeometry.Square(1f, upright: true),
        };
        MeshWinding.AssertFrontsFaceTheirNormals(g, shape);
    }

    [Fact]
    public void The_square_floor_faces_up_and_the_quad_faces_minus_z()
    {
        Assert.All(MeshGeometry.Square(10f, upright: false).Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(MeshGeometry.Square(1f, upright: true).Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }
}
