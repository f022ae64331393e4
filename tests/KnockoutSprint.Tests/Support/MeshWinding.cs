using System.Numerics;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Tests.Support;

/// <summary>Checks that geometry built for the GPU draws its fronts outward.</summary>
public static class MeshWinding
{
    /// <summary>Asserts that every triangle of <paramref name="g"/> winds so that its front faces the way its normals point.</summary>
    public static void AssertFrontsFaceTheirNormals(MeshGeometry g, string shape)
    {
        for (int i = 0; i < g.Indices.Count; i += 3)
        {
            var (a, b, c) = (g.Positions[g.Indices[i]], g.Positions[g.Indices[i + 1]], g.Positions[g.Indices[i + 2]]);
            var facing = Vector3.Cross(b - a, c - a);
            if (facing.LengthSquared() < 1e-12f) continue;
            var normal = g.Normals[g.Indices[i]] + g.Normals[g.Indices[i + 1]] + g.Normals[g.Indices[i + 2]];
            Assert.True(Vector3.Dot(facing, normal) > 0f, $"{shape}: triangle {i / 3} winds against its normals");
        }
    }
}
