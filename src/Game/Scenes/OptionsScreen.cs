using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Options;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;
using static KnockoutSprint.Game.Scenes.MainMenuScene;
using static KnockoutSprint.Game.Scenes.MenuWidgets;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The OPTIONS page over the settings dialog: a CONTROLS, a DISPLAY and a SOUND tab under the title, the tab's
/// rows in the middle, BACK at the bottom right. The controls tab is a grid of every action with its two keys and its
/// gamepad button, and RESET TO DEFAULTS under it; the display tab has the window mode and resolution (with APPLY),
/// vsync, the frame cap and the interface scale; the sound tab the three volumes and what losing the focus does. Over
/// the page, the dialog that asks to keep a new display mode.</summary>
internal static class OptionsScreen
{
    private static readonly Vector2 CardSize = new(1180f, 670f);
    private static readonly string[] TabNames = ["CONTROLS", "DISPLAY", "SOUND"];
    private static readonly string[] ColumnNames = ["KEY", "SECOND KEY", "GAMEPAD"];

    private const float GridTop = 196f, RowStep = 41f, RowHeight = 36f;
    private const float CaptionX = 60f, FirstColumnX = 400f, ColumnStep = 250f, CellWidth = 230f;

    /// <summary>Builds the page (hidden) into <paramref name="canvas"/>, over what is already there; returns its component.</summary>
    public static OptionsPage Build(SceneObject canvas, FocusNavigator navigator)
    {
        var (dialog, card) = Dialog(canvas, "Options Page", "OPTIONS", CardSize);
        var options = dialog.AddComponent(new OptionsPage { Page = dialog, Navigator = navigator, ShownTabColor = Orange, TabColor = Palette.Violet });

        options.TabButtons = TabNames.Select((name, i) => Button(card, name + " Tab", name, TopLeft,
            new Vector2(60f + i * 250f, 110f), new Vector2(230f, 54f), Palette.Violet, new SceneBinding(options, nameof(OptionsPage.ShowTab), i))).ToArray();
        options.Note = Text(card, "Options Note", "", 20f, Bottom, new Vector2(35f, -28f), new Vector2(470f, 60f), Palette.Ink);
        options.Note.Outline = null;

        var controls = FillingWidget(card, "Controls Tab");
        options.BindButtons = BuildBindingGrid(controls, options);
        var display = FillingWidget(card, "Display Tab");
        BuildDisplayTab(display, options);
        var sound = FillingWidget(card, "Sound Tab");
        BuildSoundTab(sound, options);
        options.Tabs = [controls, display, sound];

        var footer = FillingWidget(card, "Controls Footer");
        Button(footer, "Reset Controls Button", "RESET TO DEFAULTS", BottomLeft, new Vector2(60f, -28f), new Vector2(330f, 60f), Orange,
            Bind(options, nameof(OptionsPage.ResetBindings)));
        options.ControlsFooter = footer;
        Button(card, "Options Back Button", "BACK", BottomRight, new Vector2(-60f, -28f), new Vector2(220f, 60f), Palette.Green,
            Bind(options, nameof(OptionsPage.Close))).IsCancel = true;

        options.ConfirmDialog = Question(canvas, "Display Confirm Dialog", "KEEP THIS DISPLAY MODE?", new Vector2(700f, 380f), "", 240f,
            ("Revert Display Button", "GO BACK", Grey, Bind(options, nameof(OptionsPage.RevertDisplay))),
            ("Keep Display Button", "KEEP", Palette.Green, Bind(options, nameof(OptionsPage.KeepDisplay))));
        options.ConfirmMessage = options.ConfirmDialog.GetComponentsInChildren<TextLabel>(includeInactive: true)
            .First(label => label.Object.Name == "Display Confirm Dialog Card Message");
        return options;
    }

    private static UIButton[] BuildBindingGrid(SceneObject tab, OptionsPage options)
    {
        for (int c = 0; c < ColumnNames.Length; c++)
            RowText(tab, ColumnNames[c] + " Heading", ColumnNames[c], new Vector2(FirstColumnX + c * ColumnStep, GridTop - 34f), CellWidth,
                TextAnchor.MiddleCenter, 20f);
        var buttons = new UIButton[ActionBindings.Actions.Count * OptionsPage.Columns];
        foreach (var action in ActionBindings.Actions)
        {
            float y = GridTop + (int)action * RowStep;
            RowText(tab, action + " Caption", ControlNames.Of(action), new Vector2(CaptionX, y), 320f, TextAnchor.MiddleLeft, 24f);
            for (int c = 0; c < OptionsPage.Columns; c++)
            {
                int cell = (int)action * OptionsPage.Columns + c;
                buttons[cell] = Button(tab, $"{action} Binding {c}", "", TopLeft, new Vector2(FirstColumnX + c * ColumnStep, y),
                    new Vector2(CellWidth, RowHeight), c == ActionBindings.KeySlots ? Palette.Blue : Rgba.FromBytes(236, 226, 255),
                    new SceneBinding(options, nameof(OptionsPage.Rebind), cell));
                var label = buttons[cell].Object.GetComponentInChildren<TextLabel>()!;
                if (c != ActionBindings.KeySlots)
                {
                    label.Color = Palette.Ink;
                    label.Outline = null;
                }
            }
        }
        return buttons;
    }

