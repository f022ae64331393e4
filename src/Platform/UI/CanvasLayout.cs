using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>Lays out canvases: the live canvases of a scene in drawing order, and each canvas's live elements in
/// hierarchy order (parents before children, earlier siblings first) with their rectangles.</summary>
public static class CanvasLayout
{
    /// <summary>The share of its parent a rectangle that must fit may take, leaving a margin round it.</summary>
    private const float FitShare = 0.96f;

    /// <summary>Fills <paramref name="into"/> with the scene's live, enabled canvases, lowest sort order first.</summary>
    public static void LiveCanvases(Scene scene, List<Canvas> into)
    {
        into.Clear();
        foreach (var canvas in scene.LiveComponents<Canvas>())
            if (canvas.Enabled) into.Add(canvas);
        // Stable: equal orders keep scene order.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].SortOrder > c.SortOrder)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the canvas's live elements and their rectangles for a window of the given size.</summary>
    public static void Elements(Canvas canvas, Screen screen, List<CanvasElement> into)
    {
        into.Clear();
        float scale = canvas.ScaleFor(screen);
        var root = canvas.AreaOn(screen);
        var t = canvas.Transform;
        float growth = MathF.Max(1f, screen.InterfaceScale);
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).Object, root, scale, growth, into);
    }

    // growth: the share of the interface scale above 1 not taken yet (1 once a parent has grown with it).
    private static void Walk(SceneObject o, ScreenRect parent, float scale, float growth, List<CanvasElement> into)
    {
        if (!o.IsLive) return;
        var rect = o.GetComponent<UIRect>();
        if (rect is { GrowsWithInterfaceScale: true })
        {
            scale *= growth;
            growth = 1f;
        }
        var area = rect?.Resolve(parent, scale) ?? parent;
        if (rect is { FitInParent: true } && (area.Width > parent.Width * FitShare || area.Height > parent.Height * FitShare))
        {
            // Too big for its parent (a large interface scale on a small window): it and all under it shrink to fit.
            scale *= MathF.Min(parent.Width * FitShare / area.Width, parent.Height * FitShare / area.Height);
            area = rect.Resolve(parent, scale);
        }
        if (rect is not null) into.Add(new CanvasElement(o, area, scale));
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).Object, area, scale, growth, into);
    }
}
