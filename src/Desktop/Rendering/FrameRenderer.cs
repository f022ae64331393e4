using System.Numerics;
using KnockoutSprint.Desktop.UI;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>Draws one frame into the window: the sky and the world from the main camera (at the quality level's
/// resolution scale, stretched onto the window, or smoothed where the level asks), then the interface at full resolution.
/// A world drawn at a lower resolution and stretched is shown one frame late: the window gets the world drawn in the
/// frame before, and this frame's world is drawn after the interface, while the device still puts the window together,
/// so the frame waits for the device once instead of twice.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly FontLibrary _fonts = new();
    private readonly TextureLibrary _textures = new();
    private readonly WorldRenderer _world;
    private readonly CanvasDrawer _canvas;
    private readonly Shader _smoothEdges = Raylib.LoadShaderFromMemory(null, ShaderSources.SmoothEdgesFragment);
    private readonly Shader _stretch = Raylib.LoadShaderFromMemory(null, ShaderSources.StretchFragment);
    private readonly int _texelSize;

    private RenderTexture2D _offscreen;
    private bool _hasOffscreen;
    private TextureFilter _offscreenFilter;

    /// <summary>The scene whose world the offscreen texture holds, drawn at the end of the last frame, or null.</summary>
    private Scene? _heldWorld;

    /// <summary>The world's draw calls, triangles and state changes of the last frame.</summary>
    public DrawCounter Counter { get; } = new();

    public FrameRenderer()
    {
        _world = new WorldRenderer(_fonts, _textures, Counter);
        _canvas = new CanvasDrawer(_fonts, _textures);
        _texelSize = Raylib.GetShaderLocation(_smoothEdges, "texelSize");
    }

    /// <summary>Where a free camera looks from in place of the scene's main camera (its lens is still the main camera's), or null.</summary>
    public (Vector3 Position, Quaternion Rotation)? FreeView { get; set; }

    /// <summary>Where the last frame drawn looked from (position and rotation), or null when it showed no scene.</summary>
    public (Vector3 Position, Quaternion Rotation)? LastView { get; private set; }

    /// <summary>Draws the frame; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Engine engine)
    {
        int width = engine.Screen.Width, height = engine.Screen.Height;
        var quality = engine.Quality.Current;
        var scene = engine.Scenes.Active;
        var camera = scene is null ? null : MainCamera(scene);
        var held = _heldWorld;
        _heldWorld = null;
        if (scene is null || camera is null)
        {
            Raylib.ClearBackground(new Color(40, 30, 70, 255));
            _canvas.Draw(engine);
        }
        else if (quality.AntiAliasing)
        {
            _world.Prepare();
            var (w, h) = Scaled(width, height, quality);
            DrawOffscreen(scene, camera, quality, engine, w, h, TextureFilter.Bilinear);
            Raylib.SetShaderValue(_smoothEdges, _texelSize, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
            CopyOffscreen(_smoothEdges, width, height);
            _canvas.Draw(engine);
        }
        else if (quality.ResolutionScale < 0.999f)
        {
            _world.Prepare();
            var (w, h) = Scaled(width, height, quality);
            bool shown = ReferenceEquals(held, scene) && HasOffscreen(w, h);
            // With no world of this scene drawn last frame (the first frame of a scene, of this level or of this window
            // size), this frame's world is drawn first and shown at once.
            if (!shown) DrawOffscreen(scene, camera, quality, engine, w, h, TextureFilter.Point);
            CopyOffscreen(_stretch, width, height);
            _canvas.Draw(engine);
            // This frame's world, shown in the next one. The device draws what it was given in order: the copy above
            // still reads the world drawn before.
            if (shown) DrawOffscreen(scene, camera, quality, engine, w, h, TextureFilter.Point);
            _heldWorld = scene;
        }
        else
        {
            _world.Prepare();
            Raylib.ClearBackground(SurfaceShader.ToColor(quality.SkyColor(camera.ClearColor, camera.SkyHorizon)));
            DrawWorld(scene, camera, quality, engine, width, height);
            _canvas.Draw(engine);
        }
        Counter.EndFrame();
    }

    private static (int Width, int Height) Scaled(int width, int height, QualityLevel quality)
    {
        float s = Math.Clamp(quality.ResolutionScale, 0.25f, 1f);
        return (Math.Max(1, (int)(width * s)), Math.Max(1, (int)(height * s)));
    }

    private void DrawWorld(Scene scene, Camera camera, QualityLevel quality, Engine engine, int width, int height)
    {
        LastView = FreeView ?? (camera.Transform.Position, camera.Transform.Rotation);
        _world.Draw(scene, camera, quality, (float)engine.Time.RealTime, width, height, FreeView);
    }

    /// <summary>Draws the world into the offscreen texture of <paramref name="w"/> x <paramref name="h"/>, to be read with <paramref name="filter"/>.</summary>
    private void DrawOffscreen(Scene scene, Camera camera, QualityLevel quality, Engine engine, int w, int h, TextureFilter filter)
    {
        EnsureOffscreen(w, h, filter);
        Raylib.BeginTextureMode(_offscreen);
        Raylib.ClearBackground(SurfaceShader.ToColor(quality.SkyColor(camera.ClearColor, camera.SkyHorizon)));
        DrawWorld(scene, camera, quality, engine, w, h);
        Raylib.EndTextureMode();
    }

    /// <summary>Puts the offscreen world over the whole window through <paramref name="shader"/>. The world covers the
    /// window: it is copied, not blended.</summary>
    private void CopyOffscreen(Shader shader, int width, int height)
    {
        var source = new Rectangle(0, 0, _offscreen.Texture.Width, -_offscreen.Texture.Height);
        Raylib.BeginShaderMode(shader);
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_offscreen.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    private static Camera? MainCamera(Scene scene)
    {
        // The first enabled camera with the tag wins; null makes Draw fall back to a plain
        // background.
        foreach (var camera in scene.LiveComponents<Camera>())
            if (camera.Enabled && camera.Object.Tag == Camera.MainCameraTag) return camera;
        return null;
    }

    private bool HasOffscreen(int w, int h) => _hasOffscreen && _offscreen.Texture.Width == w && _offscreen.Texture.Height == h;

    private void EnsureOffscreen(int w, int h, TextureFilter filter)
    {
        if (!HasOffscreen(w, h))
        {
            if (_hasOffscreen) Raylib.UnloadRenderTexture(_offscreen);
            _offscreen = Raylib.LoadRenderTexture(w, h);
            _hasOffscreen = true;
        }
        else if (_offscreenFilter == filter) return;
        Raylib.SetTextureFilter(_offscreen.Texture, filter);
        _offscreenFilter = filter;
    }

    public void Dispose()
    {
        if (_hasOffscreen) Raylib.UnloadRenderTexture(_offscreen);
        Raylib.UnloadShader(_smoothEdges);
        Raylib.UnloadShader(_stretch);
        _world.Dispose();
        _canvas.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
