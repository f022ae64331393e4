using System.Numerics;
using KnockoutSprint.Desktop.Characters;
using KnockoutSprint.Desktop.UI;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using Raylib_cs;
using PlatformMesh = KnockoutSprint.Platform.Rendering.Mesh;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>Draws the world as the main camera sees it: the course pieces that stay put in batches, the other solid
/// mesh renderers as instanced copies by mesh and shading, the characters part by part in instanced calls, the ground or
/// sea below after them, shadows by quality level, see-through surfaces back to front, line renderers and 3D text.
/// Nothing outside the view is drawn.</summary>
internal sealed class WorldRenderer : IDisposable
{
    private static readonly SceneLighting DefaultLighting = new();

    private readonly GpuMeshes _meshes = new();
    private readonly TextureLibrary _textures;
    private readonly SurfaceShader _plain, _shadowed;
    private SurfaceShader _surface;
    private readonly CharacterRenderer _characters;
    private readonly StaticBatches _static;
    private readonly CopiesByMesh _copies = new();
    private readonly List<InstanceBatch> _castingCopies = new();
    private readonly SunShadowMap _shadowMap;
    private readonly InstanceBatch _blobs;
    private readonly WorldOverlays _overlays;
    private readonly NavigationDebugView _navigation;
    private readonly Dictionary<PlatformMesh, Vector3> _extents = new(ReferenceEqualityComparer.Instance);
    private readonly List<DrawItem> _solid = new();
    private readonly List<DrawItem> _seeThrough = new();
    private readonly List<DrawItem> _ground = new();
    private readonly List<DrawItem> _sorted = new();
    private readonly List<(float Distance, int Index)> _order = new();
    private PhysicsWorld? _physics;
    private readonly Shader _sky = Raylib.LoadShaderFromMemory(null, ShaderSources.SkyFragment);

    public WorldRenderer(FontLibrary fonts, TextureLibrary textures, DrawCounter counter)
    {
        _textures = textures;
        _plain = new SurfaceShader(shadows: false, textures.White, counter);
        _shadowed = new SurfaceShader(shadows: true, textures.White, counter);
        _surface = _plain;
        _characters = new CharacterRenderer(_meshes, _textures.White);
        _static = new StaticBatches(_meshes, _textures);
        _shadowMap = new SunShadowMap(counter);
        _overlays = new WorldOverlays(fonts, _textures.White);
        _navigation = new NavigationDebugView(_textures.White);
        _blobs = new InstanceBatch(_meshes.Upload(MeshGeometry.Square(1f, upright: false)));
    }

    /// <summary>Draws into the renderer's own textures what the last frame found missing; call before the frame's drawing begins.</summary>
    public void Prepare() => _overlays.Prepare();

