using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;

namespace KnockoutSprint.Game.Scenes;

/// <summary>Scene-data helpers shared by the menu, level, environment, chest, map and paint screens: panels, texts,
/// modal dialogs, the loading screen with its bar, and the colours these screens are painted in.</summary>
public static class MenuWidgets
{

    /// <summary>A rounded coloured panel; one that does not block the pointer lets a press through to what lies under it.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, float radius = 24f,
        bool blocksPointer = true)
    {
        var o = Widget(parent, name, anchor, position, size);
        o.AddComponent(new UIImage { Color = color, CornerRadius = radius, BlocksPointer = blocksPointer });
        return o;
    }

    /// <summary>A text in its own rectangle.</summary>
    public static TextLabel Text(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Rgba? color = null)
    {
        var o = Widget(parent, name, anchor, position, size);
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Rgba.White;
        return label;
    }

    /// <summary>A screen-filling backdrop that keeps the pointer from what lies under it.</summary>
    public static SceneObject Shade(SceneObject parent, string name, Rgba color)
    {
        var o = FillingWidget(parent, name);
        o.AddComponent<UIImage>().Color = color;
        return o;
    }

    /// <summary>The loading screen, hidden until shown: a title, a bar that fills and a <paramref name="hint"/> under it;
    /// returns the screen and its bar.</summary>
    public static (SceneObject Screen, UIImage Bar) LoadingScreen(SceneObject canvas, string name = "Loading Image",
        string hint = "Dodge, dash and don't fall off!")
    {
        // Opaque: the screen or dialog that started the load stays open behind it until the scene changes.
        var screen = Shade(canvas, name, Palette.Ink);
        screen.AddComponent<FocusScope>();
        Text(screen, "Loading Title", "GET READY!", 72f, new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(900f, 100f), Palette.Gold);
        var track = Panel(screen, "Loading Track", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(620f, 38f), Rgba.Black.WithAlpha(0.35f), 19f);
        var fill = FillingWidget(track, "Loading Bar", 5f);
        var bar = fill.AddComponent<UIImage>();
        bar.Color = Palette.Green;
        bar.CornerRadius = 14f;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        Text(screen, "Loading Hint", hint, 28f, new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(900f, 50f));
        screen.SetActive(false);
        return (screen, bar);
    }

    /// <summary>A modal dialog over the whole screen: a dim backdrop that takes the pointer and the focus, and a card in
    /// the middle with a title (growing with the interface scale, and shrunk to fit a window too small for it); returns the dialog (inactive until shown) and its card.</summary>
    public static (SceneObject Dialog, SceneObject Card) Dialog(SceneObject canvas, string name, string title, Vector2 size)
    {
        var dialog = FillingWidget(canvas, name);
        dialog.AddComponent(new UIImage { Color = new Rgba(0.12f, 0.06f, 0.22f, 0.55f) });
        dialog.AddComponent<FocusScope>();
        var card = Panel(dialog, name + " Card", new Vector2(0.5f, 0.5f), Vector2.Zero, size, Rgba.FromBytes(255, 248, 252), 36f);
        card.GetComponent<UIRect>()!.AsCard();
        var band = Panel(card, name + " Title Band", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(size.X - 36f, 76f),
            Palette.Violet, 26f);
        Label(band, title, 40f).Color = Rgba.White;
        dialog.SetActive(false);
        return (dialog, card);
    }
}
