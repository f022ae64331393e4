using System.Numerics;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>A linked shader program with typed uniform setters and the raw draw calls the renderer makes through it,
/// each counted. Setters act on the program bound with <see cref="Use"/>.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Shader _shader;

    public ShaderProgram(string vertex, string fragment) => _shader = Raylib.LoadShaderFromMemory(vertex, fragment);

    /// <summary>The uniform's location, or -1 where the program does not use it.</summary>
    public int Location(string name) => Raylib.GetShaderLocation(_shader, name);

    /// <summary>Binds the program for the draws and setters that follow.</summary>
    public void Use() => Rlgl.EnableShader(_shader.Id);

    public static void Set(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    public static void Set(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    public static void Set(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    public static void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public static void Set(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    /// <summary>Sets a matrix given in row-vector form, as the shader's column-vector matrix.</summary>
    public static void Set(int location, Matrix4x4 rowVectorForm) => Rlgl.SetUniformMatrix(location, ViewMatrices.ForGpu(rowVectorForm));

    /// <summary>Draws <paramref name="mesh"/> once.</summary>
    public static void Draw(Raylib_cs.Mesh mesh, DrawCounter counter)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        counter.Draw(mesh.TriangleCount);
    }

    /// <summary>Draws every copy of <paramref name="batch"/> in one call.</summary>
    public static void Draw(InstanceBatch batch, DrawCounter counter)
    {
        if (batch.Count == 0) return;
        batch.Bind();
        Rlgl.DrawVertexArrayElementsInstanced(0, batch.Mesh.TriangleCount * 3, null, batch.Count);
        counter.Draw(batch.Mesh.TriangleCount * batch.Count);
    }

    /// <summary>Hands the device back to raylib's own drawing: no program, no vertex array.</summary>
    public static void Release()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
