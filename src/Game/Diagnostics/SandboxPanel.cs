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
    public SceneObject? player;

    /// <summary>Where the player starts.</summary>
    public System.Numerics.Vector3 startPoint;

    /// <summary>How far along +Z the course runs from the start.</summary>
    public float courseLength = 46f;

    /// <summary>The bar showing the player's progress.</summary>
    public UiImage? progressBar;

    /// <summary>The sound toggle: on plays sound, off pauses all audio.</summary>
    public UiToggle? soundToggle;

    /// <summary>The AI runners of the race.</summary>
    public AICharacterControl1[] runners = [];

    /// <summary>The big countdown in the middle of the screen.</summary>
    public TextLabel? countdownLabel;

    /// <summary>How many runners are home.</summary>
    public TextLabel? finishedLabel;

    private int _countdown;
    private int _finished = -1;

    /// <summary>Button: the player back to the start, facing down the course.</summary>
    public void ResetPlayer()
    {
        ClickSound.Play(Scene);
        if (player is null) return;
        player.Transform.SetLocalPlacement(startPoint, System.Numerics.Quaternion.Identity);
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
        if (soundToggle is null) return;
        Engine.AudioPaused = !soundToggle.IsOn;
        ClickSound.Play(Scene);
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        // The runners wait for the countdown.
        GameplayScript.isGameStsrt = false;
        _countdown = 0;
        if (countdownLabel is not null) countdownLabel.Text = CountdownTexts[0];
        InvokeRepeating(nameof(CountDown), CountdownStep, CountdownStep);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (Engine.Input.GetKeyDown(Key.N)) NavMeshSurface.Of(Scene).ShowDebug ^= true;
        if (player is not null && progressBar is not null)
            progressBar.FillAmount = (player.Transform.Position.Z - startPoint.Z) / courseLength;
        int finished = 0;
        foreach (var runner in runners)
            if (runner.target is null) finished++;
        if (finished == _finished || finishedLabel is null) return;
        _finished = finished;
        finishedLabel.Text = finished == runners.Length ? $"ALL {finished} RUNNERS HOME" : $"RUNNERS HOME: {finished} / {runners.Length}";
    }

    private void CountDown()
    {
        _countdown++;
        if (_countdown == CountdownTexts.Length - 1) GameplayScript.isGameStsrt = true;
        if (_countdown >= CountdownTexts.Length)
        {
            CancelInvoke(nameof(CountDown));
            if (countdownLabel is not null) countdownLabel.Text = "";
            return;
        }
        if (countdownLabel is not null) countdownLabel.Text = CountdownTexts[_countdown];
    }
}
