/*
 * Turns the interface's state into raylib draw calls once per frame, in painter's order, so
 * whatever is drawn later covers what came before. Draw walks the active scene, the immediate
 * labels and the overlay; DrawScene lays out each canvas and passes its elements to DrawElement,
 * which works out press feedback once and hands the adjusted area to the image, widget, label and
 * focus ring steps. Text from labels and screen texts ends in DrawOneLine, which sends outlined
 * lines through a cache that Draw must open for the frame first. The scratch lists are shared
 * between calls, so drawing is neither reentrant nor meant for several threads.
 */
using System.Numerics;
using KnockoutSprint.Desktop.Rendering;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using Raylib_cs;

namespace KnockoutSprint.Desktop.UI;

/// <summary>Draws the interface over the world: every live canvas's images, buttons (with hover and press feedback),
/// toggles, joysticks and labels, then the screen texts and this frame's immediate-mode labels, then the overlay
/// scene's canvases and screen texts on top.</summary>
internal sealed class CanvasDrawer : IDisposable
{
    private static readonly Rgba LabelSkin = new(1f, 1f, 1f);
    /// <summary>
    /// Converted once, because the shapes below take raylib colours while the palette is converted
    /// through SurfaceShader.
    /// </summary>
    private static readonly Color Gold = SurfaceShader.ToColor(Palette.Gold);
    private static readonly Color Green = SurfaceShader.ToColor(Palette.Green);

    private readonly FontLibrary _fonts;
    private readonly TextureLibrary _textures;
    /// <summary>
    /// Scratch lists kept between frames to spare allocations. Nothing here clears them, so the
    /// drawer relies on each CanvasLayout call replacing their contents.
    /// </summary>
    private readonly List<Canvas> _canvases = new();
    private readonly List<CanvasElement> _elements = new();
    private readonly TextLines _lines = new();
    /// <summary>
    /// Owned by the drawer and released in Dispose, unlike the font and texture libraries, which
    /// are handed in and left alone there.
    /// </summary>
    private readonly OutlinedTextCache _outlined = new();