    private static void BuildDisplayTab(SceneObject tab, OptionsPage options)
    {
        options.WindowMode = Choice(tab, "Window Mode", "WINDOW MODE", 0, Enum.GetValues<WindowMode>().Length, nameof(OptionsPage.DisplayChosen), options);
        options.Resolution = Choice(tab, "Resolution", "RESOLUTION", 1, 1, nameof(OptionsPage.DisplayChosen), options);
        // Right under the two choices it puts in force and as wide, so the focus comes down onto it from them.
        Button(tab, "Apply Display Button", "APPLY MODE AND RESOLUTION", TopLeft, new Vector2(SliderX, RowY(2)),
            new Vector2(SliderWidth, SliderHeight), Palette.Green, Bind(options, nameof(OptionsPage.ApplyDisplay)));
        options.Vsync = Choice(tab, "Vsync", "VSYNC", 3, 2, nameof(OptionsPage.VsyncChanged), options);
        options.FrameCap = Choice(tab, "Frame Cap", "FRAME CAP", 4, DisplayOptions.FrameCaps.Count, nameof(OptionsPage.FrameCapChanged), options);
        options.InterfaceScale = Track(tab, "Interface Scale", "INTERFACE SCALE", 5, PlayerOptions.MinScale, PlayerOptions.MaxScale,
            PlayerOptions.ScaleStep, nameof(OptionsPage.ScaleChanged), options);
    }

    private static void BuildSoundTab(SceneObject tab, OptionsPage options)
    {
        options.Master = Track(tab, "Master Volume", "MASTER", 0, 0, PlayerOptions.MaxVolume, 5, nameof(OptionsPage.MasterChanged), options);
        options.Music = Track(tab, "Music Volume", "MUSIC", 1, 0, PlayerOptions.MaxVolume, 5, nameof(OptionsPage.MusicChanged), options);
        options.Effects = Track(tab, "Effects Volume", "EFFECTS", 2, 0, PlayerOptions.MaxVolume, 5, nameof(OptionsPage.EffectsChanged), options);
        options.FocusPause = Choice(tab, "Focus Pause", "WINDOW IN THE\nBACKGROUND", 3, 2, nameof(OptionsPage.FocusPauseChanged), options);
        options.MusicPreview = tab.CreateChild("Music Preview").AddComponent(new SoundSource { Clip = SoundClipNames.Music, Loop = true, Volume = 0.45f });
    }

    private const float SliderX = 420f, SliderWidth = 470f, SliderHeight = 56f;

    private static float RowY(int row) => GridTop - 20f + row * 66f;

    /// <summary>A row with a caption and a choice stepped through with left and right among <paramref name="count"/>.</summary>
    private static UISlider Choice(SceneObject tab, string name, string caption, int row, int count, string onChange, OptionsPage options)
    {
        var slider = Control(tab, name, caption, row, onChange, options);
        slider.Stepper = true;
        slider.Max = Math.Max(0, count - 1);
        var label = Label(slider.Object, "", 24f);
        label.Color = Palette.Ink;
        label.Outline = null;
        return slider;
    }

    /// <summary>A row with a caption, a track from <paramref name="min"/> to <paramref name="max"/> and its value beside it.</summary>
    private static UISlider Track(SceneObject tab, string name, string caption, int row, int min, int max, int step, string onChange, OptionsPage options)
    {
        var slider = Control(tab, name, caption, row, onChange, options);
        slider.Min = min;
        slider.Max = max;
        slider.Step = step;
        RowText(tab, name + OptionsPage.ValueSuffix, "", new Vector2(SliderX + SliderWidth + 20f, RowY(row) + 10f), 180f, TextAnchor.MiddleLeft, 26f);
        return slider;
    }

    private static UISlider Control(SceneObject tab, string name, string caption, int row, string onChange, OptionsPage options)
    {
        var text = RowText(tab, name + " Caption", caption, new Vector2(CaptionX, RowY(row)), 340f, TextAnchor.MiddleLeft, 26f);
        text.Object.GetComponent<UIRect>()!.Size = new Vector2(340f, SliderHeight);
        var o = Widget(tab, name, TopLeft, new Vector2(SliderX, RowY(row)), new Vector2(SliderWidth, SliderHeight));
        o.AddComponent(new UIImage { Color = Rgba.FromBytes(236, 226, 255), CornerRadius = SliderHeight / 2f });
        var slider = o.AddComponent<UISlider>();
        slider.OnValueChanged.Add(Bind(options, onChange));
        return slider;
    }

    /// <summary>A caption of a row or column on the card.</summary>
    internal static TextLabel RowText(SceneObject parent, string name, string text, Vector2 at, float width, TextAnchor alignment, float size)
    {
        var label = Text(parent, name, text, size, TopLeft, at, new Vector2(width, RowHeight), Palette.Ink);
        label.Alignment = alignment;
        label.Outline = null;
        return label;
    }
}
