using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>The lit surface shader (with or without the sun's shadow map), for single meshes and for instanced copies.
/// The light, fog, eye and view are set once a frame; a surface look's settings and texture only when the look
/// differs from the one the program last drew with; per draw only the placement.</summary>
internal sealed class SurfaceShader : IDisposable
{
    private const int ShadowSlot = 1;

    private readonly Program _single, _instanced;
    private readonly DrawCounter _counter;
    private Program? _inUse;
    private uint _boundTexture;
    private bool _blending = true;
    private bool _highlights = true;

    public SurfaceShader(bool shadows, DrawCounter counter)
    {
        _counter = counter;
        _single = new Program(ShaderSources.LitVertex(instanced: false, shadows), ShaderSources.LitFragment(shadows));
        _instanced = new Program(ShaderSources.LitVertex(instanced: true, shadows), ShaderSources.LitFragment(shadows));
    }

    /// <summary>Sets the light, fog, eye and view for this frame, with no shadow map until <see cref="SetShadow"/>;
    /// without <paramref name="highlights"/> every surface is shaded matte.</summary>
    public void BeginFrame(SceneLighting light, Vector3 eye, Matrix4x4 viewProjection, bool highlights)
    {
        _highlights = highlights;
        foreach (var p in (ReadOnlySpan<Program>)[_single, _instanced])
        {
            p.Gpu.Use();
            ShaderProgram.Set(p.ViewProjection, viewProjection);
            ShaderProgram.Set(p.Sun, Vector3.Normalize(light.SunDirection));
            ShaderProgram.Set(p.SunColor, Rgb(light.SunColor));
            ShaderProgram.Set(p.Sky, Rgb(light.SkyAmbient));
            ShaderProgram.Set(p.Ground, Rgb(light.GroundAmbient));
            ShaderProgram.Set(p.Fog, Rgb(light.FogColor));
            ShaderProgram.Set(p.FogRange, new Vector2(light.FogStart, light.FogEnd));
            ShaderProgram.Set(p.View, eye);
            ShaderProgram.Set(p.ShadowStrength, 0f);
            p.Look = null;
        }
        _inUse = _instanced;
        _boundTexture = 0;
        _counter.StateChange();
    }

    /// <summary>Samples <paramref name="depth"/> as the sun's shadow map seen through <paramref name="lightViewProjection"/>.</summary>
    public void SetShadow(Texture2D depth, Matrix4x4 lightViewProjection, float strength, int size)
    {
        foreach (var p in (ReadOnlySpan<Program>)[_single, _instanced])
        {
            p.Gpu.Use();
            ShaderProgram.Set(p.ShadowStrength, strength);
            ShaderProgram.Set(p.ShadowTexel, 1f / size);
            ShaderProgram.Set(p.LightViewProjection, lightViewProjection);
        }
        _inUse = _instanced;
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(depth.Id);
        Rlgl.ActiveTextureSlot(0);
        _counter.StateChange();
    }

    /// <summary>Whether what follows blends into what is drawn (see-through surfaces) or simply covers it.</summary>
    public void SetBlending(bool on)
    {
        if (_blending == on) return;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blending = on;
        _counter.StateChange();
    }

    /// <summary>Draws one mesh with its placement and look.</summary>
    public void Draw(in DrawItem item)
    {
        Apply(_single, item.Look);
        ShaderProgram.Set(_single.Model, item.Model);
        // The shader's normal matrix is the inverse transpose of its column-vector model matrix: the row-vector inverse.
        Matrix4x4.Invert(item.Model, out var inverse);
        Rlgl.SetUniformMatrix(_single.Normal, inverse);
        ShaderProgram.Draw(item.Mesh, _counter);
    }

    /// <summary>Draws every copy of <paramref name="batch"/> with <paramref name="look"/>, each copy tinted and placed on its own.</summary>
    public void Draw(InstanceBatch batch, in SurfaceLook look)
    {
        if (batch.Count == 0) return;
        Apply(_instanced, look);
        ShaderProgram.Draw(batch, _counter);
    }

    /// <summary>Hands the device to raylib's own drawing for a while; the next draw here takes it back.</summary>
    public void Pause()
    {
        ShaderProgram.Release();
        _inUse = null;
        _boundTexture = 0;
    }

    /// <summary>Hands the device back to raylib's own drawing.</summary>
    public void EndFrame()
    {
        SetBlending(true);
        ShaderProgram.Release();
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        _inUse = null;
    }

    private void Apply(Program p, in SurfaceLook look)
    {
        if (!ReferenceEquals(_inUse, p))
        {
            p.Gpu.Use();
            _inUse = p;
            _counter.StateChange();
        }
        if (p.Look == look) return;
        p.Look = look;
        var c = look.Color;
        ShaderProgram.Set(p.Color, new Vector4(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f)));
        ShaderProgram.Set(p.UvTransform, look.UvTransform);
        ShaderProgram.Set(p.Surface, new Vector4(look.WorldMapped ? 1f : 0f, look.Lit ? 1f : 0f, _highlights ? look.Gloss : 0f, 0f));
        if (look.Texture.Id != _boundTexture)
        {
            Rlgl.EnableTexture(look.Texture.Id);
            _boundTexture = look.Texture.Id;
        }
        _counter.StateChange();
    }

    public static Color ToColor(Rgba c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    private static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _single.Gpu.Dispose();
        _instanced.Gpu.Dispose();
    }

    /// <summary>One of the two programs with its uniform locations and the look it last drew with.</summary>
    private sealed class Program
    {
        public readonly ShaderProgram Gpu;
        public readonly int Model, Normal, ViewProjection, LightViewProjection, Color, UvTransform, Surface, Sun, SunColor, Sky, Ground, Fog, FogRange,
            View, ShadowStrength, ShadowTexel;
        public SurfaceLook? Look;

        public Program(string vertex, string fragment)
        {
            Gpu = new ShaderProgram(vertex, fragment);
            Model = Gpu.Location("matModel");
            Normal = Gpu.Location("matNormal");
            ViewProjection = Gpu.Location("viewProjection");
            LightViewProjection = Gpu.Location("lightViewProjection");
            Color = Gpu.Location("colDiffuse");
            UvTransform = Gpu.Location("uvTransform");
            Surface = Gpu.Location("surface");
            Sun = Gpu.Location("sunDirection");
            SunColor = Gpu.Location("sunColor");
            Sky = Gpu.Location("skyAmbient");
            Ground = Gpu.Location("groundAmbient");
            Fog = Gpu.Location("fogColor");
            FogRange = Gpu.Location("fogRange");
            View = Gpu.Location("viewPosition");
            ShadowStrength = Gpu.Location("shadowStrength");
            ShadowTexel = Gpu.Location("shadowTexel");
            Gpu.Use();
            ShaderProgram.Set(Gpu.Location("texture0"), 0);
            ShaderProgram.Set(Gpu.Location("texture1"), ShadowSlot);
            ShaderProgram.Release();
        }
    }
}
