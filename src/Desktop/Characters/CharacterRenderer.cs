using System.Numerics;
using KnockoutSprint.Desktop.Rendering;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Rendering;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Characters;

/// <summary>Draws every <see cref="CharacterLook"/> of a frame part by part, each part of all characters in one
/// instanced call: bodies with their painted patterns (from one atlas of skins), eye whites, pupils, arms, legs and
/// each kind of accessory, placed by the pose.</summary>
internal sealed class CharacterRenderer : IDisposable
{
    private const float BodyGloss = 0.35f, EyeGloss = 0.6f, LimbGloss = 0.3f, AccessoryGloss = 0.5f;

    private readonly InstanceBatch _bodies, _whites, _pupils, _arms, _legs;
    private readonly Dictionary<CharacterAccessory, InstanceBatch?> _accessories = new();
    private readonly List<(InstanceBatch Batch, float Gloss)> _parts = new();
    private readonly CharacterSkins _skins = new();
    private readonly List<InstanceBatch> _casting = new();
    private readonly GpuMeshes _meshes;
    private readonly Texture2D _white;

    public CharacterRenderer(GpuMeshes meshes, Texture2D white)
    {
        _meshes = meshes;
        _white = white;
        _bodies = Part(CharacterGeometry.Body(), BodyGloss);
        _whites = Part(CharacterGeometry.EyeWhites(), EyeGloss);
        _pupils = Part(CharacterGeometry.Pupils(), EyeGloss);
        _arms = Part(CharacterGeometry.Limb(CharacterRig.ArmRadius, CharacterRig.ArmLength), LimbGloss);
        _legs = Part(CharacterGeometry.Limb(CharacterRig.LegRadius, CharacterRig.LegLength), LimbGloss);
    }

    /// <summary>The parts gathered this frame, for the shadow map.</summary>
    public IReadOnlyList<InstanceBatch> Batches => _casting;

    /// <summary>Starts a frame with no characters.</summary>
    public void BeginFrame()
    {
        foreach (var (batch, _) in _parts) batch.Clear();
    }

    /// <summary>Makes sure <paramref name="look"/>'s skin is painted, whether or not it is drawn this frame.</summary>
    public void Prepare(CharacterLook look) => _skins.Window(look);

    /// <summary>Adds the parts of <paramref name="look"/> placed at <paramref name="world"/>: to the part batches, or, for
    /// a see-through look (opacity below 1), to <paramref name="seeThrough"/> as single draws that blend over what lies
    /// behind them and cast no shadow.</summary>
    public void Collect(CharacterLook look, Matrix4x4 world, float time, List<DrawItem> seeThrough)
    {
        var place = CharacterPoser.Place(look.CurrentPose(), time);
        var root = Matrix4x4.CreateScale(look.Height / CharacterRig.StandardHeight) * place.Root * world;
        var body = place.Body * root;
        float alpha = Math.Clamp(look.Opacity, 0f, 1f);
        bool solid = alpha >= 1f;
        var limbColor = look.BodyColor.WithAlpha(alpha);
        Put(_bodies, body, Rgba.White.WithAlpha(alpha), _skins.Window(look), BodyGloss);
        Put(_whites, body, Rgba.White.WithAlpha(alpha), SurfaceLook.PlainUv, EyeGloss);
        Put(_pupils, body, look.EyeColor.WithAlpha(alpha), SurfaceLook.PlainUv, EyeGloss);
        Put(_arms, place.LeftArm * root, limbColor, SurfaceLook.PlainUv, LimbGloss);
        Put(_arms, place.RightArm * root, limbColor, SurfaceLook.PlainUv, LimbGloss);
        Put(_legs, place.LeftLeg * root, limbColor, SurfaceLook.PlainUv, LimbGloss);
        Put(_legs, place.RightLeg * root, limbColor, SurfaceLook.PlainUv, LimbGloss);
        if (Accessory(look.Accessory) is { } hat) Put(hat, body, look.AccessoryColor.WithAlpha(alpha), SurfaceLook.PlainUv, AccessoryGloss);

        void Put(InstanceBatch batch, Matrix4x4 model, Rgba color, Vector4 uv, float gloss)
        {
            if (solid) batch.Add(model, color, uv);
            else seeThrough.Add(new DrawItem(batch.Mesh, model,
                new SurfaceLook(color, ReferenceEquals(batch, _bodies) ? _skins.Texture : _white, uv, false, true, gloss), false, PartExtent));
        }
    }

    /// <summary>A box around any part, for ordering the see-through draws.</summary>
    private static readonly Vector3 PartExtent = new(0.5f, 0.8f, 0.5f);

    /// <summary>Sends this frame's parts and any new skins to the graphics device; call after collecting, before drawing.</summary>
    public void Upload()
    {
        _skins.Commit();
        _casting.Clear();
        foreach (var (batch, _) in _parts)
        {
            batch.Upload();
            if (batch.Count > 0) _casting.Add(batch);
        }
    }

    /// <summary>Draws this frame's parts.</summary>
    public void Draw(SurfaceShader shader)
    {
        foreach (var (batch, gloss) in _parts)
        {
            var texture = ReferenceEquals(batch, _bodies) ? _skins.Texture : _white;
            shader.Draw(batch, new SurfaceLook(Rgba.White, texture, SurfaceLook.PlainUv, false, true, gloss));
        }
    }

    private InstanceBatch Part(MeshGeometry geometry, float gloss)
    {
        var batch = new InstanceBatch(_meshes.Upload(geometry));
        _parts.Add((batch, gloss));
        return batch;
    }

    private InstanceBatch? Accessory(CharacterAccessory accessory)
    {
        if (!_accessories.TryGetValue(accessory, out var batch))
            _accessories[accessory] = batch = CharacterGeometry.Accessory(accessory) is { } g ? Part(g, AccessoryGloss) : null;
        return batch;
    }

    public void Dispose()
    {
        foreach (var (batch, _) in _parts) batch.Dispose();
        _skins.Dispose();
    }
}
