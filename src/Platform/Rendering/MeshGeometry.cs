using System.Numerics;

namespace KnockoutSprint.Platform.Rendering;

/// <summary>Triangles on the CPU, ready to upload: positions, normals, texture coordinates, vertex colours and
/// 16-bit indices; a triangle's front is where (b - a) x (c - a) points.</summary>
public sealed class MeshGeometry
{
    /// <summary>Vertex positions.</summary>
    public List<Vector3> Positions { get; } = new();

    /// <summary>Vertex normals, one per position.</summary>
    public List<Vector3> Normals { get; } = new();

    /// <summary>Texture coordinates, one per position.</summary>
    public List<Vector2> Uvs { get; } = new();

    /// <summary>Vertex colours packed as the bytes R, G, B, A (see <see cref="Pack"/>), one per position.</summary>
    public List<uint> Colors { get; } = new();

    /// <summary>Triangles as vertex indices in threes.</summary>
    public List<ushort> Indices { get; } = new();

    /// <summary>The number of vertices.</summary>
    public int VertexCount => Positions.Count;

    /// <summary>Adds one vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, uint color = 0xFFFFFFFF)
    {
        if (Positions.Count >= ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        Colors.Add(color);
        return Positions.Count - 1;
    }

    /// <summary>Adds the triangle of vertices <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/>.</summary>
    public void Triangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>Appends <paramref name="other"/> moved by <paramref name="transform"/> (normals follow), tinted by <paramref name="color"/>,
    /// its texture coordinates scaled by <paramref name="uv"/>'s z, w and moved by its x, y (unchanged when null).</summary>
    public void Append(MeshGeometry other, Matrix4x4 transform, uint color = 0xFFFFFFFF, Vector4? uv = null)
    {
        var (uvScale, uvOffset) = uv is { } t ? (new Vector2(t.Z, t.W), new Vector2(t.X, t.Y)) : (Vector2.One, Vector2.Zero);
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int start = VertexCount;
        for (int i = 0; i < other.VertexCount; i++)
            Vertex(Vector3.Transform(other.Positions[i], transform),
                Vector3.Normalize(Vector3.TransformNormal(other.Normals[i], normalMatrix)), other.Uvs[i] * uvScale + uvOffset, Multiply(other.Colors[i], color));
        bool mirrored = transform.GetDeterminant() < 0f;
        for (int i = 0; i < other.Indices.Count; i += 3)
        {
            int a = start + other.Indices[i], b = start + other.Indices[i + 1], c = start + other.Indices[i + 2];
            if (mirrored) Triangle(a, c, b);
            else Triangle(a, b, c);
        }
    }

    /// <summary>A vertex colour from 0..1 channels, packed as the bytes R, G, B, A.</summary>
    public static uint Pack(float r, float g, float b, float a = 1f) =>
        (uint)(Byte(r) | Byte(g) << 8 | Byte(b) << 16 | Byte(a) << 24);

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static uint Multiply(uint x, uint y)
    {
        uint result = 0;
        for (int shift = 0; shift < 32; shift += 8)
            result |= ((x >> shift & 0xFF) * (y >> shift & 0xFF) / 255) << shift;
        return result;
    }

    // ---- shapes ----

    /// <summary>A cube of side 1 around the origin, each face mapped 0..1.</summary>
    public static MeshGeometry Box()
    {
        var g = new MeshGeometry();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Two axes across the face such that u x v = n.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            int a = g.Vertex(n * 0.5f - u * 0.5f - v * 0.5f, n, new Vector2(0, 1));
            int b = g.Vertex(n * 0.5f + u * 0.5f - v * 0.5f, n, new Vector2(1, 1));
            int c = g.Vertex(n * 0.5f + u * 0.5f + v * 0.5f, n, new Vector2(1, 0));
            int d = g.Vertex(n * 0.5f - u * 0.5f + v * 0.5f, n, new Vector2(0, 0));
            g.Triangle(a, b, c);
            g.Triangle(a, c, d);
        }
        return g;
    }

