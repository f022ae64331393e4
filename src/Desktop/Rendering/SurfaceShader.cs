using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>The surface shader (with or without the sun's shadow map), for single meshes and for instanced copies: one
/// program for each set of <see cref="SurfaceFeatures"/> a look needs, built the first time a look needs it. The light,
/// fog, eye and view are set once a frame in each program used; a surface look's settings and texture only when the
/// look differs from the one that program last drew with; per draw only the placement.</summary>
internal sealed class SurfaceShader : IDisposable
{
    private const int ShadowSlot = 1;

    private readonly Program?[] _programs = new Program?[(int)SurfaceFeatures.All + 1];
    private readonly DrawCounter _counter;
    private readonly uint _white;
    private readonly bool _shadows;
    private Program? _inUse;
    private uint _boundTexture;
    private bool _blending = true;
    private bool _highlights = true;
    private int _frame;
    private FrameSettings _settings;

    public SurfaceShader(bool shadows, Texture2D white, DrawCounter counter)
    {
        _shadows = shadows;
        _white = white.Id;
        _counter = counter;
    }

    /// <summary>Sets the light, the fog's colour (from <paramref name="light"/>) and its range <paramref name="fog"/>, eye and view
    /// for this frame, with no shadow map until <see cref="SetShadow"/>; without <paramref name="highlights"/> every surface is
    /// shaded matte.</summary>
    public void BeginFrame(SceneLighting light, (float Start, float End) fog, Vector3 eye, Matrix4x4 viewProjection, bool highlights)
    {
        _highlights = highlights;
        _frame++;
        _settings = new FrameSettings(viewProjection, Vector3.Normalize(light.SunDirection), Rgb(light.SunColor), Rgb(light.SkyAmbient),
            Rgb(light.GroundAmbient), Rgb(light.FogColor), new Vector2(fog.Start, fog.End), eye, 0f, 0f, Matrix4x4.Identity);
        _inUse = null;
        _boundTexture = 0;
    }

    /// <summary>Samples <paramref name="depth"/> as the sun's shadow map seen through <paramref name="lightViewProjection"/>.</summary>
    public void SetShadow(Texture2D depth, Matrix4x4 lightViewProjection, float strength, int size)
    {
        _settings = _settings with { ShadowStrength = strength, ShadowTexel = 1f / size, LightViewProjection = lightViewProjection };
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
        var p = Apply(SurfaceFeatures.None, item.Look);
        ShaderProgram.Set(p.Model, item.Model);
        // The shader's normal matrix is the inverse transpose of its column-vector model matrix: the row-vector inverse.
        Matrix4x4.Invert(item.Model, out var inverse);
        Rlgl.SetUniformMatrix(p.Normal, inverse);
        ShaderProgram.Draw(item.Mesh, _counter);
    }

    /// <summary>Draws every copy of <paramref name="batch"/> with <paramref name="look"/>, each copy tinted and placed on its own.</summary>
    public void Draw(InstanceBatch batch, in SurfaceLook look)
    {
        if (batch.Count == 0) return;
        Apply(SurfaceFeatures.Instanced, look);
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

    /// <summary>What a look needs of the shader.</summary>
    private SurfaceFeatures FeaturesOf(in SurfaceLook look)
    {
        var features = SurfaceFeatures.None;
        if (look.Texture.Id != _white)
        {
            features |= SurfaceFeatures.Textured;
            if (look.WorldMapped) features |= SurfaceFeatures.WorldMapped;
        }
        if (look.Lit)
        {
            features |= SurfaceFeatures.Lit;
            if (_highlights && look.Gloss > 0f) features |= SurfaceFeatures.Glossy;
            if (_shadows) features |= SurfaceFeatures.SunShadows;
        }
        return features;
    }

    private Program Apply(SurfaceFeatures placement, in SurfaceLook look)
    {
        var features = placement | FeaturesOf(look);
        var p = _programs[(int)features] ??= new Program(features);
        if (!ReferenceEquals(_inUse, p))
        {
            p.Gpu.Use();
            _inUse = p;
            _counter.StateChange();
            if (p.Frame != _frame)
            {
                p.Frame = _frame;
                p.Look = null;
                p.SetFrame(_settings);
            }
        }
        // The bound texture is the device's, not the program's: another program may have changed it since.
        if (features.HasFlag(SurfaceFeatures.Textured) && look.Texture.Id != _boundTexture)
        {
            Rlgl.EnableTexture(look.Texture.Id);
            _boundTexture = look.Texture.Id;
            _counter.StateChange();
        }
        if (p.Look == look) return p;
        p.Look = look;
        var c = look.Color;
        ShaderProgram.Set(p.Color, new Vector4(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f)));
        ShaderProgram.Set(p.UvTransform, look.UvTransform);
        ShaderProgram.Set(p.Gloss, look.Gloss);
        _counter.StateChange();
        return p;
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

    public void Dispose()
    {
        foreach (var p in _programs) p?.Gpu.Dispose();
    }

    /// <summary>What every program of a frame is set to once.</summary>
    private readonly record struct FrameSettings(Matrix4x4 ViewProjection, Vector3 Sun, Vector3 SunColor, Vector3 Sky, Vector3 Ground,
        Vector3 Fog, Vector2 FogRange, Vector3 View, float ShadowStrength, float ShadowTexel, Matrix4x4 LightViewProjection);

    /// <summary>One program with its uniform locations, the frame it was last set up for and the look it last drew with.</summary>
    private sealed class Program
    {
        public readonly ShaderProgram Gpu;
        public readonly int Model, Normal, ViewProjection, LightViewProjection, Color, UvTransform, Gloss, Sun, SunColor, Sky, Ground, Fog, FogRange,
            View, ShadowStrength, ShadowTexel;
        public int Frame;
        public SurfaceLook? Look;

        public Program(SurfaceFeatures features)
        {
            Gpu = new ShaderProgram(ShaderSources.SurfaceVertex(features), ShaderSources.SurfaceFragment(features));
            Model = Gpu.Location("matModel");
            Normal = Gpu.Location("matNormal");
            ViewProjection = Gpu.Location("viewProjection");
            LightViewProjection = Gpu.Location("lightViewProjection");
            Color = Gpu.Location("colDiffuse");
            UvTransform = Gpu.Location("uvTransform");
            Gloss = Gpu.Location("gloss");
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
        }

        /// <summary>Sets the frame's light, fog, eye and view; the program must be in use.</summary>
        public void SetFrame(in FrameSettings s)
        {
            ShaderProgram.Set(ViewProjection, s.ViewProjection);
            ShaderProgram.Set(Sun, s.Sun);
            ShaderProgram.Set(SunColor, s.SunColor);
            ShaderProgram.Set(Sky, s.Sky);
            ShaderProgram.Set(Ground, s.Ground);
            ShaderProgram.Set(Fog, s.Fog);
            ShaderProgram.Set(FogRange, s.FogRange);
            ShaderProgram.Set(View, s.View);
            ShaderProgram.Set(ShadowStrength, s.ShadowStrength);
            ShaderProgram.Set(ShadowTexel, s.ShadowTexel);
            ShaderProgram.Set(LightViewProjection, s.LightViewProjection);
        }
    }
}
