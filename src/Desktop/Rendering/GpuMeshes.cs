using KnockoutSprint.Platform.Rendering;
using Raylib_cs;
using PlatformMesh = KnockoutSprint.Platform.Rendering.Mesh;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>Meshes uploaded once and kept: the built-in shapes (low-poly) and every built mesh the scenes draw.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<PlatformMesh, Raylib_cs.Mesh> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PlatformMesh, MeshGeometry> _geometry = new(ReferenceEqualityComparer.Instance);
    private readonly List<Raylib_cs.Mesh> _all = new();
    private readonly Dictionary<PrimitiveShape, (MeshGeometry Geometry, Raylib_cs.Mesh Gpu)> _fewerSides = new();

    /// <summary>The uploaded form of <paramref name="mesh"/>, uploading it on first use.</summary>
    public Raylib_cs.Mesh For(PlatformMesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var gpu)) return gpu;
        gpu = UploadNow(Geometry(mesh));
        _uploaded[mesh] = gpu;
        return gpu;
    }

    /// <summary>The triangles <paramref name="mesh"/> draws as, on the CPU (made once and kept).</summary>
    public MeshGeometry Geometry(PlatformMesh mesh)
    {
        if (!_geometry.TryGetValue(mesh, out var g)) _geometry[mesh] = g = mesh.Shape is { } shape ? ShapeGeometry(shape) : FromTriangles(mesh);
        return g;
    }

    /// <summary>The uploaded form of the round built-in <paramref name="shape"/> with fewer sides (<see cref="RoundShapes"/>).</summary>
    public Raylib_cs.Mesh FewerSides(PrimitiveShape shape) => FewerSidesOf(shape).Gpu;

    /// <summary>The triangles of the round built-in <paramref name="shape"/> with fewer sides, on the CPU.</summary>
    public MeshGeometry FewerSidesGeometry(PrimitiveShape shape) => FewerSidesOf(shape).Geometry;

    private (MeshGeometry Geometry, Raylib_cs.Mesh Gpu) FewerSidesOf(PrimitiveShape shape)
    {
        if (_fewerSides.TryGetValue(shape, out var made)) return made;
        var geometry = RoundShapes.FewerSides(shape);
        return _fewerSides[shape] = (geometry, Upload(geometry));
    }

    /// <summary>Uploads geometry the renderer builds itself; it lives as long as this cache.</summary>
    public Raylib_cs.Mesh Upload(MeshGeometry geometry)
    {
        var gpu = UploadNow(geometry);
        _all.Add(gpu);
        return gpu;
    }

    /// <summary>Unloads a mesh made by <see cref="Upload"/> before this cache goes.</summary>
    public void Unload(Raylib_cs.Mesh mesh)
    {
        int index = _all.FindIndex(m => m.VaoId == mesh.VaoId);
        if (index < 0) return;
        _all.RemoveAt(index);
        Raylib.UnloadMesh(mesh);
    }

    private static MeshGeometry ShapeGeometry(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => MeshGeometry.Box(),
        PrimitiveShape.Sphere => MeshGeometry.Sphere(0.5f, 16, 10),
        PrimitiveShape.Capsule => MeshGeometry.Capsule(0.5f, 2f, 16, 4),
        PrimitiveShape.Cylinder => MeshGeometry.Cylinder(0.5f, 2f, 18),
        PrimitiveShape.Plane => MeshGeometry.Square(10f, upright: false),
        _ => MeshGeometry.Square(1f, upright: true),
    };

    private static MeshGeometry FromTriangles(PlatformMesh mesh)
    {
        var g = new MeshGeometry();
        // Normals and Uvs are read at each vertex's index, so they must be at least as long as
        // Vertices.
        for (int i = 0; i < mesh.Vertices.Length; i++) g.Vertex(mesh.Vertices[i], mesh.Normals[i], mesh.Uvs[i]);
        for (int i = 0; i < mesh.Triangles.Length; i += 3) g.Triangle(mesh.Triangles[i], mesh.Triangles[i + 1], mesh.Triangles[i + 2]);
        return g;
    }

    private static unsafe Raylib_cs.Mesh UploadNow(MeshGeometry g)
    {
        var m = new Raylib_cs.Mesh(g.VertexCount, g.Indices.Count / 3);
        // These buffers are native memory that the garbage collector does not track; UnloadMesh
        // frees them along with the GPU buffers.
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        for (int i = 0; i < g.VertexCount; i++)
        {
            var p = g.Positions[i];
            var n = g.Normals[i];
            var uv = g.Uvs[i];
            uint c = g.Colors[i];
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X;
            m.Normals[i * 3 + 1] = n.Y;
            m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = uv.X;
            m.TexCoords[i * 2 + 1] = uv.Y;
            // The lowest byte is red, so 0xFF0000FF becomes 255, 0, 0, 255: opaque red.
            for (int k = 0; k < 4; k++) m.Colors[i * 4 + k] = (byte)(c >> (8 * k));
        }
        for (int i = 0; i < g.Indices.Count; i++) m.Indices[i] = g.Indices[i];
        // The upload writes the GPU buffer ids into m, so the struct may be copied out only after
        // this call; false asks for static buffers.
        Raylib.UploadMesh(&m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var m in _uploaded.Values) Raylib.UnloadMesh(m);
        foreach (var m in _all) Raylib.UnloadMesh(m);
        _uploaded.Clear();
        _all.Clear();
    }
}