    /// <summary>Draws <paramref name="scene"/> from <paramref name="camera"/> (or, with a <paramref name="freeView"/>, from
    /// there through the camera's lens) into the current target of size <paramref name="width"/> x <paramref name="height"/>.</summary>
    public void Draw(Scene scene, Camera camera, QualityLevel quality, float time, int width, int height, (Vector3 Position, Quaternion Rotation)? freeView = null)
    {
        _physics = scene.Engine.Physics;
        var eye = freeView?.Position ?? camera.Transform.Position;
        var rotation = freeView?.Rotation ?? camera.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float aspect = width / (float)Math.Max(1, height);
        var view = ViewMatrices.View(eye, rotation);
        var projection = ViewMatrices.Perspective(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        var lighting = FindLighting(scene);
        var fog = quality.Fog(lighting.FogStart, lighting.FogEnd);
        var cone = new ViewCone(eye, forward, camera.FieldOfView, aspect, MathF.Min(camera.FarClip, fog.End + 10f), height);
        Collect(scene, quality, time, cone);
        SortSolid(eye);

        _surface = quality.Shadows == ShadowMode.Map ? _shadowed : _plain;
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        _surface.BeginFrame(lighting, fog, eye, view * projection, quality.Highlights);
        if (quality.Shadows == ShadowMode.Map)
        {
            var lightViewProjection = _shadowMap.Render(_solid, _castingCopies, lighting.SunDirection, eye, forward, quality.ShadowMapSize);
            _surface.SetShadow(_shadowMap.Depth!.Value, lightViewProjection, 0.75f, quality.ShadowMapSize);
            Rlgl.Viewport(0, 0, width, height);
            Rlgl.EnableDepthTest();
        }

        Rlgl.SetMatrixProjection(ViewMatrices.ForGpu(projection));
        Rlgl.SetMatrixModelView(ViewMatrices.ForGpu(view));
        // The view mirrors the left-handed world once, so fronts wind clockwise on screen: cull the other side.
        Rlgl.SetCullFace(0);
        // Solid surfaces cover what lies behind them: no blending. The characters first, as they stand nearest.
        _surface.SetBlending(false);
        _characters.Draw(_surface);
        _copies.Draw(_surface);
        foreach (var item in _solid) _surface.Draw(item);
        // The ground or sea far below last: the course and the scenery cover most of it, and those pixels now fail the
        // depth test before they are shaded.
        foreach (var item in _ground) _surface.Draw(item);
        _surface.Pause();
        DrawSky(camera, quality, eye, rotation, aspect);

        _surface.SetBlending(true);
        Rlgl.DisableDepthMask();
        _surface.Draw(_blobs, new SurfaceLook(Rgba.White, _textures.For(TextureNames.Glow), SurfaceLook.PlainUv, false, false, 0f));
        SortSeeThrough(eye);
        foreach (var (_, index) in _order) _surface.Draw(_seeThrough[index]);
        _surface.EndFrame();
        _overlays.Draw(scene, quality, eye, view * projection, camera.FieldOfView, aspect, time);
        _navigation.Draw(scene);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    private void Collect(Scene scene, QualityLevel quality, float time, ViewCone cone)
    {
        _solid.Clear();
        _seeThrough.Clear();
        _ground.Clear();
        _blobs.Clear();
        _characters.BeginFrame();
        _copies.BeginFrame();
        _static.BeginFrame(scene);
        bool allCasters = quality.Shadows == ShadowMode.Map;
        foreach (var renderer in scene.LiveComponents<MeshRenderer>())
            if (renderer.Enabled) AddRenderer(renderer, cone, allCasters);
        _static.EndFrame();
        _static.Collect(cone, allCasters, _solid);
        foreach (var look in scene.LiveComponents<CharacterLook>())
            if (look.Enabled) AddCharacter(look, time, cone, quality);
        _characters.Upload();
        _copies.Upload();
        _blobs.Upload();
        _castingCopies.Clear();
        _castingCopies.AddRange(_characters.Batches);
        _castingCopies.AddRange(_copies.Casting);
    }

    private void AddRenderer(MeshRenderer renderer, ViewCone cone, bool allCasters)
    {
        var t = renderer.Transform;
        var model = t.LocalToWorld;
        // Planes are the ground or sea below the course, drawn on their own after every other solid surface.
        bool ground = renderer.Mesh.Shape == PrimitiveShape.Plane;
        if (!ground && _static.Offer(renderer, model)) return;
        var scale = t.LossyScale;
        float radius = Radius(renderer.Mesh) * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        // Casters just outside the view may still throw shadows into it.
        if (!cone.MayShow(t.Position, allCasters && renderer.CastShadows ? radius + 8f : radius)) return;
        // Round shapes seen small enough draw with fewer sides.
        var shape = renderer.Mesh.Shape;
        var mesh = RoundShapes.IsRound(shape)
            && RoundShapes.FewerSidesSuffice(RoundShapes.Radius(shape!.Value, scale), Vector3.Distance(cone.Eye, t.Position) - radius, cone.PixelsAtOneMetre)
            ? _meshes.FewerSides(shape.Value) : _meshes.For(renderer.Mesh);
        var materials = renderer.DrawnMaterials;
        for (int i = 0; i < materials.Count; i++)
        {
            var item = new DrawItem(mesh, model, SurfaceLook.Of(materials[i], _textures), renderer.CastShadows, HalfExtent(renderer.Mesh));
            if (item.Look.Transparent) _seeThrough.Add(item);
            else if (ground) _ground.Add(item);
            else _copies.Add(item);
        }
    }

    private void AddCharacter(CharacterLook look, float time, ViewCone cone, QualityLevel quality)
    {
        var t = look.Transform;
        _characters.Prepare(look);
        if (!cone.MayShow(t.Position + Vector3.UnitY * look.Height * 0.5f, look.Height + 1f)) return;
        _characters.Collect(look, t.LocalToWorld, time, cone.Eye, quality, _seeThrough);
        if (quality.Shadows == ShadowMode.Blob && look.Opacity >= 1f) AddBlobShadow(look, GroundBelow(t.Position, look.Height));
    }

    /// <summary>Where the ground under a character is, for its blob shadow: the first solid thing below its middle
    /// (the ray starts inside the character's own capsule, which it does not hit), or its feet over nothing.</summary>
    private Vector3 GroundBelow(Vector3 feet, float height) =>
        _physics is not null && _physics.Raycast(feet + Vector3.UnitY * (height * 0.5f), -Vector3.UnitY, out var hit, 60f) ? hit.Point : feet;

    /// <summary>The sky's gradient from the camera's clear colour at the top of the view to its horizon colour at the
    /// bottom, on a square across the whole view just inside the far plane, after the solid surfaces: only what they left
    /// uncovered is painted, with the corners' colours and no texture. A level with no sky gradient leaves the clear colour.</summary>
    private void DrawSky(Camera camera, QualityLevel quality, Vector3 eye, Quaternion rotation, float aspect)
    {
        if (!quality.SkyGradient || camera.SkyHorizon is not { } horizon) return;
        float distance = camera.FarClip * 0.98f;
        float halfHeight = distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f), halfWidth = halfHeight * aspect;
        var centre = eye + Vector3.Transform(Vector3.UnitZ, rotation) * distance;
        var right = Vector3.Transform(Vector3.UnitX, rotation) * halfWidth;
        var up = Vector3.Transform(Vector3.UnitY, rotation) * halfHeight;
        var top = SurfaceShader.ToColor(camera.ClearColor);
        var bottom = SurfaceShader.ToColor(horizon);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_sky);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        SkyCorner(centre - right + up, top);
        SkyCorner(centre - right - up, bottom);
        SkyCorner(centre + right - up, bottom);
        SkyCorner(centre + right + up, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    private static void SkyCorner(Vector3 at, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    /// <summary>A soft round shadow on the ground under a character, smaller and fainter the higher it is.</summary>
    private void AddBlobShadow(CharacterLook look, Vector3 ground)
    {
        float size = look.Height * 0.75f;
        float lift = MathF.Max(0f, look.Transform.Position.Y - ground.Y);
        float fade = Math.Clamp(1f - lift / 4f, 0.25f, 1f);
        var model = Matrix4x4.CreateScale(size * (0.7f + 0.3f * fade)) * Matrix4x4.CreateTranslation(ground + new Vector3(0f, 0.06f, 0f));
        _blobs.Add(model, new Rgba(0.08f, 0.04f, 0.18f, 0.42f * fade), SurfaceLook.PlainUv);
    }

    /// <summary>Nearest first, so hidden surfaces fail the depth test before they are shaded.</summary>
    private void SortSolid(Vector3 eye)
    {
        _order.Clear();
        for (int i = 0; i < _solid.Count; i++) _order.Add((_solid[i].DistanceFrom(eye), i));
        _order.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        _sorted.Clear();
        // The items are put in order through a second list and copied back, as the list itself is
        // read by index here.
        foreach (var (_, index) in _order) _sorted.Add(_solid[index]);
        _solid.Clear();
        _solid.AddRange(_sorted);
    }

    private void SortSeeThrough(Vector3 eye)
    {
        _order.Clear();
        // Measured from the eye to each item's origin. Squared distances sort the same as real
        // ones and save the root.
        for (int i = 0; i < _seeThrough.Count; i++)
            _order.Add((Vector3.DistanceSquared(eye, _seeThrough[i].Model.Translation), i));
        // Farthest first, the reverse of SortSolid. Only the indices are ordered; _seeThrough
        // stays as collected and must not change until Draw has walked _order.
        _order.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
    }

    private float Radius(PlatformMesh mesh) => HalfExtent(mesh).Length();

    /// <summary>Half the size of the mesh's box around its origin.</summary>
    private Vector3 HalfExtent(PlatformMesh mesh)
    {
        if (_extents.TryGetValue(mesh, out var e)) return e;
        // Primitives have known sizes. Other meshes take the largest absolute coordinate per axis,
        // so vertices from x = 1 to 3 give 3, and a mesh without vertices gives zero.
        e = mesh.Shape switch
        {
            PrimitiveShape.Plane => new Vector3(5f, 0f, 5f),
            PrimitiveShape.Capsule or PrimitiveShape.Cylinder => new Vector3(0.5f, 1f, 0.5f),
            PrimitiveShape.Quad => new Vector3(0.5f, 0.5f, 0f),
            PrimitiveShape.Box or PrimitiveShape.Sphere => new Vector3(0.5f),
            _ => mesh.Vertices.Aggregate(Vector3.Zero, static (m, v) => Vector3.Max(m, Vector3.Abs(v))),
        };
        _extents[mesh] = e;
        return e;
    }

    private static SceneLighting FindLighting(Scene scene) => scene.FindObjectOfType<SceneLighting>() ?? DefaultLighting;

    public void Dispose()
    {
        _overlays.Dispose();
        _blobs.Dispose();
        _copies.Dispose();
        _static.Dispose();
        _characters.Dispose();
        _shadowMap.Dispose();
        Raylib.UnloadShader(_sky);
        _plain.Dispose();
        _shadowed.Dispose();
        _meshes.Dispose();
    }
}
