using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Diagnostics;

/// <summary>The test ground's little panel: the race's countdown and count of runners home, a button that puts the
/// player back at the start, one that starts a new race, a sound toggle, a bar that fills as the player gets down
/// the course, and the N key that shows the navigation view.</summary>
public sealed class SandboxPanel : Behaviour
{
    /// <summary>Seconds of each countdown number before the start.</summary>
    public const float CountdownStep = 0.8f;

    private static readonly string[] CountdownTexts = ["3", "2", "1", "GO!"];

    /// <summary>The player's character.</summary>
    public SceneObject? Player { get; set; }

    /// <summary>Where the player starts.</summary>
    public System.Numerics.Vector3 StartPoint { get; set; }

    /// <summary>How far along +Z the course runs from the start.</summary>
    public float CourseLength { get; set; } = 46f;

    /// <summary>The bar showing the player's progress.</summary>
    public UIImage? ProgressBar { get; set; }

    /// <summary>The sound toggle: on plays sound, off pauses all audio.</summary>
    public UIToggle? SoundToggle { get; set; }

    /// <summary>The AI runners of the race.</summary>
    public AICharacterControl1[] Runners { get; set; } = [];

    /// <summary>The big countdown in the middle of the screen.</summary>
    public TextLabel? CountdownLabel { get; set; }

    /// <summary>How many runners are home.</summary>
    public TextLabel? FinishedLabel { get; set; }

    private int _countdown;
    private int _finished = -1;

    /// <summary>Button: the player back to the start, facing down the course.</summary>
    public void ResetPlayer()
    {
        ClickSound.Play(Scene);
        if (Player is null) return;
        Player.Transform.SetLocalPlacement(StartPoint, System.Numerics.Quaternion.Identity);
    }

    /// <summary>Button: the race again from the start line.</summary>
    public void NewRace()
    {
        ClickSound.Play(Scene);
        Engine.Scenes.Load(Scene.Name);
    }

    /// <summary>Toggle: sound follows the toggle.</summary>
    public void SoundToggled()
    {
        if (SoundToggle is null) return;
        Engine.AudioPaused = !SoundToggle.IsOn;
        ClickSound.Play(Scene);
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        // The runners wait for the countdown.
        GameplayScript.isGameStsrt = false;
        _countdown = 0;
        if (CountdownLabel is not null) CountdownLabel.Text = CountdownTexts[0];
        InvokeRepeating(nameof(CountDown), CountdownStep, CountdownStep);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (Engine.Input.GetKeyDown(Key.N)) NavMeshSurface.Of(Scene).ShowDebug ^= true;
        if (Player is not null && ProgressBar is not null)
            ProgressBar.FillAmount = (Player.Transform.Position.Z - StartPoint.Z) / CourseLength;
        int finished = 0;
        foreach (var runner in Runners)
            if (runner.target is null) finished++;
        if (finished == _finished || FinishedLabel is null) return;
        _finished = finished;
        FinishedLabel.Text = finished == Runners.Length ? $"ALL {finished} RUNNERS HOME" : $"RUNNERS HOME: {finished} / {Runners.Length}";
    }

    private void CountDown()
    {
        _countdown++;
        if (_countdown == CountdownTexts.Length - 1) GameplayScript.isGameStsrt = true;
        if (_countdown >= CountdownTexts.Length)
        {
            CancelInvoke(nameof(CountDown));
            if (CountdownLabel is not null) CountdownLabel.Text = "";
            return;
        }
        if (CountdownLabel is not null) CountdownLabel.Text = CountdownTexts[_countdown];
    }
}
