using System.Numerics;
using System.Runtime.InteropServices;
using KnockoutSprint.Platform.Rendering;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>Copies of one mesh drawn in a single call, each with its own placement, tint and texture window. The
/// copies are gathered anew each frame; their buffer on the graphics device grows as needed and is kept. Several
/// batches may share a mesh: each ties its buffer to the mesh's vertex array when it draws.</summary>
internal sealed unsafe class InstanceBatch : IDisposable
{
    /// <summary>Vertex attribute locations of a copy's model matrix (four columns from here), normal matrix (three
    /// columns), tint and texture window: after the mesh's own four and within the sixteen every device has.</summary>
    public const int ModelLocation = 4, NormalLocation = 8, ColorLocation = 11, UvLocation = 12;

    private const int GlFloat = 0x1406;

    [StructLayout(LayoutKind.Sequential)]
    private struct Instance
    {
        public Matrix4x4 Model;
        public Vector3 NormalX, NormalY, NormalZ;
        public Vector4 Color;
        public Vector4 Uv;
    }

    private Instance[] _instances = new Instance[32];
    private uint _buffer;
    private int _bufferCapacity;

    public InstanceBatch(Raylib_cs.Mesh mesh) => Mesh = mesh;

    /// <summary>The mesh every copy draws.</summary>
    public Raylib_cs.Mesh Mesh { get; }

    /// <summary>Copies gathered this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Forgets the copies of the last frame.</summary>
    public void Clear() => Count = 0;

    /// <summary>Adds a copy at <paramref name="model"/> (row-vector form) tinted by <paramref name="color"/>, its texture
    /// coordinates scaled and moved by <paramref name="uv"/> (offset x, y; scale z, w).</summary>
    public void Add(Matrix4x4 model, Rgba color, Vector4 uv)
    {
        if (Count == _instances.Length) Array.Resize(ref _instances, Count * 2);
        // Row-vector form laid out row by row is what the shader reads as a column-vector matrix's columns. The normals
        // turn by the inverse transpose of the column-vector model: the transposed row-vector inverse, read by columns.
        Matrix4x4.Invert(model, out var inverse);
        _instances[Count++] = new Instance
        {
            Model = model,
            NormalX = new Vector3(inverse.M11, inverse.M21, inverse.M31),
            NormalY = new Vector3(inverse.M12, inverse.M22, inverse.M32),
            NormalZ = new Vector3(inverse.M13, inverse.M23, inverse.M33),
            Color = new Vector4(color.R, color.G, color.B, color.A),
            Uv = uv,
        };
    }

    /// <summary>Sends this frame's copies to the graphics device; call once after gathering, before the draws.</summary>
    public void Upload()
    {
        if (Count == 0) return;
        int stride = sizeof(Instance);
        if (Count > _bufferCapacity) Grow(stride);
        fixed (Instance* data = _instances) Rlgl.UpdateVertexBuffer(_buffer, data, Count * stride, 0);
    }

    // A buffer for every copy the array can hold, tied to the mesh's vertex array at the instance locations.
    private void Grow(int stride)
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _bufferCapacity = _instances.Length;
        _buffer = Rlgl.LoadVertexBuffer(null, _bufferCapacity * stride, true);
    }

    /// <summary>Binds the mesh's vertex array with this batch's copies at the instance locations, ready to draw.</summary>
    public void Bind()
    {
        int stride = sizeof(Instance);
        Rlgl.EnableVertexArray(Mesh.VaoId);
        Rlgl.EnableVertexBuffer(_buffer);
        for (int column = 0; column < 4; column++) Attribute(ModelLocation + column, 4, stride, column * 16);
        for (int column = 0; column < 3; column++) Attribute(NormalLocation + column, 3, stride, 64 + column * 12);
        Attribute(ColorLocation, 4, stride, 100);
        Attribute(UvLocation, 4, stride, 116);
        Rlgl.DisableVertexBuffer();
    }

    private static void Attribute(int location, int size, int stride, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, size, GlFloat, false, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }
}
