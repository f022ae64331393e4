using System.Numerics;
using KnockoutSprint.Desktop.Rendering;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Rendering;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Characters;

/// <summary>Draws every <see cref="CharacterLook"/> of a frame part by part, each part of all characters in one
/// instanced call: bodies with their painted patterns (from one atlas of skins), eye whites, pupils, arms, legs and
/// each kind of accessory, placed by the pose. Characters seen from afar draw with parts of fewer vertices, as far as the
/// quality level asks.</summary>
internal sealed class CharacterRenderer : IDisposable
{
    private const float BodyGloss = 0.35f, EyeGloss = 0.6f, LimbGloss = 0.3f, AccessoryGloss = 0.5f;

    private readonly PartSet _near, _far, _least;
    private readonly Dictionary<(CharacterAccessory, PartDetail), InstanceBatch?> _accessories = new();
    private readonly List<(InstanceBatch Batch, float Gloss, bool Skinned)> _parts = new();
    private readonly CharacterSkins _skins = new();
    private readonly List<InstanceBatch> _casting = new();
    private readonly GpuMeshes _meshes;
    private readonly Texture2D _white;

    public CharacterRenderer(GpuMeshes meshes, Texture2D white)
    {
        _meshes = meshes;
        _white = white;
        _near = Parts(PartDetail.Near);
        _far = Parts(PartDetail.Far);
        _least = Parts(PartDetail.Least);
    }

    private PartSet Parts(PartDetail detail) => new(detail,
        Part(CharacterGeometry.Body(detail), BodyGloss, skinned: true),
        Part(CharacterGeometry.EyeWhites(detail), EyeGloss),
        Part(CharacterGeometry.Pupils(detail), EyeGloss),
        Part(CharacterGeometry.Limb(CharacterRig.ArmRadius, CharacterRig.ArmLength, detail), LimbGloss),
        Part(CharacterGeometry.Limb(CharacterRig.LegRadius, CharacterRig.LegLength, detail), LimbGloss));

    /// <summary>The parts gathered this frame, for the shadow map.</summary>
    public IReadOnlyList<InstanceBatch> Batches => _casting;

    /// <summary>Starts a frame with no characters.</summary>
    public void BeginFrame()
    {
        foreach (var (batch, _, _) in _parts) batch.Clear();
    }

    /// <summary>Makes sure <paramref name="look"/>'s skin is painted, whether or not it is drawn this frame.</summary>
    public void Prepare(CharacterLook look) => _skins.Window(look);

    /// <summary>Adds the parts of <paramref name="look"/> placed at <paramref name="world"/>, seen from <paramref name="eye"/>
    /// (with parts of fewer vertices beyond the distances <paramref name="quality"/> gives): to the part batches, or, for a
    /// see-through look (opacity below 1), to <paramref name="seeThrough"/> as single draws that blend over what lies behind
    /// them and cast no shadow.</summary>
    public void Collect(CharacterLook look, Matrix4x4 world, float time, Vector3 eye, QualityLevel quality, List<DrawItem> seeThrough)
    {
        float distance = Vector3.Distance(eye, world.Translation);
        var parts = distance > quality.CharacterLeastDetailDistance ? _least : distance > quality.CharacterDetailDistance ? _far : _near;
        var place = CharacterPoser.Place(look.CurrentPose(), time);
        var root = Matrix4x4.CreateScale(look.Height / CharacterRig.StandardHeight) * place.Root * world;
        var body = place.Body * root;
        float alpha = Math.Clamp(look.Opacity, 0f, 1f);
        bool solid = alpha >= 1f;
        var limbColor = look.BodyColor.WithAlpha(alpha);
        Put(parts.Bodies, body, Rgba.White.WithAlpha(alpha), _skins.Window(look), BodyGloss);
        // Seen from well behind, a solid character's eyes lie behind its own head: they are left out.
        if (!solid || EyesMayShow(body, eye))
        {
            Put(parts.Whites, body, Rgba.White.WithAlpha(alpha), SurfaceLook.PlainUv, EyeGloss);
            Put(parts.Pupils, body, look.EyeColor.WithAlpha(alpha), SurfaceLook.PlainUv, EyeGloss);
        }
        Put(parts.Arms, place.LeftArm * root, limbColor, SurfaceLook.PlainUv, LimbGloss);
        Put(parts.Arms, place.RightArm * root, limbColor, SurfaceLook.PlainUv, LimbGloss);
        Put(parts.Legs, place.LeftLeg * root, limbColor, SurfaceLook.PlainUv, LimbGloss);
        Put(parts.Legs, place.RightLeg * root, limbColor, SurfaceLook.PlainUv, LimbGloss);
        if (Accessory(look.Accessory, parts.Detail) is { } hat) Put(hat, body, look.AccessoryColor.WithAlpha(alpha), SurfaceLook.PlainUv, AccessoryGloss);

        void Put(InstanceBatch batch, Matrix4x4 model, Rgba color, Vector4 uv, float gloss)
        {
            if (solid) batch.Add(model, color, uv);
            else seeThrough.Add(new DrawItem(batch.Mesh, model,
                new SurfaceLook(color, ReferenceEquals(batch, parts.Bodies) ? _skins.Texture : _white, uv, false, true, gloss), false, PartExtent));
        }
    }