    public CanvasDrawer(FontLibrary fonts, TextureLibrary textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(Engine engine)
    {
        var scene = engine.Scenes.Active;
        // Without an active scene the whole frame is skipped, immediate labels and overlay
        // included.
        if (scene is null) return;
        // Comes before the first text of the frame, since any outlined line drawn below goes
        // through this cache.
        _outlined.BeginFrame();
        DrawScene(scene, engine);
        foreach (var label in engine.UI.Labels)
            DrawLines(label.Text, new Vector2(label.Area.X, label.Area.Y), 15f, LabelSkin);
        DrawScene(engine.Overlay, engine);
    }

    /// <summary>A scene's canvases, then its screen texts.</summary>
    private void DrawScene(Scene scene, Engine engine)
    {
        CanvasLayout.LiveCanvases(scene, _canvases);
        foreach (var canvas in _canvases)
        {
            // Refills the one element list, so a canvas has to be drawn completely before the next
            // is laid out.
            CanvasLayout.Elements(canvas, engine.Screen, _elements);
            foreach (var e in _elements) DrawElement(e.Object, e.Area, e.Scale);
        }
        // Runs after the canvas loop, so a screen text lies over every canvas of its own scene.
        foreach (var text in scene.LiveComponents<ScreenText>())
            if (text.Enabled && text.Text.Length > 0) DrawLines(text.Text, text.TopLeftOn(engine.Screen), text.FontSize, text.Color);
    }

    /// <summary>
    /// Paints one element from back to front: image, widget parts, label, focus ring. An element
    /// without a pointer target still gets its image and label; a target that matches no case
    /// below, such as a plain button, gets just those plus the ring.
    /// </summary>
    private void DrawElement(SceneObject o, ScreenRect area, float scale)
    {
        var target = o.GetComponent<PointerTarget>();
        var image = o.GetComponent<UIImage>();
        float press = target is { IsPressed: true } ? 0.94f : 1f;
        // Everything later uses the shrunken area, so the parts move together. A 200 by 100 button
        // pressed to 0.94 becomes 188 by 94, moved in by 6 and 3.
        var shown = press < 1f ? Shrink(area, press) : area;
        if (image is { Enabled: true }) DrawImage(image, shown, scale, target);
        switch (target)
        {
            case UIToggle toggle:
                DrawToggle(toggle, shown, scale);
                break;
            case Joystick stick:
                DrawJoystick(stick, shown);
                break;
            case UISlider slider:
                DrawSlider(slider, shown, scale);
                break;
        }
        // Text is scaled by the press factor too, or it would stay full size on a shrunken button.
        // Labels of disabled targets are darkened to 0.75, except on a chosen toggle.
        if (o.GetComponent<TextLabel>() is { Enabled: true } label && label.Text.Length > 0)
            DrawLabel(label, shown, scale * press, target is { Interactable: false } && !IsChosen(target) ? 0.75f : 1f);
        if (target is { IsFocused: true }) DrawFocusRing(shown, scale, image?.CornerRadius ?? 0f);
    }

    /// <summary>A toggle that is on and cannot be pressed is the chosen option of its group: it keeps its colours.</summary>
    private static bool IsChosen(PointerTarget target) => target is UIToggle { IsOn: true, Interactable: false };

    /// <summary>A breathing golden ring with a dark rim around the widget that has the keyboard and gamepad focus.</summary>
    private static void DrawFocusRing(ScreenRect area, float scale, float cornerRadius)
    {
        // The sine is mapped to 0..1 and repeats about every 1.05 seconds (2π / 6), so the gap
        // below swings between 5 and 8 interface units.
        float pulse = 0.5f + 0.5f * MathF.Sin((float)Raylib.GetTime() * 6f);
        float gap = (5f + 3f * pulse) * scale;
        var ring = new ScreenRect(area.X - gap, area.Y - gap, area.Width + 2f * gap, area.Height + 2f * gap);
        var rect = new Rectangle(ring.X, ring.Y, ring.Width, ring.Height);
        // The corner radius grows by the same gap as the rectangle, which keeps the ring's curve
        // parallel to the widget's corner.
        float roundness = Roundness(cornerRadius * scale + gap, ring);
        float thick = MathF.Max(3f, 5f * scale);
        // The wider dark line goes first; the gold one over it leaves the rim showing. At scale 1
        // they are 7 and 5 thick.
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, thick + 2f * MathF.Max(1f, scale), new Color(60, 30, 110, 220));
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, thick, Gold);
    }

    private void DrawImage(UIImage image, ScreenRect area, float scale, PointerTarget? target)
    {
        var color = image.Color;
        if (target is not null)
        {
            // The first match wins: disabled beats pressed, pressed beats hovered. The tints leave
            // alpha unchanged, so the drop and gloss below fade with the image.
            if (!target.Interactable && !IsChosen(target)) color = Grey(color);
            else if (target.IsPressed) color = Shade(color, 0.82f);
            else if (target.IsHovered) color = Lift(color, 0.12f);
        }
        var rect = new Rectangle(area.X, area.Y, area.Width, area.Height);
        float roundness = Roundness(image.CornerRadius * scale, area);
        // Images with a fill method get no drop, since its full-size shape would show behind a
        // partly filled one.
        if (target is not null && image.FillMethod == FillMethod.None)
        {
            // A soft drop under pressable things, so they read as buttons.
            var drop = new Rectangle(area.X, area.Y + 4f * scale, area.Width, area.Height);
            Raylib.DrawRectangleRounded(drop, roundness, 10, new Color((byte)30, (byte)20, (byte)60, (byte)(70 * color.A)));
        }
        // The pattern covers both fill methods before the && applies, so a full bar of either kind
        // is not clipped.
        bool clip = image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical && image.FillAmount < 1f;
        // Leaves before any scissor is opened; an exit after that point would have to close it.
        if (image.FillAmount <= 0f && image.FillMethod != FillMethod.None) return;
        if (clip)
        {
            // Horizontal fill keeps the left part, vertical fill the bottom. With Y 100, height 50
            // and amount 0.4, the clip starts at 130 and is 20 high. Clipping, rather than
            // resizing the shape, keeps corners and texture at their full-size proportions.
            var c = image.FillMethod == FillMethod.Horizontal
                ? area with { Width = area.Width * image.FillAmount }
                : area with { Y = area.Y + area.Height * (1f - image.FillAmount), Height = area.Height * image.FillAmount };
            Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
        }
        if (image.FillMethod == FillMethod.Radial && image.FillAmount < 1f)
        {
            Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
            // Half the diagonal, so the sector reaches the corners (60 by 80 gives 50); the
            // scissor cuts off what bulges past the sides.
            float radius = MathF.Sqrt(area.Width * area.Width + area.Height * area.Height) / 2f;
            // Angles start at the top (-90) and run clockwise, so an amount of 0.25 fills the
            // upper right quarter. This branch uses the colour alone, without texture or rounded
            // corners.
            Raylib.DrawCircleSector(area.Center, radius, -90f, -90f + 360f * image.FillAmount, 48, SurfaceShader.ToColor(color));
            Raylib.EndScissorMode();
            return;
        }
        if (image.Texture is { } name)
        {
            var texture = _textures.For(name);
            // A pattern repeats at one texel per interface unit; a picture is stretched over the area.
            var source = _textures.IsPattern(name)
                ? new Rectangle(0, 0, area.Width / scale, area.Height / scale)
                : new Rectangle(0, 0, texture.Width, texture.Height);
            Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, SurfaceShader.ToColor(color));
        }
        else
        {
            Raylib.DrawRectangleRounded(rect, roundness, 12, SurfaceShader.ToColor(color));
            // A lighter top half gives a candy gloss.
            if (target is not null && roundness > 0f)
            {
                var gloss = new Rectangle(area.X + area.Width * 0.06f, area.Y + area.Height * 0.08f, area.Width * 0.88f, area.Height * 0.38f);
                Raylib.DrawRectangleRounded(gloss, 1f, 10, new Color((byte)255, (byte)255, (byte)255, (byte)(46 * color.A)));
            }
        }
        if (clip) Raylib.EndScissorMode();
    }

    private void DrawToggle(UIToggle toggle, ScreenRect area, float scale)
    {
        // The box is capped by both row height and scale: a row 60 high at scale 1 gives min(46.8,
        // 40) = 40.
        float side = MathF.Min(area.Height * 0.78f, 40f * scale);
        var box = new Rectangle(area.X + area.Height * 0.12f, area.Y + (area.Height - side) / 2f, side, side);
        var fill = toggle.IsOn ? new Rgba(0.3f, 0.82f, 0.42f) : Rgba.White;
        if (!toggle.Interactable && !IsChosen(toggle)) fill = Grey(fill);
        else if (toggle.IsHovered) fill = Lift(fill, 0.1f);
        Raylib.DrawRectangleRounded(box, 0.35f, 8, SurfaceShader.ToColor(fill));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.35f, 8, MathF.Max(2f, 3f * scale), new Color(60, 40, 110, 255));
        if (!toggle.IsOn) return;
        // The tick's three points are fractions of the box side, so it scales with the box: a
        // short stroke down to b, then a longer one up to c.
        var a = new Vector2(box.X + side * 0.22f, box.Y + side * 0.52f);
        var b = new Vector2(box.X + side * 0.43f, box.Y + side * 0.72f);
        var c = new Vector2(box.X + side * 0.8f, box.Y + side * 0.28f);
        float thick = MathF.Max(2.5f, side * 0.14f);
        Raylib.DrawLineEx(a, b, thick, Color.White);
        Raylib.DrawLineEx(b, c, thick, Color.White);
        // A dot as wide as the strokes rounds the joint, where two square line ends would leave a
        // notch.
        Raylib.DrawCircleV(b, thick / 2f, Color.White);
    }

    /// <summary>A track with its filled part and a knob, or for a stepper an arrow at each end (the choice is the label).</summary>
    private static void DrawSlider(UISlider slider, ScreenRect area, float scale)
    {
        var ink = new Color(60, 40, 110, 255);
        if (slider.Stepper)
        {
            float h = area.Height * 0.28f, inset = area.Height * 0.3f, y = area.Y + area.Height / 2f;
            var arrow = slider.Interactable ? ink : new Color(60, 40, 110, 90);
            // The corners of both arrows are listed counter-clockwise as seen on screen, the order
            // raylib needs; reversed, a triangle is culled and vanishes.
            Raylib.DrawTriangle(new Vector2(area.X + inset, y), new Vector2(area.X + inset + h, y + h), new Vector2(area.X + inset + h, y - h), arrow);
            float right = area.X + area.Width - inset;
            Raylib.DrawTriangle(new Vector2(right, y), new Vector2(right - h, y - h), new Vector2(right - h, y + h), arrow);
            return;
        }
        float thick = MathF.Max(6f, 12f * scale);
        var span = UISlider.TrackOf(area);
        var track = new Rectangle(span.X, area.Y + (area.Height - thick) / 2f, span.Width, thick);
        Raylib.DrawRectangleRounded(track, 1f, 8, new Color(60, 40, 110, 90));
        // The fraction sets both the filled width and the knob's centre, so the two always meet.
        // It is not clamped here and is expected to lie in 0..1.
        var filled = track with { Width = track.Width * slider.Fraction };
        if (filled.Width > 0f) Raylib.DrawRectangleRounded(filled, 1f, 8, Green);
        var knob = new Vector2(track.X + track.Width * slider.Fraction, area.Y + area.Height / 2f);
        // The area has already shrunk to 0.94 when pressed, so the 1.1 makes the knob grow
        // slightly overall, by about 3 percent above the minimum of 7.
        float radius = MathF.Max(7f, area.Height * 0.32f) * (slider.IsPressed ? 1.1f : 1f);
        Raylib.DrawCircleV(knob + new Vector2(0f, 3f * scale), radius, new Color(30, 20, 60, 70));
        Raylib.DrawCircleV(knob, radius, slider.IsHovered ? new Color(255, 236, 140, 255) : Gold);
        Raylib.DrawRing(knob, radius - MathF.Max(2f, 3f * scale), radius, 0f, 360f, 32, ink);
    }

    private static void DrawJoystick(Joystick stick, ScreenRect area)
    {
        float radius = MathF.Min(area.Width, area.Height) / 2f;
        var centre = area.Center;
        // A dark wash under the pale pad and a dark rim round its ring keep the stick readable on snow and sand too.
        Raylib.DrawCircleV(centre, radius + 3f, new Color(30, 20, 60, 70));
        Raylib.DrawCircleV(centre, radius, new Color(255, 255, 255, stick.IsPressed ? 90 : 60));
        Raylib.DrawRing(centre, radius - 4f, radius, 0f, 360f, 48, new Color(255, 255, 255, 170));
        Raylib.DrawRing(centre, radius, radius + 3f, 0f, 360f, 48, new Color(30, 20, 60, 150));
        // Y is negated because stick values point up while screen Y grows downwards. At full
        // deflection the knob's edge reaches 0.55 + 0.42 = 0.97 of the radius, just inside the
        // pad.
        var knob = centre + new Vector2(stick.Value.X, -stick.Value.Y) * radius * 0.55f;
        Raylib.DrawCircleV(knob + new Vector2(0, 4), radius * 0.42f, new Color(30, 20, 60, 70));
        Raylib.DrawCircleV(knob, radius * 0.42f, new Color(255, 255, 255, 230));
        Raylib.DrawCircleV(knob, radius * 0.3f, new Color(255, 140, 190, 255));
    }

    private void DrawLabel(TextLabel label, ScreenRect area, float scale, float dim)
    {
        float size = label.FontSize * scale;
        var font = _fonts.For(size);
        float spacing = FontLibrary.Spacing(size);
        var lines = _lines.Of(label.Text);
        float lineHeight = size * 1.15f;
        int anchor = (int)label.Alignment;
        // Reads the alignment as a 3 by 3 grid numbered row by row, giving 0, 0.5 or 1 on each
        // axis. Value 5 gives column 2, so 1 (right), and row 1, so 0.5 (middle); the row needs
        // the integer division to happen first.
        float alignX = anchor % 3 / 2f, alignY = anchor / 3 / 2f;
        // Places the whole block of lines by alignY, then moves down half the spare line height to
        // centre the text in its line (1.5 for size 20).
        float top = area.Y + (area.Height - lines.Length * lineHeight) * alignY + (lineHeight - size) / 2f;
        var color = label.Color with { R = label.Color.R * dim, G = label.Color.G * dim, B = label.Color.B * dim };
        for (int i = 0; i < lines.Length; i++)
        {
            float width = Raylib.MeasureTextEx(font, lines[i], size, spacing).X;
            // Each line is aligned by its own width. A line wider than the area is neither wrapped
            // nor cut: when centred, it spills over both sides equally.
            var at = new Vector2(area.X + (area.Width - width) * alignX, top + i * lineHeight);
            DrawOneLine(font, lines[i], at, size, spacing, color, label.Outline);
        }
    }

    /// <summary>Plain lines from a top-left corner with a thin dark outline, for screen texts and immediate labels.</summary>
    private void DrawLines(string text, Vector2 topLeft, float size, Rgba color)
    {
        var font = _fonts.For(size);
        float spacing = FontLibrary.Spacing(size);
        var outline = new Rgba(0f, 0f, 0f, 0.6f);
        var lines = _lines.Of(text);
        // A dark band behind each line keeps the read-out legible over bright scenes and the menus' own widgets.
        for (int i = 0; i < lines.Length; i++)
        {
            // A blank line gets no band but keeps its place, as positions come from the index.
            if (lines[i].Length == 0) continue;
            var at = topLeft + new Vector2(0f, i * size * 1.2f);
            float width = Raylib.MeasureTextEx(font, lines[i], size, spacing).X;
            Raylib.DrawRectangleRec(new Rectangle(at.X - 4f, at.Y - 1f, width + 8f, size * 1.2f), new Color((byte)20, (byte)12, (byte)40, (byte)(150 * color.A)));
        }
        // A second pass, so that no band can cover the text or outline of a neighbouring line.
        for (int i = 0; i < lines.Length; i++)
            DrawOneLine(font, lines[i], topLeft + new Vector2(0f, i * size * 1.2f), size, spacing, color, outline);
    }

    private void DrawOneLine(Font font, string line, Vector2 at, float size, float spacing, Rgba color, Rgba? outline)
    {
        if (line.Length == 0) return;
        // Whole-pixel positions keep glyphs from being blurred by sampling between texels.
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        if (outline is { } o) _outlined.Draw(font, line, at, size, spacing, SurfaceShader.ToColor(color), SurfaceShader.ToColor(o));
        else Raylib.DrawTextEx(font, line, at, size, spacing, SurfaceShader.ToColor(color));
    }

    public void Dispose() => _outlined.Dispose();

    /// <summary>
    /// Converts a corner radius to raylib's roundness, the radius as a share of half the shorter
    /// side. Radius 10 on 100 by 40 gives 0.5; larger radii stop at 1, and an empty area gives 0
    /// instead of dividing by zero.
    /// </summary>
    private static float Roundness(float radius, ScreenRect area)
    {
        float shorter = MathF.Min(area.Width, area.Height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private static ScreenRect Shrink(ScreenRect a, float f) =>
        new(a.X + a.Width * (1f - f) / 2f, a.Y + a.Height * (1f - f) / 2f, a.Width * f, a.Height * f);

    private static Rgba Shade(Rgba c, float f) => c with { R = c.R * f, G = c.G * f, B = c.B * f };

    /// <summary>
    /// Moves each channel a share of the way to white, so it cannot pass 1 for inputs within 0..1:
    /// 0.5 lifted by 0.12 becomes 0.56.
    /// </summary>
    private static Rgba Lift(Rgba c, float f) => c with { R = c.R + (1f - c.R) * f, G = c.G + (1f - c.G) * f, B = c.B + (1f - c.B) * f };

    /// <summary>
    /// Blends 60 percent towards a slightly darkened average, so a disabled widget keeps a hint of
    /// its hue. Pure red becomes about (0.57, 0.17, 0.17).
    /// </summary>
    private static Rgba Grey(Rgba c)
    {
        float l = (c.R + c.G + c.B) / 3f * 0.85f;
        return new Rgba(float.Lerp(c.R, l, 0.6f), float.Lerp(c.G, l, 0.6f), float.Lerp(c.B, l, 0.6f), c.A);
    }
}
