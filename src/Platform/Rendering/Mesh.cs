using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Rendering;

/// <summary>Geometry to draw: a built-in shape, or triangles with normals and texture coordinates built by code.
/// A triangle's front is where (b - a) x (c - a) points. A mesh does not change once built: copies of a template draw
/// the template's.</summary>
[SharedByCopies]
public sealed class Mesh
{
    private static readonly Dictionary<PrimitiveShape, Mesh> Primitives = Enum.GetValues<PrimitiveShape>().ToDictionary(s => s, s => new Mesh(s));

    private Mesh(PrimitiveShape shape) => Shape = shape;

    /// <summary>A built mesh; normals and texture coordinates are per vertex, triangles index the vertices in threes.</summary>
    public Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length)
            throw new ArgumentException("A mesh needs one normal and one texture coordinate per vertex.");
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles come in threes of vertex indices.", nameof(triangles));
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(triangles), i, "A triangle names a vertex that does not exist.");
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
    }

    /// <summary>The built-in shape, or null for a built mesh.</summary>
    public PrimitiveShape? Shape { get; }

    /// <summary>Vertex positions of a built mesh (empty for a shape).</summary>
    public Vector3[] Vertices { get; } = [];

    /// <summary>Vertex normals of a built mesh.</summary>
    public Vector3[] Normals { get; } = [];

    /// <summary>Texture coordinates of a built mesh.</summary>
    public Vector2[] Uvs { get; } = [];

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get; } = [];

    /// <summary>The shared mesh of a built-in shape.</summary>
    public static Mesh Of(PrimitiveShape shape) => Primitives[shape];

    /// <summary>A wedge (ramp) filling the unit cube: its floor at y = -0.5, rising from z = -0.5 to a 1-high back at z = +0.5.</summary>
    public static Mesh Wedge()
    {
        var a = new Vector3(-0.5f, -0.5f, -0.5f);
        var b = new Vector3(0.5f, -0.5f, -0.5f);
        var c = new Vector3(-0.5f, -0.5f, 0.5f);
        var d = new Vector3(0.5f, -0.5f, 0.5f);
        var e = new Vector3(-0.5f, 0.5f, 0.5f);
        var f = new Vector3(0.5f, 0.5f, 0.5f);
        var builder = new List<(Vector3 P, Vector2 Uv)>();
        var tris = new List<int>();
        var normals = new List<Vector3>();
        void Face(params (Vector3 P, Vector2 Uv)[] corners)
        {
            var n = Vector3.Normalize(Vector3.Cross(corners[1].P - corners[0].P, corners[2].P - corners[0].P));
            int start = builder.Count;
            foreach (var corner in corners)
            {
                builder.Add(corner);
                normals.Add(n);
            }
            for (int i = 1; i + 1 < corners.Length; i++) tris.AddRange([start, start + i, start + i + 1]);
        }
        Face((a, new(0, 0)), (c, new(0, 1)), (e, new(1, 1)));                                   // left side
        Face((b, new(0, 0)), (f, new(1, 1)), (d, new(0, 1)));                                   // right side
        Face((a, new(0, 0)), (b, new(1, 0)), (d, new(1, 1)), (c, new(0, 1)));                   // floor
        Face((c, new(0, 0)), (d, new(1, 0)), (f, new(1, 1)), (e, new(0, 1)));                   // back
        Face((a, new(0, 0)), (e, new(0, 1)), (f, new(1, 1)), (b, new(1, 0)));                   // slope
        return new Mesh(builder.Select(v => v.P).ToArray(), normals.ToArray(), builder.Select(v => v.Uv).ToArray(), tris.ToArray());
    }
}