    /// <summary>Whether the eyes of a body placed by <paramref name="body"/> may show from <paramref name="eye"/>: not when the
    /// eye is within <see cref="EyesHiddenWithin"/> of straight behind them, where the head covers them with room to spare
    /// for how far they stand out.</summary>
    private static bool EyesMayShow(Matrix4x4 body, Vector3 eye)
    {
        var front = Vector3.TransformNormal(Vector3.UnitZ, body);
        var toEye = eye - Vector3.Transform(CharacterGeometry.EyeLine, body);
        return Vector3.Dot(front, toEye) > -EyesHiddenWithin * front.Length() * toEye.Length();
    }

    /// <summary>The cosine of the angle (30 degrees) from straight behind the eyes within which they are left out.</summary>
    private const float EyesHiddenWithin = 0.866f;

    /// <summary>A box around any part, for ordering the see-through draws.</summary>
    private static readonly Vector3 PartExtent = new(0.5f, 0.8f, 0.5f);

    /// <summary>Sends this frame's parts and any new skins to the graphics device; call after collecting, before drawing.</summary>
    public void Upload()
    {
        _skins.Commit();
        _casting.Clear();
        foreach (var (batch, _, _) in _parts)
        {
            batch.Upload();
            if (batch.Count > 0) _casting.Add(batch);
        }
    }

    /// <summary>Draws this frame's parts.</summary>
    public void Draw(SurfaceShader shader)
    {
        foreach (var (batch, gloss, skinned) in _parts)
            shader.Draw(batch, new SurfaceLook(Rgba.White, skinned ? _skins.Texture : _white, SurfaceLook.PlainUv, false, true, gloss));
    }

    private InstanceBatch Part(MeshGeometry geometry, float gloss, bool skinned = false)
    {
        var batch = new InstanceBatch(_meshes.Upload(geometry));
        _parts.Add((batch, gloss, skinned));
        return batch;
    }

    private InstanceBatch? Accessory(CharacterAccessory accessory, PartDetail detail)
    {
        if (!_accessories.TryGetValue((accessory, detail), out var batch))
            _accessories[(accessory, detail)] = batch = CharacterGeometry.Accessory(accessory, detail) is { } g ? Part(g, AccessoryGloss) : null;
        return batch;
    }

    /// <summary>One set of the parts every character has, as instanced batches.</summary>
    private sealed record PartSet(PartDetail Detail, InstanceBatch Bodies, InstanceBatch Whites, InstanceBatch Pupils, InstanceBatch Arms, InstanceBatch Legs);

    public void Dispose()
    {
        foreach (var (batch, _, _) in _parts) batch.Dispose();
        _skins.Dispose();
    }
}
