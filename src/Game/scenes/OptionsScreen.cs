/*
 * Builds the options page once as a hidden dialog and wires its widgets to an OptionsPage
 * component, which holds the page's state from then on. Build lays out the tab buttons, the note
 * line, the tab contents and the bottom buttons, and leaves the controls tab's rows to
 * BuildBindingGrid. Clicks come back as numbers, a tab index for ShowTab and a cell index for
 * Rebind, so the order of the arrays filled here must match how OptionsPage reads them.
 */
using System.Numerics;
using KnockoutSprint.Game.Options;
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
/// gamepad button, and RESET TO DEFAULTS under it.</summary>
internal static class OptionsScreen
{
    private static readonly Vector2 CardSize = new(1180f, 670f);
    private static readonly string[] TabNames = ["CONTROLS", "DISPLAY", "SOUND"];
    /// <summary>
    /// One heading per binding column, in slot order with the gamepad last; the count has to equal
    /// OptionsPage.Columns.
    /// </summary>
    private static readonly string[] ColumnNames = ["KEY", "SECOND KEY", "GAMEPAD"];

    /// <summary>
    /// Rows are 36 high at a step of 41, which leaves a gap of 5.
    /// </summary>
    private const float GridTop = 196f, RowStep = 41f, RowHeight = 36f;
    /// <summary>
    /// The last column ends at 400 + 2 * 250 + 230 = 1130, inside the card's width of 1180.
    /// </summary>
    private const float CaptionX = 60f, FirstColumnX = 400f, ColumnStep = 250f, CellWidth = 230f;

    /// <summary>Builds the page (hidden) into <paramref name="canvas"/>, over what is already there; returns its component.</summary>
    public static OptionsPage Build(SceneObject canvas, FocusNavigator navigator)
    {
        var (dialog, card) = Dialog(canvas, "Options Page", "OPTIONS", CardSize);
        var options = dialog.AddComponent(new OptionsPage { page = dialog, navigator = navigator });

        // Each button passes its own index to ShowTab, which treats index 0 as the controls tab.
        options.tabButtons = TabNames.Select((name, i) => Button(card, name + " Tab", name, TopLeft,
            new Vector2(60f + i * 250f, 110f), new Vector2(230f, 54f), Lilac, new SceneBinding(options, nameof(OptionsPage.ShowTab), i))).ToArray();
        options.note = Text(card, "Options Note", "", 20f, Bottom, new Vector2(35f, -28f), new Vector2(470f, 60f), Ink);
        options.note.Outline = null;

        var controls = FillingWidget(card, "Controls Tab");
        options.bindButtons = BuildBindingGrid(controls, options);
        // Same order as TabNames, because ShowTab activates the entry whose index equals the
        // pressed button's.
        options.tabs = [controls, FillingWidget(card, "Display Tab"), FillingWidget(card, "Sound Tab")];

        var footer = FillingWidget(card, "Controls Footer");
        Button(footer, "Reset Controls Button", "RESET TO DEFAULTS", BottomLeft, new Vector2(60f, -28f), new Vector2(330f, 60f), Orange,
            Bind(options, nameof(OptionsPage.ResetBindings)));
        // The footer is a sibling of the controls tab, not its child, so ShowTab has to switch it
        // separately.
        options.controlsFooter = footer;
        Button(card, "Options Back Button", "BACK", BottomRight, new Vector2(-60f, -28f), new Vector2(220f, 60f), Green,
            Bind(options, nameof(OptionsPage.Close))).IsCancel = true;
        return options;
    }

    private static UiButton[] BuildBindingGrid(SceneObject tab, OptionsPage options)
    {
        for (int c = 0; c < ColumnNames.Length; c++)
            RowText(tab, ColumnNames[c] + " Heading", ColumnNames[c], new Vector2(FirstColumnX + c * ColumnStep, GridTop - 34f), CellWidth,
                TextAnchor.MiddleCenter, 20f);
        // Cells are indexed by the action's enum value but read back through
        // ActionBindings.Actions, so each action's value must equal its position in that list.
        // With three columns, column 1 of action 2 is cell 2 * 3 + 1 = 7, and Rebind recovers 7 /
        // 3 = 2 and 7 % 3 = 1.
        var buttons = new UiButton[ActionBindings.Actions.Count * OptionsPage.Columns];
        foreach (var action in ActionBindings.Actions)
        {
            float y = GridTop + (int)action * RowStep;
            RowText(tab, action + " Caption", ControlNames.Of(action), new Vector2(CaptionX, y), 320f, TextAnchor.MiddleLeft, 24f);
            for (int c = 0; c < OptionsPage.Columns; c++)
            {
                int cell = (int)action * OptionsPage.Columns + c;
                // The caption starts empty; RefreshBindings writes the bound key or button when
                // ShowTab runs.
                buttons[cell] = Button(tab, $"{action} Binding {c}", "", TopLeft, new Vector2(FirstColumnX + c * ColumnStep, y),
                    new Vector2(CellWidth, RowHeight), c == ActionBindings.KeySlots ? Sky : Rgba.FromBytes(236, 226, 255),
                    new SceneBinding(options, nameof(OptionsPage.Rebind), cell));
                var label = buttons[cell].Object.GetComponentInChildren<TextLabel>()!;
                if (c != ActionBindings.KeySlots)
                {
                    label.Color = Ink;
                    label.Outline = null;
                }
            }
        }
        return buttons;
    }

    /// <summary>A caption of a row or column on the card.</summary>
    internal static TextLabel RowText(SceneObject parent, string name, string text, Vector2 at, float width, TextAnchor alignment, float size)
    {
        // Sharing RowHeight with the binding buttons keeps a caption level with the cells placed
        // at the same y.
        var label = Text(parent, name, text, size, TopLeft, at, new Vector2(width, RowHeight), Ink);
        label.Alignment = alignment;
        label.Outline = null;
        return label;
    }
}
