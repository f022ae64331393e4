using System.Globalization;
using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;
using static KnockoutSprint.Game.Scenes.MenuWidgets;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The level map inside the main menu: ten level buttons along a winding road, locks over the levels not yet
/// unlocked, the lucky-level slider with its Shake and Spin buttons, a lucky badge per level that a shake reveals,
/// confetti, and Back to the menu. A level starts a run at its stage through the menu's loading screen.</summary>
public static class LevelMapPanel
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private const float Spot = 116f;

    private static readonly Rgba[] SpotColors =
    [
        Palette.Pink, Palette.Blue, Palette.Green, Palette.Orange,
        Palette.Lilac,
    ];

    /// <summary>Where level i sits on the map: left to right along the top row, then right to left along the bottom one.</summary>
    private static Vector2 SpotPosition(int level)
    {
        int column = level < 5 ? level : 9 - level;
        return new Vector2(-440f + column * 220f, level < 5 ? -70f : 120f);
    }

    /// <summary>Builds the map (hidden) into <paramref name="canvas"/>; the returned switch opens it from the main menu,
    /// hiding <paramref name="mainMenuButtons"/> and <paramref name="mainMenuChars"/>, which its Back shows again. The
    /// map's loading screen and bar are the menu's, set once they are built. A player back from the replay of a best run
    /// finds the map's best runs open.</summary>
    public static PanelSwitch Build(SceneObject canvas, SceneObject mainMenuButtons, SceneObject mainMenuChars)
    {
        var panel = Shade(canvas, "Level Menu Buttons", Palette.Ink.WithAlpha(0.55f));
        panel.AddComponent<FocusScope>();
        var map = panel.AddComponent(new LevelSelectionScript
        {
            MainMenuButtons = mainMenuButtons, MainMenuChars = mainMenuChars, LevelMenuButtons = panel,
        });

        Text(panel, "Map Title", "LEVEL MAP", 70f, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(800f, 90f), Palette.Gold);
        Text(panel, "Map Hint", "Finish a stage to unlock the next level - or shake for a lucky pick!", 26f,
            new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(1100f, 40f));

        var road = Widget(panel, "Road", Middle, new Vector2(0f, 0f), new Vector2(1000f, 400f));
        for (int i = 0; i < 9; i++) RoadDots(road, SpotPosition(i), SpotPosition(i + 1));

        // The lucky badges' glow lies under the buttons; the locks lie over them and take the pointer.
        var lucky = FillingWidget(road, "Lucky Levels");
        for (int level = 0; level < LevelSelectionScript.LevelCount; level++) LuckyBadge(lucky, level);
        var spots = Enumerable.Range(0, LevelSelectionScript.LevelCount).Select(level => LevelSpot(road, map, level)).ToArray();
        var locks = FillingWidget(road, "Locks");
        for (int level = 0; level < LevelSelectionScript.LevelCount; level++) Lock(locks, level, spots[level]);
        map.LocksParent = locks;
        map.MainLevels = lucky;

        // The lucky-level slider: a knob sweeping along a rainbow track while it plays, with Spin, which only plays it;
        // both go once a shake has revealed its level.
        var sliderGroup = FillingWidget(panel, "Level Slider Group");
        var slider = Panel(sliderGroup, "Level Slider", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(560f, 34f), Rgba.Black.WithAlpha(0.35f), 17f);
        var stripe = FillingWidget(slider, "Slider Stripe", 5f);
        stripe.AddComponent(new UIImage { Color = Palette.Gold.WithAlpha(0.8f), CornerRadius = 12f, Texture = TextureNames.Stripes });
        var knob = Panel(slider, "Slider Knob", Middle, new Vector2(-250f, 0f), new Vector2(54f, 54f), Palette.Pink, 27f);
        var sweep = knob.AddComponent(new UISweep { From = new Vector2(-250f, 0f), To = new Vector2(250f, 0f), Enabled = false });
        map.LevelSliderObj = sliderGroup;
        map.LevelSliderAnim = sweep;

        map.shakeBtn = Button(panel, "Shake Button", "SHAKE!", new Vector2(0.5f, 1f), new Vector2(-130f, -36f), new Vector2(240f, 76f), Palette.Green,
            new SceneBinding(map, nameof(LevelSelectionScript.shakeBtnClicked))).Object;
        Button(sliderGroup, "Select Button", "SPIN", new Vector2(0.5f, 1f), new Vector2(130f, -36f), new Vector2(200f, 76f), Palette.Blue,
            new SceneBinding(map, nameof(LevelSelectionScript.SelectButtonClicked)));
        Button(panel, "Map Back Button", "BACK", new Vector2(0f, 1f), new Vector2(24f, -36f), new Vector2(200f, 76f), Palette.Pink,
            new SceneBinding(map, nameof(LevelSelectionScript.BackButtonClicked))).IsCancel = true;

        map.winparticles = Confetti(panel);
        var openBest = panel.AddComponent<PanelSwitch>();
        Button(panel, "Best Runs Button", "BEST RUNS", new Vector2(1f, 1f), new Vector2(-134f, -36f), new Vector2(220f, 76f), Palette.Blue,
            new SceneBinding(openBest, nameof(PanelSwitch.Switch)));
        openBest.Show = [BestRuns(panel)];
        panel.SetActive(false);

        var open = panel.Scene!.CreateObject("Level Map Opener").AddComponent<PanelSwitch>();
        open.Hide = [mainMenuButtons, mainMenuChars];
        open.Show = [panel];
        open.Object.AddComponent(new BestRunsReturn { Open = [open, openBest] });
        return open;
    }

    /// <summary>The list of each course's best run over the map, hidden, with WATCH per course and Back.</summary>
    private static SceneObject BestRuns(SceneObject panel)
    {
        var list = Shade(panel, "Best Runs", Palette.Ink);
        list.AddComponent<FocusScope>();
        var runs = list.AddComponent<BestRunsList>();
        Text(list, "Best Runs Title", "BEST RUNS", 64f, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(800f, 84f), Palette.Gold);
        var lines = new TextLabel[CourseTable.Count];
        var watch = new UIButton[CourseTable.Count];
        for (int i = 0; i < CourseTable.Count; i++)
        {
            int column = i / 6, row = i % 6;
            var at = new Vector2(column == 0 ? -300f : 300f, -190f + row * 74f);
            var line = Panel(list, $"Best Run {i + 1}", Middle, at, new Vector2(580f, 62f), Rgba.White.WithAlpha(0.12f), 31f, blocksPointer: false);
            lines[i] = Text(line, "Run", "", 20f, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(410f, 56f));
            lines[i].Alignment = TextAnchor.MiddleLeft;
            watch[i] = Button(line, "Watch Best Run", "WATCH", new Vector2(0f, 0.5f), new Vector2(440f, 0f), new Vector2(126f, 50f), Palette.Green,
                new SceneBinding(runs, nameof(BestRunsList.Watch), i + 1));
        }
        runs.Lines = lines;
        runs.WatchButtons = watch;
        var close = list.AddComponent(new PanelSwitch { Hide = [list] });
        Button(list, "Best Runs Back", "BACK", new Vector2(0f, 1f), new Vector2(24f, -36f), new Vector2(200f, 76f), Palette.Pink,
            new SceneBinding(close, nameof(PanelSwitch.Switch))).IsCancel = true;
        list.SetActive(false);
        return list;
    }

    private static void RoadDots(SceneObject road, Vector2 from, Vector2 to)
    {
        for (int d = 1; d <= 3; d++)
        {
            Panel(road, "Road Dot", Middle, Vector2.Lerp(from, to, d / 4f), new Vector2(18f, 18f), Rgba.White.WithAlpha(0.5f), 9f, blocksPointer: false);
        }
    }

    private static UIButton LevelSpot(SceneObject road, LevelSelectionScript map, int level)
    {
        string number = (level + 1).ToString(CultureInfo.InvariantCulture);
        var spot = Button(road, "Level Button " + number, number, Middle, SpotPosition(level), new Vector2(Spot, Spot),
            SpotColors[level % SpotColors.Length], new SceneBinding(map, nameof(LevelSelectionScript.LevelButtonClicked), level));
        var caption = spot.Object.GetComponentInChildren<TextLabel>()!;
        caption.FontSize = 56f;
        caption.Color = Palette.Gold;
        return spot;
    }

    private static void Lock(SceneObject locks, int level, UIButton spot)
    {
        var cover = Panel(locks, $"Lock {level + 1}", Middle, SpotPosition(level), new Vector2(Spot + 6f, Spot + 6f), Rgba.FromBytes(70, 60, 100, 235), Spot / 2f);
        cover.AddComponent(new LockedButton { Button = spot });
        // Only the cover takes the pointer; the padlock drawn on it lets presses through to it.
        var shackle = Panel(cover, "Shackle", Middle, new Vector2(0f, -16f), new Vector2(40f, 46f), Rgba.FromBytes(200, 200, 220), 18f, blocksPointer: false);
        Panel(shackle, "Shackle Hole", Middle, new Vector2(0f, 6f), new Vector2(20f, 30f), Rgba.FromBytes(70, 60, 100), 10f, blocksPointer: false);
        Panel(cover, "Lock Body", Middle, new Vector2(0f, 12f), new Vector2(56f, 40f), Palette.Gold, 8f, blocksPointer: false);
    }

    private static void LuckyBadge(SceneObject lucky, int level)
    {
        var badge = Widget(lucky, $"Lucky {level + 1}", Middle, SpotPosition(level) + new Vector2(0f, -82f), new Vector2(150f, 44f));
        var glow = Widget(badge, "Lucky Glow", Middle, new Vector2(0f, 82f), new Vector2(230f, 230f));
        glow.AddComponent(new UIImage { Color = Palette.Gold.WithAlpha(0.7f), Texture = TextureNames.Glow, BlocksPointer = false });
        var ribbon = Panel(badge, "Lucky Ribbon", Middle, Vector2.Zero, new Vector2(150f, 44f), Palette.Pink, 22f, blocksPointer: false);
        Label(ribbon, "LUCKY!", 28f);
        badge.AddComponent(new UIPulse { Amount = 0.12f, Period = 0.7f });
        badge.SetActive(false);
    }

    private static SceneObject Confetti(SceneObject panel)
    {
        var confetti = FillingWidget(panel, "Win Particles");
        var random = new Random(7);
        for (int i = 0; i < 36; i++)
        {
            // Two showers down the screen's sides, clear of the map.
            float x = (float)random.NextDouble() * 0.1f;
            var at = new Vector2(i % 2 == 0 ? x : 1f - x, 0.05f + (float)random.NextDouble() * 0.8f);
            float size = 12f + (float)random.NextDouble() * 14f;
            var piece = Widget(confetti, "Confetti", at, Vector2.Zero, new Vector2(size, size * 0.6f));
            piece.AddComponent(new UIImage { Color = SpotColors[i % SpotColors.Length], CornerRadius = 4f, BlocksPointer = false });
            piece.AddComponent(new UIPulse { Amount = 0.6f, Period = 0.5f + (float)random.NextDouble() * 0.5f });
        }
        confetti.SetActive(false);
        return confetti;
    }
}
