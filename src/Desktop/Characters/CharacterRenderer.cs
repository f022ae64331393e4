using System.Numerics;
using KnockoutSprint.Desktop.Rendering;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Rendering;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Characters;

/// <summary>Turns each <see cref="CharacterLook"/> into draw items: body with its painted pattern, face, arms, legs and
/// accessory, placed by the pose. Part meshes and body textures are made once per look and kept.</summary>
internal sealed class CharacterRenderer : IDisposable
{
    private readonly GpuMeshes _meshes;
    private readonly Raylib_cs.Mesh _body, _arm, _leg;
    private readonly Dictionary<Rgba, Raylib_cs.Mesh> _eyes = new();
    private readonly Dictionary<CharacterAccessory, Raylib_cs.Mesh?> _accessories = new();
    private readonly Dictionary<(CharacterPattern, Rgba, Rgba), Texture2D> _skins = new();
    private readonly Texture2D _white;

    public CharacterRenderer(GpuMeshes meshes, Texture2D white)
    {
        _meshes = meshes;
        _white = white;
        _body = meshes.Upload(CharacterGeometry.Body());
        _arm = meshes.Upload(CharacterGeometry.Limb(CharacterRig.ArmRadius, CharacterRig.ArmLength));
        _leg = meshes.Upload(CharacterGeometry.Limb(CharacterRig.LegRadius, CharacterRig.LegLength));
    }

    /// <summary>Adds the parts of <paramref name="look"/> placed at <paramref name="world"/> to <paramref name="into"/>.</summary>
    public void Collect(CharacterLook look, Matrix4x4 world, float time, List<DrawItem> into)
    {
        var place = CharacterPoser.Place(look.CurrentPose(), time);
        var root = Matrix4x4.CreateScale(look.Height / CharacterRig.StandardHeight) * place.Root * world;
        var body = place.Body * root;
        var skin = Skin(look);
        float a = Math.Clamp(look.Opacity, 0f, 1f);
        var limbColor = look.BodyColor;
        into.Add(Item(_body, body, Rgba.White, skin, 0.35f, a));
        into.Add(Item(Eyes(look.EyeColor), body, Rgba.White, _white, 0.6f, a));
        into.Add(Item(_arm, place.LeftArm * root, limbColor, _white, 0.3f, a));
        into.Add(Item(_arm, place.RightArm * root, limbColor, _white, 0.3f, a));
        into.Add(Item(_leg, place.LeftLeg * root, limbColor, _white, 0.3f, a));
        into.Add(Item(_leg, place.RightLeg * root, limbColor, _white, 0.3f, a));
        if (Accessory(look.Accessory) is { } hat) into.Add(Item(hat, body, look.AccessoryColor, _white, 0.5f, a));
    }

    private static DrawItem Item(Raylib_cs.Mesh mesh, Matrix4x4 model, Rgba color, Texture2D texture, float gloss, float opacity) =>
        new(mesh, model, color.WithAlpha(opacity), texture, DrawItem.PlainUv, false, true, gloss, opacity >= 1f, PartExtent);

    /// <summary>A box around any part, for ordering the draws.</summary>
    private static readonly Vector3 PartExtent = new(0.5f, 0.8f, 0.5f);

    private Raylib_cs.Mesh Eyes(Rgba pupil)
    {
        if (!_eyes.TryGetValue(pupil, out var mesh)) _eyes[pupil] = mesh = _meshes.Upload(CharacterGeometry.Eyes(pupil));
        return mesh;
    }

    private Raylib_cs.Mesh? Accessory(CharacterAccessory accessory)
    {
        if (!_accessories.TryGetValue(accessory, out var mesh))
            _accessories[accessory] = mesh = CharacterGeometry.Accessory(accessory) is { } g ? _meshes.Upload(g) : null;
        return mesh;
    }

    private Texture2D Skin(CharacterLook look)
    {
        var key = (look.Pattern, look.BodyColor, look.PatternColor);
        return _skins.TryGetValue(key, out var texture) ? texture : _skins[key] = Paint(look.Pattern, look.BodyColor, look.PatternColor);
    }

    // Apart from the look-up, so the painting closure is made only for a new skin, not on every draw.
    private static Texture2D Paint(CharacterPattern pattern, Rgba body, Rgba mark) =>
        TextureLibrary.PaintColors(CharacterTexture.Width, CharacterTexture.Height,
            (x, y) => SurfaceShader.ToColor(CharacterTexture.Texel(pattern, body, mark, x, y)));

    public void Dispose()
    {
        foreach (var t in _skins.Values) Raylib.UnloadTexture(t);
        _skins.Clear();
    }
}
