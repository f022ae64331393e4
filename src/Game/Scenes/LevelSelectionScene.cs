/*
 * Assembles the level-choice screen as scene data, with no behaviour of its own. Build creates the
 * canvas and its scripts first, because the cards, arrows and Back button bind their clicks to
 * those script instances by method name. A single ListScroller moves the whole strip, and its
 * limits are worked out from the same card width and gap that LevelCard uses to place the cards.
 * The dark loading shade is added to the canvas after everything else.
 */
using System.Globalization;
using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;
using static KnockoutSprint.Game.Scenes.MenuWidgets;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The scene "LevelSelection", reached by the mode buttons: a scrolling strip of ten level cards, each of
/// which stores its level and goes on to the environment screen, and Back to the main menu.</summary>
public static class LevelSelectionScene
{
    /// <summary>Levels on the strip.</summary>
    public const int Levels = 10;

    /// <summary>
    /// Both the card positions and the scroller's limits derive from these; five cards with their
    /// four gaps come to 5 × 200 + 4 × 30 = 1120 units.
    /// </summary>
    private const float CardWidth = 200f, CardGap = 30f;

    /// <summary>
    /// LevelCard wraps round this list with a modulo, so with five colours level index 5 is pink
    /// again, like index 0, and the list may be shorter than the strip.
    /// </summary>
    private static readonly Rgba[] CardColors =
    [
        Palette.Pink, Palette.Blue, Palette.Green, Palette.Orange,
        Palette.Lilac,
    ];

    /// <summary>Builds the scene into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene, 4, 1, 11);

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var focus = canvas.AddComponent<FocusNavigator>();
        var list = canvas.AddComponent<LevelSelectionScriptScroll>();
        var scroller = canvas.AddComponent<ListScroller>();

        Text(canvas, "Title", "CHOOSE A LEVEL", 76f, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(900f, 100f), Palette.Gold);
        Text(canvas, "Subtitle", "Every level is a full knockout: reach the finish before the qualifying spots run out", 26f,
            new Vector2(0.5f, 0f), new Vector2(0f, 128f), new Vector2(1100f, 40f));

        // The strip: ten cards side by side, five fit on screen; the arrows page through it.
        float stripWidth = Levels * CardWidth + (Levels - 1) * CardGap;
        // The last argument puts the pivot on the strip's left edge, so the strip's x is the
        // position of that edge and scrolling only has to change one number. The x given here is
        // replaced just below.
        var strip = Widget(canvas, "Level Strip", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(stripWidth, 300f), new Vector2(0f, 0.5f));
        var stripRect = strip.GetComponent<UIRect>()!;
        // Half of the visible 1120 units, so the strip starts at x = -560 and its first five cards
        // lie centred on the screen.
        float firstLeft = -(5 * CardWidth + 4 * CardGap) / 2f;
        stripRect.Position = new Vector2(firstLeft, 20f);
        for (int level = 0; level < Levels; level++) LevelCard(strip, list, level);

        scroller.Content = stripRect;
        scroller.Focus = focus;
        // One press moves five card pitches, 5 × 230 = 1150 units, so a new page begins exactly on
        // a card.
        scroller.Step = 5 * (CardWidth + CardGap);
        // The strip is 10 × 200 + 9 × 30 = 2270 units wide, which gives -(2270 - 1120) = -1150.
        // That equals one Step, so ten cards make exactly two pages; changing Levels moves this
        // limit too.
        scroller.Minimum = -(stripWidth - (5 * CardWidth + 4 * CardGap));
        scroller.LeftArrow = Button(canvas, "Scroll Left", "<", new Vector2(0f, 0.5f), new Vector2(30f, 20f), new Vector2(76f, 76f), Palette.Blue,
            new SceneBinding(scroller, nameof(ListScroller.ScrollLeft)));
        scroller.RightArrow = Button(canvas, "Scroll Right", ">", new Vector2(1f, 0.5f), new Vector2(-30f, 20f), new Vector2(76f, 76f), Palette.Blue,
            new SceneBinding(scroller, nameof(ListScroller.ScrollRight)));

        var back = Button(canvas, "Back Button", "BACK", new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(200f, 68f), Palette.Pink,
            new SceneBinding(list, nameof(LevelSelectionScriptScroll.BackButtonClicked)));
        back.IsCancel = true;

        Tips(canvas);

        var loading = Shade(canvas, LevelSelectionScriptScroll.LoadingObjectName, Palette.Ink.WithAlpha(0.9f));
        // Only the image is switched off; the object itself stays active under its agreed name.
        loading.GetComponent<UIImage>()!.Enabled = false;
    }

    /// <summary>Four tips along the bottom, one at a time, six seconds each.</summary>
    private static void Tips(SceneObject canvas)
    {
        string[] tips =
        [
            "TIP: Jump over gaps with SPACE",
            "TIP: Spinning bars knock you flat - time your run",
            "TIP: Stay in the middle when the floor tiles change",
            "TIP: Only the first runners through the finish go on",
        ];
        // ToArray runs the lazy Select once, creating the banners here in tip order; each starts
        // inactive.
        var images = tips.Select((tip, i) =>
        {
            var banner = Panel(canvas, $"Tip {i + 1}", new Vector2(0.5f, 1f), new Vector2(110f, -40f), new Vector2(760f, 60f), Palette.Ink.WithAlpha(0.6f), 30f, blocksPointer: false);
            Label(banner, tip, 26f);
            banner.SetActive(false);
            return banner;
        }).ToArray();
        // The script has four separate slots, so the tips array needs at least four entries, and a
        // fifth would get a banner but no slot.
        canvas.AddComponent(new MainMenuAnimationScript { img1 = images[0], img2 = images[1], img3 = images[2], img4 = images[3] });
    }

    /// <summary>
    /// The binding carries the zero-based level while the card shows one more: the card reading 1
    /// passes 0, and the last, reading 10, passes 9.
    /// </summary>
    private static void LevelCard(SceneObject strip, LevelSelectionScriptScroll list, int level)
    {
        int number = level + 1;
        var card = Panel(strip, $"Level {number}", new Vector2(0f, 0.5f), new Vector2(level * (CardWidth + CardGap), 0f),
            new Vector2(CardWidth, 280f), CardColors[level % CardColors.Length], 28f);
        card.AddComponent<UIButton>().OnClick.Add(new SceneBinding(list, nameof(LevelSelectionScriptScroll.LevelButtonClicked), level));
        string digits = number.ToString(CultureInfo.InvariantCulture);
        Text(card, "Caption", "LEVEL", 30f, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(CardWidth, 40f));
        Text(card, "Number", digits, 110f, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(CardWidth, 130f), Palette.Gold);
        // The whole card is the button; this pill lets the pointer through so that a press on PLAY
        // reaches the card beneath.
        var go = Panel(card, "Play", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(150f, 40f), Palette.Ink.WithAlpha(0.45f), 20f, blocksPointer: false);
        Label(go, "PLAY", 22f);
    }
}
