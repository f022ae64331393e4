/*
 * Wraps the lit shader and a single raylib material so that surfaces can be drawn with a few
 * uniform updates each. The constructor compiles the program and looks up the uniform locations
 * once. In a frame, BeginFrame comes first and also switches shadows off, SetShadow may then
 * supply a map, and Draw follows for each mesh. Uniforms and material maps keep their values
 * between calls, so what BeginFrame and SetShadow set holds for the draws after them.
 */
using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>The lit surface shader (with or without the sun's shadow map) with its uniform locations, and the one
/// raylib material every surface draws through.</summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    /// <summary>
    /// A location is -1 when the compiled program lacks that uniform, such as shadowStrength when
    /// built without shadows; OpenGL ignores writes to -1, so the setters need no branch.
    /// </summary>
    private readonly int _uvTransform, _surface, _sun, _sunColor, _sky, _ground, _fog, _fogRange, _view, _shadowStrength, _shadowTexel, _lightViewProjection;
    /// <summary>
    /// Its Maps field points to unmanaged memory that Draw and SetShadow write into and Dispose
    /// frees.
    /// </summary>
    private Raylib_cs.Material _material;

    public SurfaceShader(bool shadows)
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment(shadows));
        _uvTransform = Location("uvTransform");
        _surface = Location("surface");
        _sun = Location("sunDirection");
        _sunColor = Location("sunColor");
        _sky = Location("skyAmbient");
        _ground = Location("groundAmbient");
        _fog = Location("fogColor");
        _fogRange = Location("fogRange");
        _view = Location("viewPosition");
        _shadowStrength = Location("shadowStrength");
        _shadowTexel = Location("shadowTexel");
        _lightViewProjection = Location("lightViewProjection");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>Sets the light, fog and eye for this frame.</summary>
    public void BeginFrame(SceneLighting light, Vector3 eye)
    {
        // The shader takes dot products with this vector as cosines, so it must have unit length.
        Set(_sun, Vector3.Normalize(light.SunDirection));
        Set(_sunColor, Rgb(light.SunColor));
        Set(_sky, Rgb(light.SkyAmbient));
        Set(_ground, Rgb(light.GroundAmbient));
        Set(_fog, Rgb(light.FogColor));
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(light.FogStart, light.FogEnd), ShaderUniformDataType.Vec2);
        Set(_view, eye);
        // Clears the last frame's shadow; a SetShadow call made before BeginFrame would be lost.
        SetShadow(null, Matrix4x4.Identity, 0f, 0);
    }

    /// <summary>Samples <paramref name="depth"/> (or nothing) as the sun's shadow map seen through <paramref name="lightViewProjection"/>.</summary>
    public void SetShadow(Texture2D? depth, Matrix4x4 lightViewProjection, float strength, int size)
    {
        // With strength 0 the shader's mix gives 1, full sunlight, whatever the map holds.
        Raylib.SetShaderValue(Shader, _shadowStrength, depth is null ? 0f : strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowTexel, size > 0 ? 1f / size : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, ViewMatrices.ForGpu(lightViewProjection));
        // raylib binds the metalness slot to the sampler named texture1, where the shader reads
        // the shadow map. The default texture has Id 0, which DrawMesh does not bind.
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = depth ?? default;
    }

    /// <summary>Draws <paramref name="mesh"/> at <paramref name="model"/> (row-vector form) with a surface look.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Matrix4x4 model, Rgba color, Texture2D texture, Vector4 uvTransform, bool worldMapped, bool lit, float gloss)
    {
        // DrawMesh passes this map's colour as colDiffuse and its texture as texture0.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.SetShaderValue(Shader, _uvTransform, uvTransform, ShaderUniformDataType.Vec4);
        // The shader tests x and y against 0.5 as flags and reads gloss from z.
        Raylib.SetShaderValue(Shader, _surface, new Vector4(worldMapped ? 1f : 0f, lit ? 1f : 0f, gloss, 0f), ShaderUniformDataType.Vec4);
        Raylib.DrawMesh(mesh, _material, ViewMatrices.ForGpu(model));
    }

    /// <summary>
    /// Clamping keeps the cast within a byte, and adding 0.5 rounds to nearest: 0.5 becomes 128,
    /// and 1 becomes 255.5, cut to 255.
    /// </summary>
    public static Color ToColor(Rgba c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    /// <summary>
    /// Not clamped, so light colours above 1 reach the shader as they are.
    /// </summary>
    private static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The material's maps belong to the material; the shader is unloaded separately.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(Shader);
    }
}
