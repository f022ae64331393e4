using System.Numerics;
using KnockoutSprint.Platform.Mathematics;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>The sun's shadow map: the depth of every shadow caster seen from the sun over a square around where the camera looks.</summary>
internal sealed unsafe class SunShadowMap : IDisposable
{
    private const float Span = 48f, Reach = 160f;

    private readonly ShaderProgram _single = new(ShaderSources.DepthVertex(instanced: false), ShaderSources.DepthFragment);
    private readonly ShaderProgram _instanced = new(ShaderSources.DepthVertex(instanced: true), ShaderSources.DepthFragment);
    private readonly int _singleModel, _singleViewProjection, _instancedViewProjection;
    private readonly DrawCounter _counter;
    private uint _framebuffer;
    private int _size;

    public SunShadowMap(DrawCounter counter)
    {
        _counter = counter;
        _singleModel = _single.Location("matModel");
        _singleViewProjection = _single.Location("viewProjection");
        _instancedViewProjection = _instanced.Location("viewProjection");
    }

    /// <summary>The depth texture of the last render, or null before the first.</summary>
    public Texture2D? Depth { get; private set; }

    /// <summary>Renders the casters among <paramref name="items"/> and the copies of <paramref name="copies"/> and returns
    /// the light's view-projection (row-vector form).</summary>
    public Matrix4x4 Render(List<DrawItem> items, IReadOnlyList<InstanceBatch> copies, Vector3 sunDirection, Vector3 eye, Vector3 forward, int size)
    {
        Ensure(size);
        var flatForward = Vectors.NormalizedOrZero(forward with { Y = 0f });
        var focus = eye + flatForward * (Span * 0.35f);
        var direction = Vector3.Normalize(sunDirection);
        var rotation = Rotations.LookRotation(direction, MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        // Snap the focus to whole texels in the light's view, so shadow edges do not crawl as the camera moves.
        float texel = Span / size;
        var local = Vector3.Transform(focus, Quaternion.Inverse(rotation));
        local = new Vector3(MathF.Round(local.X / texel) * texel, MathF.Round(local.Y / texel) * texel, local.Z);
        focus = Vector3.Transform(local, rotation);
        var view = ViewMatrices.View(focus - direction * (Reach / 2f), rotation);
        var projection = ViewMatrices.Orthographic(Span, Span, 0.5f, Reach);
        var viewProjection = view * projection;

        Rlgl.DrawRenderBatchActive();
        uint target = Rlgl.GetActiveFramebuffer();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, _size, _size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        // Back faces into the map (fronts wind clockwise after the mirror): fewer self-shadowing specks.
        Rlgl.SetCullFace(1);
        _single.Use();
        ShaderProgram.Set(_singleViewProjection, viewProjection);
        foreach (var item in items)
        {
            if (!item.CastsShadow) continue;
            ShaderProgram.Set(_singleModel, item.Model);
            ShaderProgram.Draw(item.Mesh, _counter);
        }
        _instanced.Use();
        ShaderProgram.Set(_instancedViewProjection, viewProjection);
        foreach (var batch in copies) ShaderProgram.Draw(batch, _counter);
        ShaderProgram.Release();
        _counter.StateChange();
        // Back to whatever the frame draws into (the window or the scaled-down world target).
        if (target == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(target);
        Rlgl.DisableDepthTest();
        return viewProjection;
    }

    private void Ensure(int size)
    {
        if (_size == size && Depth is not null) return;
        Release();
        _size = size;
        _framebuffer = Rlgl.LoadFramebuffer();
        uint depthId = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.FramebufferAttach(_framebuffer, depthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        var depth = new Texture2D { Id = depthId, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        Raylib.SetTextureFilter(depth, TextureFilter.Point);
        Raylib.SetTextureWrap(depth, TextureWrap.Clamp);
        Depth = depth;
    }

    private void Release()
    {
        if (Depth is { } depth)
        {
            Rlgl.UnloadFramebuffer(_framebuffer);
            Rlgl.UnloadTexture(depth.Id);
        }
        Depth = null;
    }

    public void Dispose()
    {
        Release();
        _single.Dispose();
        _instanced.Dispose();
    }
}
