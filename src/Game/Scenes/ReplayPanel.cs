using System.Globalization;
using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The controls of a replay being watched, on the overlay: a band along the bottom of the window with a caption
/// and, under it, play/pause, the four speeds, the camera switch, again and back. The race's own screens and dialogs are
/// laid out in the window above the band (see <see cref="Height"/>).</summary>
public static class ReplayPanel
{
    /// <summary>Height of the band, reference pixels.</summary>
    public const float Height = 116f;

    /// <summary>Builds the controls into <paramref name="overlay"/> and returns their root (destroyed with the replay).</summary>
    public static SceneObject Build(Canvas overlay)
    {
        var root = FillingWidget(overlay.Object, "Replay Controls");
        var controls = root.AddComponent<ReplayControls>();
        var bar = root.CreateChild("Replay Bar");
        var band = bar.AddComponent<UIRect>();
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = Vector2.One;
        band.Pivot = new Vector2(0.5f, 1f);
        band.Size = new Vector2(0f, Height);
        bar.AddComponent(new UIImage { Color = Palette.Ink.WithAlpha(0.85f) });
        var top = Widget(bar, "Replay Caption", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(900f, 36f));
        controls.Caption = Label(top, "REPLAY", 24f);
        controls.Caption.Color = Palette.Gold;

        float x = -500f;
        controls.PauseText = BarButton(bar, "Replay Pause", "PAUSE", ref x, 150f, Palette.Green, new SceneBinding(controls, nameof(ReplayControls.PauseClicked)));
        var speeds = new UIImage[ReplayTheater.Speeds.Length];
        for (int i = 0; i < speeds.Length; i++)
        {
            string label = ReplayTheater.Speeds[i].ToString("0.#", CultureInfo.InvariantCulture) + "x";
            BarButton(bar, "Replay Speed " + label, label, ref x, 90f, Palette.Blue, new SceneBinding(controls, nameof(ReplayControls.SpeedClicked), i));
            speeds[i] = bar.Transform.GetChild(bar.Transform.ChildCount - 1).Object.GetComponent<UIImage>()!;
        }
        controls.SpeedButtons = speeds;
        controls.CameraText = BarButton(bar, "Replay Camera", "FOLLOW CAMERA", ref x, 230f, Palette.Lilac,
            new SceneBinding(controls, nameof(ReplayControls.CameraClicked)));
        BarButton(bar, "Replay Again", "AGAIN", ref x, 130f, Palette.Orange, new SceneBinding(controls, nameof(ReplayControls.AgainClicked)));
        BarButton(bar, "Replay Back", "BACK", ref x, 130f, Palette.Pink, new SceneBinding(controls, nameof(ReplayControls.BackClicked)));
        return root;
    }

    // A button along the bar from x on; returns its label.
    private static TextLabel BarButton(SceneObject bar, string name, string caption, ref float x, float width, Rgba color, SceneBinding onClick)
    {
        var button = Button(bar, name, caption, new Vector2(0.5f, 1f), new Vector2(x + width / 2f, -10f), new Vector2(width - 10f, 58f), color, onClick);
        x += width;
        var label = button.Object.GetComponentInChildren<TextLabel>()!;
        label.FontSize = 24f;
        return label;
    }
}
