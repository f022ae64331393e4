using System.Numerics;
using System.Runtime.InteropServices;
using KnockoutSprint.Desktop.UI;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>Draws one frame into the window: the sky and the world from the main camera (at the quality level's
/// resolution scale, stretched onto the window, or smoothed where the level asks), then the interface at full resolution.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly FontLibrary _fonts = new();
    private readonly TextureLibrary _textures = new();
    private readonly WorldRenderer _world;
    private readonly CanvasDrawer _canvas;
    private readonly Shader _smoothEdges = Raylib.LoadShaderFromMemory(null, ShaderSources.SmoothEdgesFragment);
    private readonly int _texelSize;
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColorBuffer = 0x4000;

    private RenderTexture2D _offscreen;
    private bool _hasOffscreen;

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
        if (scene is null || camera is null)
        {
            Raylib.ClearBackground(new Color(40, 30, 70, 255));
        }
        else
        {
            _world.Prepare();
            bool offscreen = quality.AntiAliasing || quality.ResolutionScale < 0.999f;
            int w = width, h = height;
            if (offscreen)
            {
                float s = Math.Clamp(quality.ResolutionScale, 0.25f, 1f);
                w = Math.Max(1, (int)(width * s));
                h = Math.Max(1, (int)(height * s));
                EnsureOffscreen(w, h);
                Raylib.BeginTextureMode(_offscreen);
            }
            Raylib.ClearBackground(SurfaceShader.ToColor(camera.ClearColor));
            LastView = FreeView ?? (camera.Transform.Position, camera.Transform.Rotation);
            _world.Draw(scene, camera, quality, (float)engine.Time.RealTime, w, h, FreeView);
            if (offscreen)
            {
                Raylib.EndTextureMode();
                if (quality.AntiAliasing)
                {
                    Raylib.SetShaderValue(_smoothEdges, _texelSize, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
                    Raylib.BeginShaderMode(_smoothEdges);
                    // The world covers the whole window: it is copied, not blended.
                    var source = new Rectangle(0, 0, w, -h);
                    Rlgl.DisableColorBlend();
                    Raylib.DrawTexturePro(_offscreen.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableColorBlend();
                    Raylib.EndShaderMode();
                }
                else
                {
                    // A scaled-down world is stretched onto the window by the device's own copy, each pixel taken from
                    // the nearest one drawn: the cheapest way to fill the window, with no shading of its pixels.
                    Rlgl.BindFramebuffer(ReadFramebuffer, _offscreen.Id);
                    Rlgl.BindFramebuffer(DrawFramebuffer, 0);
                    BlitFramebuffer(0, 0, w, h, 0, 0, width, height, ColorBuffer);
                    Rlgl.BindFramebuffer(ReadFramebuffer, 0);
                }
            }
        }
        _canvas.Draw(engine);
        Counter.EndFrame();
    }

    /// <summary>Copies a rectangle of the read framebuffer into one of the draw framebuffer, scaled, nearest pixel.</summary>
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private static Camera? MainCamera(Scene scene)
    {
        foreach (var camera in scene.LiveComponents<Camera>())
            if (camera.Enabled && camera.Object.Tag == Camera.MainCameraTag) return camera;
        return null;
    }

    private void EnsureOffscreen(int w, int h)
    {
        if (_hasOffscreen && _offscreen.Texture.Width == w && _offscreen.Texture.Height == h) return;
        if (_hasOffscreen) Raylib.UnloadRenderTexture(_offscreen);
        _offscreen = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_offscreen.Texture, TextureFilter.Bilinear);
        _hasOffscreen = true;
    }

    public void Dispose()
    {
        if (_hasOffscreen) Raylib.UnloadRenderTexture(_offscreen);
        Raylib.UnloadShader(_smoothEdges);
        _world.Dispose();
        _canvas.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
