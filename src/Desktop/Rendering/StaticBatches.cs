using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using PlatformMesh = KnockoutSprint.Platform.Rendering.Mesh;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>The course pieces that stay put, merged into one mesh per texture and shading, per shadow casting and per
/// stretch of the course, so a course draws in a few calls that can still be skipped out of view: each piece's colour
/// and texture tiling go into its vertices. Where a merged mesh holds round shapes, a second one holds the smaller of them
/// (those with most of the round shapes' triangles) with fewer sides, drawn where it is seen so small that none of their
/// outlines moves by a pixel. A solid mesh renderer joins once
/// its placement, mesh and looks have stayed the same for a while; one that then moves, changes its look or stops
/// drawing leaves its batch for good and draws on its own from then on.</summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Frames a renderer must stay the same before it joins a batch.</summary>
    public const int SteadyFrames = 90;

    /// <summary>Side of the squares of ground the course is cut into, in metres.</summary>
    private const float Stretch = 64f;

    private readonly GpuMeshes _meshes;
    private readonly TextureLibrary _textures;
    private readonly Dictionary<MeshRenderer, Piece> _pieces = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GroupKey, Group> _groups = new();
    private readonly List<Group> _groupList = new();
    private readonly List<MeshRenderer> _gone = new();
    private readonly List<(float Radius, int Triangles)> _rounds = new();
    private Scene? _scene;
    private int _frame;

    public StaticBatches(GpuMeshes meshes, TextureLibrary textures)
    {
        _meshes = meshes;
        _textures = textures;
    }

    /// <summary>Starts a frame of <paramref name="scene"/>; a new scene starts with no batches.</summary>
    public void BeginFrame(Scene scene)
    {
        _frame++;
        if (ReferenceEquals(scene, _scene)) return;
        Clear();
        _scene = scene;
    }

    /// <summary>Notes <paramref name="renderer"/> as live and drawing at <paramref name="model"/> this frame; true when
    /// a batch draws it, so it is not drawn on its own.</summary>
    public bool Offer(MeshRenderer renderer, Matrix4x4 model)
    {
        if (!_pieces.TryGetValue(renderer, out var piece)) _pieces[renderer] = piece = new Piece();
        piece.SeenFrame = _frame;
        if (!piece.Matches(renderer, model, _textures))
        {
            if (piece.Batched) Leave(piece);
            piece.Take(renderer, model, _textures);
            return false;
        }
        if (piece.Batched) return true;
        if (piece.Mobile || ++piece.Steady < SteadyFrames || !piece.Solid) return false;
        Join(piece);
        return true;
    }

    /// <summary>Lets renderers that did not draw this frame leave their batches, and remakes the batches that changed.</summary>
    public void EndFrame()
    {
        _gone.Clear();
        foreach (var (renderer, piece) in _pieces)
        {
            if (piece.SeenFrame == _frame) continue;
            if (piece.Batched) Leave(piece);
            else if (!piece.Mobile) _gone.Add(renderer);
        }
        foreach (var renderer in _gone) _pieces.Remove(renderer);
        foreach (var group in _groupList)
            if (group.Changed) Rebuild(group);
    }

    /// <summary>Adds the batches that may show in <paramref name="cone"/> to <paramref name="into"/>; with
    /// <paramref name="allCasters"/> also those just outside it whose shadows may fall into it.</summary>
    public void Collect(ViewCone cone, bool allCasters, List<DrawItem> into)
    {
        foreach (var group in _groupList)
            foreach (var merged in group.Meshes)
            {
                var (centre, halfExtent) = (merged.Centre, merged.HalfExtent);
                float radius = halfExtent.Length() + (allCasters && group.Key.CastsShadow ? 8f : 0f);
                if (!cone.MayShow(centre, radius)) continue;
                var offset = cone.Eye - centre;
                float distance = Vector3.Distance(offset, Vector3.Clamp(offset, -halfExtent, halfExtent));
                var mesh = merged.FewerSides is { } fewer && RoundShapes.FewerSidesSuffice(merged.RoundRadius, distance, cone.PixelsAtOneMetre)
                    ? fewer : merged.Mesh;
                into.Add(new DrawItem(mesh, Matrix4x4.CreateTranslation(centre), group.Key.Look, group.Key.CastsShadow, halfExtent));
            }
    }

    private void Join(Piece piece)
    {
        var where = piece.Model.Translation;
        int x = (int)MathF.Floor(where.X / Stretch), z = (int)MathF.Floor(where.Z / Stretch);
        piece.Groups = new Group[piece.Looks.Length];
        for (int slot = 0; slot < piece.Looks.Length; slot++)
        {
            var key = new GroupKey(Shared(piece.Looks[slot], FlatFaced(piece.Mesh!)), piece.CastsShadow, x, z);
            if (!_groups.TryGetValue(key, out var group))
            {
                _groups[key] = group = new Group(key);
                _groupList.Add(group);
            }
            // A piece whose slots share a look is in the group once; its slots of that look are all merged in.
            if (!group.Pieces.Contains(piece)) group.Pieces.Add(piece);
            group.Changed = true;
            piece.Groups[slot] = group;
        }
    }

    private static void Leave(Piece piece)
    {
        foreach (var group in piece.Groups!)
        {
            group.Pieces.Remove(piece);
            group.Changed = true;
        }
        piece.Groups = null;
        piece.Mobile = true;
    }

    // One mesh for the group's pieces (more where they pass the 16-bit vertex limit), each around its own centre; beside
    // each, the same pieces with their smaller round shapes of fewer sides, where there are any.
    private void Rebuild(Group group)
    {
        Unload(group);
        group.Meshes.Clear();
        group.Changed = false;
        float smallRound = SmallRoundRadius(group);
        var merged = new MeshGeometry();
        var fewer = new MeshGeometry();
        float roundRadius = 0f;
        foreach (var piece in group.Pieces)
        {
            var mesh = piece.Mesh!;
            var geometry = _meshes.Geometry(mesh);
            float radius = RoundRadius(piece);
            bool round = radius > 0f && radius <= smallRound;
            int slots = piece.Groups!.Count(g => ReferenceEquals(g, group));
            if (merged.VertexCount + geometry.VertexCount * slots > ushort.MaxValue)
            {
                Finish(group, merged, fewer, roundRadius);
                (merged, fewer, roundRadius) = (new MeshGeometry(), new MeshGeometry(), 0f);
            }
            if (round) roundRadius = MathF.Max(roundRadius, radius);
            for (int slot = 0; slot < piece.Groups!.Length; slot++)
            {
                if (!ReferenceEquals(piece.Groups[slot], group)) continue;
                Add(merged, geometry, piece.Model, piece.Looks[slot], group.Key.Look);
                Add(fewer, round ? _meshes.FewerSidesGeometry(mesh.Shape!.Value) : geometry, piece.Model, piece.Looks[slot], group.Key.Look);
            }
        }
        if (merged.VertexCount > 0) Finish(group, merged, fewer, roundRadius);
    }

    /// <summary>Adds one slot of a piece to a merged mesh: its geometry placed, with the look's colour and texture tiling.</summary>
    private static void Add(MeshGeometry merged, MeshGeometry geometry, Matrix4x4 model, SurfaceLook look, SurfaceLook shared)
    {
        var c = look.Color;
        int first = merged.VertexCount;
        merged.Append(geometry, model, MeshGeometry.Pack(c.R, c.G, c.B, c.A), look.WorldMapped ? null : look.UvTransform);
        if (look.WorldMapped && !shared.WorldMapped) LayInWorld(merged, first, look.UvTransform);
    }

    /// <summary>The radius up to which a group's round shapes draw with fewer sides from afar (<see cref="RoundShapes.SmallerRadius"/>).</summary>
    private float SmallRoundRadius(Group group)
    {
        _rounds.Clear();
        foreach (var piece in group.Pieces)
        {
            float radius = RoundRadius(piece);
            if (radius > 0f) _rounds.Add((radius, _meshes.Geometry(piece.Mesh!).Indices.Count / 3 * piece.Groups!.Count(g => ReferenceEquals(g, group))));
        }
        return RoundShapes.SmallerRadius(_rounds);
    }

    /// <summary>The radius of a piece's round shape as placed, or 0 for a piece of another shape.</summary>
    private static float RoundRadius(Piece piece) =>
        piece.Mesh!.Shape is { } shape && RoundShapes.IsRound(shape) ? RoundShapes.Radius(shape, ScaleOf(piece.Model)) : 0f;

    /// <summary>How much a placement stretches along each of its own axes.</summary>
    private static Vector3 ScaleOf(Matrix4x4 m) =>
        new(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());

    /// <summary>What a group's pieces have in common: the look without the colour and the texture's tiling. A texture
    /// laid in world space is laid into the vertices too where the faces are flat (each face takes one plane); on curved
    /// meshes the shader keeps laying it.</summary>
    private static SurfaceLook Shared(SurfaceLook look, bool flatFaced) =>
        flatFaced ? look with { Color = Rgba.White, UvTransform = SurfaceLook.PlainUv, WorldMapped = false } : look.Untinted;

    private static bool FlatFaced(PlatformMesh mesh) => mesh.Shape is PrimitiveShape.Box or PrimitiveShape.Plane or PrimitiveShape.Quad;

    /// <summary>The texture coordinates the shader gives a world-space texture, for the vertices from <paramref name="first"/> on:
    /// each vertex takes the plane its normal faces most.</summary>
    private static void LayInWorld(MeshGeometry g, int first, Vector4 uvTransform)
    {
        for (int i = first; i < g.VertexCount; i++)
        {
            var p = g.Positions[i];
            var a = Vector3.Abs(g.Normals[i]);
            var uv = a.Y > a.X && a.Y > a.Z ? new Vector2(p.X, p.Z) : a.X > a.Z ? new Vector2(p.Z, p.Y) : new Vector2(p.X, p.Y);
            uv.Y = -uv.Y;
            g.Uvs[i] = uv * new Vector2(uvTransform.Z, uvTransform.W) + new Vector2(uvTransform.X, uvTransform.Y);
        }
    }

    private void Finish(Group group, MeshGeometry merged, MeshGeometry fewer, float roundRadius)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in merged.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var centre = (min + max) / 2f;
        for (int i = 0; i < merged.Positions.Count; i++) merged.Positions[i] -= centre;
        Raylib_cs.Mesh? fewerSides = null;
        if (roundRadius > 0f)
        {
            for (int i = 0; i < fewer.Positions.Count; i++) fewer.Positions[i] -= centre;
            fewerSides = _meshes.Upload(fewer);
        }
        group.Meshes.Add(new Merged(_meshes.Upload(merged), fewerSides, roundRadius, centre, (max - min) / 2f));
    }

    private void Unload(Group group)
    {
        foreach (var merged in group.Meshes)
        {
            _meshes.Unload(merged.Mesh);
            if (merged.FewerSides is { } fewer) _meshes.Unload(fewer);
        }
    }

    private void Clear()
    {
        foreach (var group in _groupList) Unload(group);
        _groupList.Clear();
        _groups.Clear();
        _pieces.Clear();
    }

    public void Dispose() => Clear();

    private readonly record struct GroupKey(SurfaceLook Look, bool CastsShadow, int X, int Z);

    /// <summary>One merged mesh of a group around its centre, with the same pieces' round shapes of fewer sides (or null where
    /// it holds none) and the largest radius among those round shapes.</summary>
    private readonly record struct Merged(Raylib_cs.Mesh Mesh, Raylib_cs.Mesh? FewerSides, float RoundRadius, Vector3 Centre, Vector3 HalfExtent);

    /// <summary>The pieces of one look in one stretch, and the meshes they are merged into.</summary>
    private sealed class Group(GroupKey key)
    {
        public GroupKey Key { get; } = key;
        public List<Piece> Pieces { get; } = new();
        public List<Merged> Meshes { get; } = new();
        public bool Changed { get; set; }
    }

    /// <summary>What a renderer drew with when last seen, how long it has stayed so, and the batches it is in.</summary>
    private sealed class Piece
    {
        public Matrix4x4 Model;
        public PlatformMesh? Mesh;
        public SurfaceLook[] Looks = [];
        public bool CastsShadow;
        public int Steady;
        public int SeenFrame;
        public bool Mobile;
        public Group[]? Groups;

        public bool Batched => Groups is not null;

        public bool Solid
        {
            get
            {
                foreach (var look in Looks)
                    if (look.Transparent) return false;
                return true;
            }
        }

        public bool Matches(MeshRenderer renderer, Matrix4x4 model, TextureLibrary textures)
        {
            var materials = renderer.DrawnMaterials;
            if (model != Model || !ReferenceEquals(renderer.Mesh, Mesh) || renderer.CastShadows != CastsShadow || materials.Count != Looks.Length) return false;
            for (int i = 0; i < Looks.Length; i++)
                if (SurfaceLook.Of(materials[i], textures) != Looks[i]) return false;
            return true;
        }

        public void Take(MeshRenderer renderer, Matrix4x4 model, TextureLibrary textures)
        {
            var materials = renderer.DrawnMaterials;
            Model = model;
            Mesh = renderer.Mesh;
            CastsShadow = renderer.CastShadows;
            if (Looks.Length != materials.Count) Looks = new SurfaceLook[materials.Count];
            for (int i = 0; i < Looks.Length; i++) Looks[i] = SurfaceLook.Of(materials[i], textures);
            Steady = 0;
        }
    }
}
