using System.Numerics;
using KnockoutSprint.Desktop.UI;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>Draws the line renderers as bands turned to the camera and the 3D texts as letters in their object's plane,
/// both unlit, through raylib's batched immediate drawing.</summary>
internal sealed class WorldOverlays : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly Texture2D _white;
    private readonly TextLines _lines = new();
    private readonly List<float> _lineWidths = new();
    private readonly NameTagLayout _tags = new();
    private readonly NameTagAtlas _atlas;
    private readonly List<NameTag> _missed = new();

    /// <summary>The size the font is rasterised at for the world's texts.</summary>
    private const float TextPixels = 72f;

    public WorldOverlays(FontLibrary fonts, Texture2D white)
    {
        _fonts = fonts;
        _white = white;
        _atlas = new NameTagAtlas(_lines);
    }

    /// <summary>Draws the tag texts first asked for in the last frame into the tag atlas; call before the frame's drawing begins.</summary>
    public void Prepare() => _atlas.Commit(_fonts.For(TextPixels));

    /// <summary>Draws the lines, texts and particles of <paramref name="scene"/> seen from <paramref name="eye"/>, the name tags
    /// as far and the particles as many as <paramref name="quality"/> asks.</summary>
    public void Draw(Scene scene, QualityLevel quality, Vector3 eye, Matrix4x4 viewProjection, float fieldOfView, float aspect, float time)
    {
        Rlgl.DisableBackfaceCulling();
        foreach (var line in scene.LiveComponents<LineRenderer>())
            if (line.Enabled) DrawLine(line, eye);
        _tags.Begin(viewProjection, eye, fieldOfView, aspect, time, quality.NameTagReach);
        foreach (var text in scene.LiveComponents<TextMesh>())
        {
            if (!text.Enabled || text.Text.Length == 0) continue;
            if (text.IsNameTag) AddTag(text);
            else DrawText(text, eye, text.CharacterSize, NameTagLayout.NearFade(Vector3.Distance(eye, text.Transform.Position)));
        }
        _tags.Resolve();
        DrawTags(eye);
        foreach (var particles in scene.LiveComponents<ParticleEmitter>())
            if (particles.IsActiveAndEnabled) DrawParticles(particles, eye, quality.ParticleStride);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawLine(LineRenderer line, Vector3 eye)
    {
        var points = line.Positions;
        if (points.Length < 2) return;
        var toWorld = line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.LocalToWorld;
        Rlgl.SetTexture(_white.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i + 1 < points.Length; i++)
        {
            float t0 = i / (float)(points.Length - 1), t1 = (i + 1) / (float)(points.Length - 1);
            var a = Vector3.Transform(points[i], toWorld);
            var b = Vector3.Transform(points[i + 1], toWorld);
            var along = b - a;
            var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
            if (side.LengthSquared() < 1e-10f) continue;
            side = Vector3.Normalize(side) * 0.5f;
            float w0 = float.Lerp(line.StartWidth, line.EndWidth, t0), w1 = float.Lerp(line.StartWidth, line.EndWidth, t1);
            var c0 = Lerp(line.StartColor, line.EndColor, t0);
            var c1 = Lerp(line.StartColor, line.EndColor, t1);
            TextQuads.Vertex(a - side * w0, c0, 0f, 0f);
            TextQuads.Vertex(b - side * w1, c1, 1f, 0f);
            TextQuads.Vertex(b + side * w1, c1, 1f, 1f);
            TextQuads.Vertex(a + side * w0, c0, 0f, 1f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Every <paramref name="stride"/>th particle as a small square turned to the camera, spinning with its phase and
    /// fading at the end of its life.</summary>
    private void DrawParticles(ParticleEmitter emitter, Vector3 eye, int stride)
    {
        var particles = emitter.Particles;
        if (particles.Length == 0) return;
        Rlgl.SetTexture(_white.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i += Math.Max(1, stride))
        {
            ref readonly var p = ref particles[i];
            var facing = eye - p.Position;
            if (facing.LengthSquared() < 1e-6f) continue;
            facing = Vector3.Normalize(facing);
            var right = Vector3.Cross(Vector3.UnitY, facing);
            right = right.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(right);
            var up = Vector3.Cross(facing, right);
            float spin = p.Phase + p.Age * 4f, half = p.Size * 0.5f;
            var a = (right * MathF.Cos(spin) + up * MathF.Sin(spin)) * half;
            var b = (up * MathF.Cos(spin) - right * MathF.Sin(spin)) * half;
            var color = SurfaceShader.ToColor(p.Color with { A = p.Color.A * ParticleEmitter.Opacity(p) });
            TextQuads.Vertex(p.Position - a - b, color, 0f, 0f);
            TextQuads.Vertex(p.Position + a - b, color, 1f, 0f);
            TextQuads.Vertex(p.Position + a + b, color, 1f, 1f);
            TextQuads.Vertex(p.Position - a + b, color, 0f, 1f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Puts a name tag into the frame's layout, measured in line heights.</summary>
    private void AddTag(TextMesh text)
    {
        var font = _fonts.For(TextPixels);
        var lines = _lines.Of(text.Text);
        float widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, Raylib.MeasureTextEx(font, line, font.BaseSize, FontLibrary.Spacing(font.BaseSize)).X);
        _tags.Add(text, text.Transform.LocalToWorld, widest / font.BaseSize, lines.Length);
    }

    /// <summary>Draws the frame's shown name tags, each as one quad of its text in the tag atlas, all in one batch; a text
    /// not in the atlas yet is drawn letter by letter this once.</summary>
    private void DrawTags(Vector3 eye)
    {
        var font = _fonts.For(TextPixels);
        Rlgl.SetTexture(_atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var tag in _tags.Tags)
        {
            if (tag.Opacity <= 0f) continue;
            var text = tag.Text;
            var color = SurfaceShader.ToColor(text.Color with { A = text.Color.A * tag.Opacity });
            if (!_atlas.TryFind(text, color, out var slot))
            {
                _missed.Add(tag);
                continue;
            }
            var place = Matrix4x4.CreateScale(tag.LineHeight / font.BaseSize) * text.Transform.LocalToWorld;
            new TextQuads.Placed(place, FromBehind(text, eye)).Quad(slot.Min.X, slot.Max.Y, slot.Max.X, slot.Min.Y, slot.Uv, Color.White with { A = color.A });
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        foreach (var tag in _missed) DrawText(tag.Text, eye, tag.LineHeight, tag.Opacity);
        _missed.Clear();
    }

    /// <summary>Draws a text with lines <paramref name="size"/> world units high, <paramref name="fade"/> of it
    /// shown; texts close to the eye fade out, so a runner passing the camera does not sweep a name over half the screen.</summary>
    private void DrawText(TextMesh text, Vector3 eye, float size, float fade)
    {
        if (fade <= 0f) return;
        var font = _fonts.For(TextPixels);
        var lines = _lines.Of(text.Text);
        var color = SurfaceShader.ToColor(text.Color with { A = text.Color.A * fade });
        // Each line is measured once, not once per outline copy.
        _lineWidths.Clear();
        for (int l = 0; l < lines.Length; l++)
            _lineWidths.Add(Raylib.MeasureTextEx(font, lines[l], font.BaseSize, FontLibrary.Spacing(font.BaseSize)).X);
        var sink = new TextQuads.Placed(Matrix4x4.CreateScale(size / font.BaseSize) * text.Transform.LocalToWorld, FromBehind(text, eye));
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        TextQuads.Lay(ref sink, font, lines, _lineWidths, text.Anchor, text.Outline, color, NameTagAtlas.Outline with { A = color.A });
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Whether the eye sees the text from behind: its letters face -Z, so seen from the other side they are laid
    /// out mirrored to still read left to right.</summary>
    private static bool FromBehind(TextMesh text, Vector3 eye) => Vector3.Dot(eye - text.Transform.Position, text.Transform.Forward) > 0f;

    /// <summary>
    /// Blends in floats and rounds to bytes once, at the end.
    /// </summary>
    private static Color Lerp(Rgba a, Rgba b, float t) => SurfaceShader.ToColor(new Rgba(
        float.Lerp(a.R, b.R, t), float.Lerp(a.G, b.G, t), float.Lerp(a.B, b.B, t), float.Lerp(a.A, b.A, t)));

    public void Dispose() => _atlas.Dispose();
}
