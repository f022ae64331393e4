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
        o.AddComponent<UIRect>().Place(anchor, position, size, pivot);
        return o;
    }

    /// <summary>A child of <paramref name="parent"/> whose rectangle fills the parent's, <paramref name="inset"/> in from each edge.</summary>
    public static SceneObject FillingWidget(SceneObject parent, string name, float inset = 0f)
    {
        var o = Widget(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        o.GetComponent<UIRect>()!.Fill(inset);
        return o;
    }

    /// <summary>A label filling <paramref name="parent"/>'s rectangle.</summary>
    public static TextLabel Label(SceneObject parent, string text, float size)
    {
        var o = FillingWidget(parent, parent.Name + " Label");
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }

    /// <summary>A rounded button with a caption whose click calls <paramref name="onClick"/>.</summary>
    public static UIButton Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Rgba color, SceneBinding onClick)
    {
        var o = Widget(parent, name, anchor, position, size);
        var look = o.AddComponent<UIImage>();
        look.Color = color;
        look.CornerRadius = size.Y / 2f;
        var button = o.AddComponent<UIButton>();
        button.OnClick.Add(onClick);
        Label(o, caption, size.Y * 0.45f);
        return button;
    }
}
