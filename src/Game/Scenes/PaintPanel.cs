using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;
using static KnockoutSprint.Game.Scenes.MenuWidgets;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The paint and stats screen of the shop: the selected character on a pedestal beside the camera with a speed
/// dial, sixteen paints to choose from, and the character's acceleration, brakes and speed bars.</summary>
public static class PaintPanel
{
    /// <summary>The paint that keeps a character's own colours: the paint loader's default (index 12).</summary>
    public const int Classic = carPaintLoaderScript.DefaultPaint;

    /// <summary>The paints by index, with the names their swatches show.</summary>
    public static IReadOnlyList<Material> Paints { get; } = BuildPaints();

    private static Material[] BuildPaints()
    {
        (string Name, int Rgb)[] colors =
        [
            ("Cherry", 0xE83A4E), ("Tangerine", 0xFF8A3C), ("Lemon", 0xFFE05A), ("Lime", 0x8EE05A), ("Mint", 0x78E2BE),
            ("Sky", 0x54A0FA), ("Cobalt", 0x2A5AD8), ("Grape", 0x9A6AE8), ("Bubblegum", 0xFF7AAA), ("Cocoa", 0x9C6B4E),
            ("Snow", 0xF6F6FF), ("Midnight", 0x2A2A4A), ("Classic", -1), ("Gold", 0xE8C040), ("Coral", 0xFF7070), ("Teal", 0x2AB0B0),
        ];
        return colors.Select(c => new Material(c.Rgb < 0 ? new Rgba(1f, 1f, 1f, 0f) : Hex(c.Rgb)) { Name = c.Name }).ToArray();
    }

    /// <summary>Camera-space places of the model, its pedestal and the dial (the camera looks along +Z).</summary>
    private static readonly Vector3 ModelSpot = new(-2f, -1.1f, 7f), DialSpot = new(-3.55f, 1.15f, 7f);

    private const float DialRest = 40f;
    private const float DialRadius = 0.62f;

    /// <summary>Builds the paint screen's template and its opener into <paramref name="scene"/>; the opener shows a fresh
    /// copy on <paramref name="canvas"/>, its stage riding with <paramref name="camera"/>, and hides <paramref name="hide"/> meanwhile.</summary>
    public static PaintScreenOpener Build(Scene scene, SceneObject canvas, SceneObject camera, params SceneObject[] hide)
    {
        var opener = scene.CreateObject("Paint Screen Opener").AddComponent(new PaintScreenOpener { Canvas = canvas, StageAnchor = camera, Hide = hide });
        var screen = SceneObject.CreateTemplate("Paint Screen");
        screen.AddComponent<UIRect>().Fill();
        screen.AddComponent<FocusScope>();
        opener.Template = screen;

        var card = Panel(screen, "Paint Card", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(560f, 670f), Rgba.FromBytes(255, 248, 252), 36f);
        var band = Panel(card, "Paint Title Band", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(524f, 76f), Palette.Violet, 26f);
        Label(band, "PAINT & STATS", 40f);

        // The stat bars come first: each model's stats fill them as soon as it is shown.
        var bars = card.AddComponent<SpeedValuesScript>();
        bars.Acceleration = StatBar(card, "Acceleration", "ACCELERATION", 0);
        bars.Brakes = StatBar(card, "Brakes", "BRAKES", 1);
        bars.speed = StatBar(card, "Speed", "SPEED", 2);

        var paint = card.AddComponent(new CarPaintScript { CarColorMats = Paints.ToArray() });
        Text(card, "Paint Caption", "CHOOSE A PAINT", 26f, new Vector2(0.5f, 0f), new Vector2(0f, 302f), new Vector2(500f, 36f), Palette.Ink).Outline = null;
        for (int i = 0; i < Paints.Count; i++) Swatch(card, paint, i);

        var back = Button(screen, "Paint Back Button", "BACK", new Vector2(0f, 1f), new Vector2(24f, -40f), new Vector2(200f, 80f), Palette.Pink,
            new SceneBinding(opener, nameof(PaintScreenOpener.Close)));
        back.IsCancel = true;

        var stage = screen.CreateChild(PaintScreenOpener.StageName);
        var models = stage.CreateChild(PaintScreenOpener.ModelsName);
        paint.Cars = Enumerable.Range(0, CharacterRoster.Count).Select(i => Model(models, i)).ToArray();
        Pedestal(stage);
        Dial(stage, screen);
        return opener;
    }

    /// <summary>Lets <paramref name="model"/> wear the saved paint of character <paramref name="carId"/> whenever it is
    /// shown (while the selected character is unlocked); the model keeps its own colours under the classic paint.</summary>
    public static void MakePaintable(SceneObject model, int carId)
    {
        model.AddComponent(new MeshRenderer { Enabled = false, SharedMaterial = Paints[Classic] });
        model.AddComponent<PaintedLook>();
        model.AddComponent(new carPaintLoaderScript { CarColorMats = Paints.ToArray(), Cars = model, CarId = carId });
    }

    private static SceneObject Model(SceneObject models, int index)
    {
        var model = models.CreateChild(CharacterRoster.NameOf(index)).AtLocal(ModelSpot).Turned(new Vector3(0f, 200f, 0f));
        CharacterRoster.Dress(model, index);
        model.AddComponent(new MeshRenderer { Enabled = false, SharedMaterial = Paints[Classic] });
        model.AddComponent<PaintedLook>();
        model.AddComponent(new SpeedUIValScript
        {
            acceleration = 0.35f + 0.6f * ((index * 7 + 3) % 10) / 9f,
            brakes = 0.3f + 0.6f * ((index * 3 + 5) % 10) / 9f,
            speed = SpeedShare(index),
            defaultcolorcal = Classic,
        });
        model.CreateChild("Name").AtLocal(new Vector3(0f, 2.05f, 0f)).Turned(new Vector3(0f, 180f, 0f))
            .With(new TextMesh { Text = CharacterRoster.NameOf(index), CharacterSize = 0.32f, Color = Palette.Gold });
        model.SetActive(false);
        return model;
    }