    /// <summary>A flat square of side <paramref name="size"/> facing up (image top towards +Z), or facing -Z when
    /// <paramref name="upright"/> (image top up), so the image reads unmirrored from the front.</summary>
    public static MeshGeometry Square(float size, bool upright)
    {
        var g = new MeshGeometry();
        var n = upright ? -Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.UnitX;
        var up = upright ? Vector3.UnitY : Vector3.UnitZ;
        float h = size / 2f;
        int a = g.Vertex(-right * h - up * h, n, new Vector2(0, 1));
        int b = g.Vertex(right * h - up * h, n, new Vector2(1, 1));
        int c = g.Vertex(right * h + up * h, n, new Vector2(1, 0));
        int d = g.Vertex(-right * h + up * h, n, new Vector2(0, 0));
        // In a left-handed world right x up points away from the viewer, so the front winds the other way round.
        g.Triangle(a, c, b);
        g.Triangle(a, d, c);
        return g;
    }

    /// <summary>A surface of revolution about Y: <paramref name="profile"/> gives (radius, height) from bottom to top,
    /// with <paramref name="segments"/> steps around; u runs around from +Z, v from bottom (0) to top (1).</summary>
    public static MeshGeometry Lathe(IReadOnlyList<Vector2> profile, int segments)
    {
        var g = new MeshGeometry();
        int rings = profile.Count;
        for (int r = 0; r < rings; r++)
        {
            // Normal in the profile plane from the neighbouring points' slope.
            var prev = profile[Math.Max(0, r - 1)];
            var next = profile[Math.Min(rings - 1, r + 1)];
            var tangent = next - prev;
            var n2 = Vector2.Normalize(new Vector2(tangent.Y, -tangent.X));
            if (profile[r].X < 1e-4f) n2 = new Vector2(0, r == 0 ? -1 : 1);
            for (int s = 0; s <= segments; s++)
            {
                float angle = s / (float)segments * MathF.Tau;
                var around = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                var position = around * profile[r].X + Vector3.UnitY * profile[r].Y;
                var normal = Vector3.Normalize(around * n2.X + Vector3.UnitY * n2.Y);
                g.Vertex(position, normal, new Vector2(s / (float)segments, r / (float)(rings - 1)));
            }
        }
        int stride = segments + 1;
        for (int r = 0; r + 1 < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * stride + s, b = a + 1, c = a + stride, d = c + 1;
                // Around (from +Z towards +X) x up points outwards.
                g.Triangle(a, b, c);
                g.Triangle(b, d, c);
            }
        return g;
    }

    /// <summary>A sphere of the given radius around the origin.</summary>
    public static MeshGeometry Sphere(float radius, int segments, int rings) => Lathe(Arc(radius, 0f, -90f, 90f, rings), segments);

    /// <summary>A capsule along Y of the given radius and total height, centred on the origin.</summary>
    public static MeshGeometry Capsule(float radius, float height, int segments, int capRings)
    {
        float half = MathF.Max(0f, height / 2f - radius);
        var profile = new List<Vector2>();
        profile.AddRange(Arc(radius, -half, -90f, 0f, capRings));
        profile.AddRange(Arc(radius, half, 0f, 90f, capRings));
        return Lathe(profile, segments);
    }

    /// <summary>A closed cylinder along Y of the given radius and height, centred on the origin.</summary>
    public static MeshGeometry Cylinder(float radius, float height, int segments)
    {
        float h = height / 2f;
        var g = Lathe([new(radius, -h), new(radius, h)], segments);
        // The lathe's normals of a straight wall are horizontal already; add flat caps.
        foreach (var (y, up) in new[] { (h, 1f), (-h, -1f) })
        {
            var n = new Vector3(0, up, 0);
            int centre = g.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            int first = g.VertexCount;
            for (int s = 0; s <= segments; s++)
            {
                float angle = s / (float)segments * MathF.Tau;
                var around = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                g.Vertex(around * radius + new Vector3(0, y, 0), n, new Vector2(0.5f + around.X * 0.5f, 0.5f + around.Z * 0.5f));
            }
            for (int s = 0; s < segments; s++)
                if (up > 0) g.Triangle(centre, first + s, first + s + 1);
                else g.Triangle(centre, first + s + 1, first + s);
        }
        return g;
    }

    /// <summary>Points of a quarter or half circle of <paramref name="radius"/> in the profile plane, centred at height <paramref name="y"/>,
    /// from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (-90 bottom, 90 top).</summary>
    public static List<Vector2> Arc(float radius, float y, float fromDegrees, float toDegrees, int steps)
    {
        var points = new List<Vector2>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            points.Add(new Vector2(MathF.Cos(a) * radius, y + MathF.Sin(a) * radius));
        }
        return points;
    }
}
