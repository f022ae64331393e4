using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Scenes;

/// <summary>Scene-data helpers for canvas widgets: anchored rectangles, labels and rounded buttons.</summary>
public static class CanvasBuilder
{
    /// <summary>A child of <paramref name="parent"/> with an anchored rectangle.</summary>
    public static SceneObject Widget(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Place(anchor, position, size, pivot);
        return o;
    }

    /// <summary>A label filling <paramref name="parent"/>'s rectangle.</summary>
    public static TextLabel Label(SceneObject parent, string text, float size)
    {
        var o = Widget(parent, parent.Name + " Label", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        o.GetComponent<UiRect>()!.Fill();
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }

    /// <summary>A rounded button with a caption whose click calls <paramref name="onClick"/>.</summary>
    public static UiButton Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Rgba color, SceneBinding onClick)
    {
        var o = Widget(parent, name, anchor, position, size);
        var look = o.AddComponent<UiImage>();
        look.Color = color;
        look.CornerRadius = size.Y / 2f;
        var button = o.AddComponent<UiButton>();
        button.OnClick.Add(onClick);
        Label(o, caption, size.Y * 0.45f);
        return button;
    }

    /// <summary>A rounded coloured panel; it keeps the pointer from what lies under it.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, float cornerRadius)
    {
        var o = Widget(parent, name, anchor, position, size);
        o.AddComponent(new UiImage { Color = color, CornerRadius = cornerRadius });
        return o;
    }

    /// <summary>A text label of its own rectangle.</summary>
    public static TextLabel Text(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 area,
        Rgba? color = null)
    {
        var label = Label(Widget(parent, name, anchor, position, area), text, size);
        if (color is { } c) label.Color = c;
        return label;
    }

    /// <summary>A modal dialog over the whole screen: a dim backdrop that takes the pointer and the focus, and a card in
    /// the middle with a title; returns the dialog (inactive until shown) and its card.</summary>
    public static (SceneObject Dialog, SceneObject Card) Dialog(SceneObject canvas, string name, string title, Vector2 size)
    {
        var dialog = Widget(canvas, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        dialog.GetComponent<UiRect>()!.Fill();
        dialog.AddComponent(new UiImage { Color = new Rgba(0.12f, 0.06f, 0.22f, 0.55f) });
        dialog.AddComponent<FocusScope>();
        var card = Panel(dialog, name + " Card", new Vector2(0.5f, 0.5f), Vector2.Zero, size, Rgba.FromBytes(255, 248, 252), 36f);
        var band = Panel(card, name + " Title Band", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(size.X - 36f, 76f),
            Rgba.FromBytes(150, 110, 240), 26f);
        Label(band, title, 40f).Color = Rgba.White;
        dialog.SetActive(false);
        return (dialog, card);
    }
}