    /// <summary>The speed bar's share: the character's running speed factor over the fastest.</summary>
    private static float SpeedShare(int index) => CharacterSpeeds.Factor(index) / CharacterSpeeds.FastestFactor;

    private static void Pedestal(SceneObject stage) =>
        stage.CreateChild("Paint Pedestal").AtLocal(ModelSpot + new Vector3(0f, -0.3f, 0f)).Sized(1.9f, 0.6f, 1.9f)
            .Painted(PrimitiveShape.Cylinder, Palette.Gold, TextureNames.Stripes);

    private static void Dial(SceneObject stage, SceneObject screen)
    {
        var dial = stage.CreateChild("Speed Dial").AtLocal(DialSpot);
        dial.CreateChild("Dial Face").Turned(new Vector3(90f, 0f, 0f)).Sized(DialRadius * 2.3f, 0.04f, DialRadius * 2.3f)
            .Painted(PrimitiveShape.Cylinder, new Material(Palette.Ink) { Lit = false });
        foreach (var (mark, angle) in new[] { ("0", DialRest), ("50", 0f), ("100", -DialRest) })
            dial.CreateChild("Dial Mark " + mark).AtLocal(Vector3.Transform(new Vector3(0f, DialRadius + 0.2f, -0.05f), Rotations.FromEuler(0f, 0f, angle)))
                .With(new TextMesh { Text = mark, CharacterSize = 0.2f, Color = Rgba.White });
        var needle = dial.CreateChild("Needle").AtLocal(new Vector3(0f, 0f, -0.06f));
        var bar = needle.CreateChild("Needle Bar");
        bar.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, DialRest);
        bar.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, DialRadius * 0.45f, 0f), bar.Transform.LocalRotation);
        bar.Transform.LocalScale = new Vector3(0.06f, DialRadius * 0.9f, 0.03f);
        bar.AddComponent(new MeshRenderer { SharedMaterial = new Material(Palette.Pink) { Lit = false } });
        needle.CreateChild("Needle Hub").Turned(new Vector3(90f, 0f, 0f)).Sized(0.16f, 0.05f, 0.16f)
            .Painted(PrimitiveShape.Cylinder, new Material(Palette.Gold) { Lit = false });

        // The number sits under the hub; camera-space places map to the screen around its middle.
        var speed = Text(screen, "Speed Number", "0", 34f, new Vector2(0.5f, 0.5f), ScreenOffset(DialSpot) + new Vector2(0f, 36f),
            new Vector2(120f, 44f), Palette.Gold);
        Text(screen, "Speed Caption", "SPEED", 20f, new Vector2(0.5f, 0.5f), ScreenOffset(DialSpot) + new Vector2(0f, 70f), new Vector2(120f, 30f));
        dial.AddComponent(new SpeedMeter { needle = needle, busSpeedText = speed });
    }

    /// <summary>Where a camera-space point shows, in reference pixels from the screen's middle, for the shop camera's 40-degree view.</summary>
    private static Vector2 ScreenOffset(Vector3 point)
    {
        float pixelsPerUnit = 360f / MathF.Tan(20f * Rotations.Deg2Rad) / point.Z;
        return new Vector2(point.X * pixelsPerUnit, -point.Y * pixelsPerUnit);
    }

    private static UIImage StatBar(SceneObject card, string name, string caption, int row)
    {
        float y = 116f + row * 58f;
        var label = Text(card, name + " Caption", caption, 24f, new Vector2(0f, 0f), new Vector2(36f, y), new Vector2(200f, 40f), Palette.Ink);
        label.Alignment = TextAnchor.MiddleLeft;
        label.Outline = null;
        label.Object.GetComponent<UIRect>()!.Pivot = Vector2.Zero;
        var track = Panel(card, name + " Track", new Vector2(0f, 0f), new Vector2(246f, y + 6f), new Vector2(280f, 28f), Palette.Ink.WithAlpha(0.18f), 14f);
        track.GetComponent<UIRect>()!.Pivot = Vector2.Zero;
        var fill = FillingWidget(track, name + " Bar", 4f);
        return fill.AddComponent(new UIImage { Color = row switch { 0 => Palette.Green, 1 => Palette.Blue, _ => Palette.Pink }, CornerRadius = 10f, FillMethod = FillMethod.Horizontal });
    }

    private static void Swatch(SceneObject card, CarPaintScript paint, int index)
    {
        int column = index % 4, row = index / 4;
        var material = Paints[index];
        var at = new Vector2(36f + column * 124f, 350f + row * 74f);
        var swatch = Widget(card, "Paint " + material.Name, Vector2.Zero, at, new Vector2(112f, 64f), Vector2.Zero);
        bool classic = index == Classic;
        swatch.AddComponent(new UIImage
        {
            Color = classic ? Rgba.White : material.Color,
            Texture = classic ? TextureNames.Stripes : null,
            CornerRadius = 18f,
        });
        swatch.AddComponent<UIButton>().OnClick.Add(new SceneBinding(paint, nameof(CarPaintScript.carPaintClicked), index));
        // Small enough that the longest name ("BUBBLEGUM") keeps clear of the swatch's rounded ends.
        var label = Label(swatch, material.Name.ToUpperInvariant(), 15f);
        if (classic) label.Color = Palette.Ink;
    }

    private static Rgba Hex(int rgb) => Rgba.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
