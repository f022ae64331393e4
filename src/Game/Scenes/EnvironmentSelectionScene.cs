/*
 * Build assembles the menu in one pass: backdrop and camera, a canvas carrying
 * EnvironmentSelectionScript, the heading, the course grid, Back, the loading screen and finally
 * the opening card. The script is the hub: it is given the level label, loading image and bar as
 * they are made, and the course cards and Back call it through SceneBinding by method name. Each
 * course card also gets a Menus.CourseCard component holding the parts that depend on the player's
 * progress. The opening card has its own ImageScript, reached by a tap or a timed clip.
 */
using System.Globalization;
using System.Numerics;
using KnockoutSprint.Game.Cameras;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;
using static KnockoutSprint.Game.Scenes.MenuWidgets;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The scene "Environment Selection", after the level list: the twelve courses as cards; one starts the race on
/// it at the level chosen before, through the loading bar; Back returns to the level list.</summary>
public static class EnvironmentSelectionScene
{
    /// <summary>Seconds the opening card stays.</summary>
    public const float IntroSeconds = 1.6f;

    /// <summary>
    /// The grid's height allows for two rows, so six columns hold exactly twelve cards; a
    /// thirteenth course would land in a third row outside it.
    /// </summary>
    private const int Columns = 6;
    private const float CardWidth = 180f, CardHeight = 130f, Gap = 20f;

    /// <summary>
    /// Picked by index modulo the length. With six colors and six columns, a column has one color
    /// in both rows: course 7 has index 6, wraps to 0 and is blue like course 1.
    /// </summary>
    private static readonly Rgba[] CardColors =
    [
        Palette.Blue, Palette.Green, Palette.Orange, Palette.Lilac,
        Palette.Pink, Rgba.FromBytes(70, 200, 200),
    ];

    /// <summary>Builds the scene into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var camera = MenuBackdrop.Build(scene, 7, 13, 20);
        var focus = scene.CreateObject("Camera Focus").At(MenuBackdrop.Focus);
        // Added disabled, so the camera holds the backdrop's view until the orbit is switched on.
        camera.AddComponent(new CamRotateAround { center = focus.Transform, radius = 7.7f, rotationSpeed = 3f, Enabled = false });

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<FocusNavigator>();
        var screen = canvas.AddComponent<EnvironmentSelectionScript>();

        Text(canvas, "Title", "PICK A WORLD", 76f, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(900f, 100f), Palette.Gold);
        var level = Panel(canvas, "Level Badge", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(240f, 50f), Palette.Ink.WithAlpha(0.6f), 25f);
        screen.LevelText = Label(level, "LEVEL 1", 28f);

        // Six cards have five gaps between them: 6 * 180 + 5 * 20 = 1180 wide, and two rows make 2
        // * 130 + 20 = 280 high.
        float gridWidth = Columns * CardWidth + (Columns - 1) * Gap;
        var grid = Widget(canvas, "Course Grid", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(gridWidth, 2 * CardHeight + Gap));
        // Courses are numbered from 1, so the loop includes Count.
        for (int course = 1; course <= CourseTable.Count; course++) CourseCard(grid, screen, course);

        var back = Button(canvas, "Back Button", "BACK", new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(200f, 68f), Palette.Pink,
            new SceneBinding(screen, nameof(EnvironmentSelectionScript.BackButtonClicked)));
        back.IsCancel = true;

