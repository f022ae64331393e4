using System.Globalization;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Replays;

/// <summary>The controls of a replay being watched: play and pause, the speed, free or follow camera, again and back, and
/// a line saying what plays. The keyboard reaches the same through the program (Space, 1 to 4, C, R, Esc).</summary>
public sealed class ReplayControls : Behaviour
{
    /// <summary>Says what plays, at which speed, and when it is over.</summary>
    public TextLabel? Caption { get; set; }

    /// <summary>The play/pause button's label.</summary>
    public TextLabel? PauseText { get; set; }

    /// <summary>The camera button's label.</summary>
    public TextLabel? CameraText { get; set; }

    /// <summary>The speed buttons' backgrounds, in the order of <see cref="ReplayTheater.Speeds"/>; the one in use is lit.</summary>
    public UIImage[] SpeedButtons { get; set; } = [];

    private int _shown = -1;

    private ReplayTheater? Theater => ReplayTheater.Of(Engine);

    /// <summary>Button: pause, or play on (from the start again once it is over).</summary>
    public void PauseClicked()
    {
        if (Theater is not { } t) return;
        if (t.Over) t.Again(Engine);
        else t.Paused = !t.Paused;
    }

    /// <summary>Button: play at speed <paramref name="index"/> of <see cref="ReplayTheater.Speeds"/>.</summary>
    public void SpeedClicked(int index)
    {
        if (Theater is { } t) t.SpeedIndex = Math.Clamp(index, 0, ReplayTheater.Speeds.Length - 1);
    }

    /// <summary>Button: switch between the free camera and the race's follow camera.</summary>
    public void CameraClicked()
    {
        if (Theater is { } t) t.FreeCamera = !t.FreeCamera;
    }

    /// <summary>Button: watch it again from the start.</summary>
    public void AgainClicked() => Theater?.Again(Engine);

    /// <summary>Button: back to the screen the replay was opened from.</summary>
    public void BackClicked() => Theater?.Leave(Engine);

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (Theater is not { } t) return;
        int state = (t.Over ? 1 : 0) | (t.Paused ? 2 : 0) | (t.FreeCamera ? 4 : 0) | (t.SpeedIndex << 3);
        if (state == _shown) return;
        _shown = state;
        string speed = t.Speed.ToString("0.#", CultureInfo.InvariantCulture) + "x";
        if (Caption is not null)
            Caption.Text = string.Create(CultureInfo.InvariantCulture,
                $"REPLAY - COURSE {t.Tape.Course} {(t.Tape.Mode == RaceMode.Trial ? "TIME TRIAL" : $"STAGE {t.Tape.Stage}")} - {(t.Over ? "OVER" : t.Paused ? "PAUSED" : speed)}");
        if (PauseText is not null) PauseText.Text = t.Over || t.Paused ? "PLAY" : "PAUSE";
        if (CameraText is not null) CameraText.Text = t.FreeCamera ? "FREE CAMERA" : "FOLLOW CAMERA";
        for (int i = 0; i < SpeedButtons.Length; i++) SpeedButtons[i].Color = SpeedButtons[i].Color.WithAlpha(i == t.SpeedIndex ? 1f : 0.45f);
    }
}