        var (loading, bar) = LoadingScreen(canvas);
        screen.LoadingImage = loading;
        screen.SliderBar = bar;
        // Comes last because later children are drawn over earlier ones, and this card must cover
        // the whole menu.
        Splash(canvas);
    }

    /// <summary>The opening card: it names the screen for a moment (a tap skips it), then gives way to the worlds and sets
    /// the camera circling the stage.</summary>
    private static void Splash(SceneObject canvas)
    {
        var splash = Shade(canvas, "Intro Image", Palette.Ink.WithAlpha(0.92f));
        splash.AddComponent<FocusScope>();
        Text(splash, "Intro Title", "WHERE TO NEXT?", 84f, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1000f, 110f), Palette.Gold);
        Text(splash, "Intro Subtitle", "Every world has its own obstacles - choose wisely!", 30f, new Vector2(0.5f, 0.5f), new Vector2(0f, 50f),
            new Vector2(1000f, 50f));
        var intro = splash.AddComponent<ImageScript>();
        var tap = splash.AddComponent<UIButton>();
        tap.OnClick.Add(new SceneBinding(intro, nameof(ImageScript.endimage)));
        tap.IsCancel = true;
        var timing = splash.AddComponent(new KeyframeAnimation { PlayOnEnable = "Intro" });
        // The clip has no tracks and serves only as a timer: its one event calls the same endimage
        // as the tap. Its name must match PlayOnEnable above.
        timing.Clips.Add(new KeyframeClip("Intro", [], [new KeyframeEvent(IntroSeconds, new SceneBinding(intro, nameof(ImageScript.endimage)))]));
        // A child of the canvas rather than of the splash, so hiding the splash alone would leave
        // it showing; that is why the script gets it as loadingimg. It lets the pointer through,
        // so a tap on it still reaches the splash.
        var hint = Panel(canvas, "Intro Loading", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(360f, 50f), Rgba.Black.WithAlpha(0.3f), 25f, blocksPointer: false);
        Label(hint, "TAP TO SKIP", 24f);
        intro.loadingimg = hint;
    }

    private static void CourseCard(SceneObject grid, EnvironmentSelectionScript screen, int course)
    {
        // Row-major placement from a zero-based index: course 8 gives i = 7, column 1, row 1, and
        // so an offset of (200, 150).
        int i = course - 1, column = i % Columns, row = i / Columns;
        var card = Panel(grid, $"Course {course}", Vector2.Zero, new Vector2(column * (CardWidth + Gap), row * (CardHeight + Gap)),
            new Vector2(CardWidth, CardHeight), CardColors[i % CardColors.Length], 24f);
        var button = card.AddComponent<UIButton>();
        // The course number travels with the binding, so one handler serves all the cards.
        button.OnClick.Add(new SceneBinding(screen, nameof(EnvironmentSelectionScript.EnvironmentButtonClicked), course));
        Text(card, "Number", course.ToString(CultureInfo.InvariantCulture), 52f, new Vector2(0.5f, 0f), new Vector2(0f, 2f),
            new Vector2(CardWidth, 60f), Palette.Gold);
        var best = Text(card, "Best Time", "", 18f, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(CardWidth - 12f, 26f));
        CourseName(card, course, Rgba.White);
        var medal = Panel(card, "Medal", new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(40f, 40f), Menus.CourseCard.MedalColors[2], 20f, blocksPointer: false);
        Label(medal, "G", 24f).Color = Palette.Ink;
        // The cover hides the card under it, so its two lines never run over the big number; the course keeps its name.
        var cover = Panel(card, "Lock", Vector2.Zero, Vector2.Zero, new Vector2(CardWidth, CardHeight), Palette.Ink.WithAlpha(1f), 24f, blocksPointer: false);
        Text(cover, "Lock Caption", "RACE IT IN\nTHE KNOCKOUT", 20f, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(CardWidth - 12f, 56f));
        // Drawn a second time because the opaque cover hides the first; cover and card are the
        // same size, so both names fall on the same spot.
        CourseName(cover, course, Rgba.White.WithAlpha(0.6f));
        // Added once all the parts it refers to exist. The Menus qualifier is needed because this
        // method is also called CourseCard.
        card.AddComponent(new Menus.CourseCard { Course = course, Screen = screen, BestText = best, MedalBadge = medal, LockCover = cover, Button = button });
    }

    private static void CourseName(SceneObject card, int course, Rgba color) =>
        Text(card, "Name", CourseTable.For(course).Title, 19f, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(CardWidth - 12f, 40f), color);
}
