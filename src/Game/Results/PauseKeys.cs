using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Results;

/// <summary>The keys and button bound to Pause (Esc, P and the gamepad's start button unless rebound) in a stage: with a
/// dialog open that has a way back (Resume) they press it, otherwise they press the pause button while it is on screen,
/// that is while the stage runs. Esc and the gamepad's east button, Back everywhere else, also press the way back.</summary>
public sealed class PauseKeys : Behaviour
{
    /// <summary>The HUD's pause button.</summary>
    public UIButton? PauseButton { get; set; }

    /// <summary>The ways back out of the stage's dialogs (the pause dialog's Resume).</summary>
    public UIButton[] BackButtons { get; set; } = [];

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var input = Engine.Input;
        bool pause = input.GetActionDown(InputAction.Pause);
        bool back = pause || input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East);
        if (!back) return;
        foreach (var button in BackButtons)
            if (button.IsLive && button.Interactable)
            {
                button.Click();
                return;
            }
        if (pause) _ = PauseNow();
    }

    /// <summary>Presses the pause button when it is on screen (the stage runs); false (and nothing done) otherwise.</summary>
    public bool PauseNow()
    {
        if (PauseButton is not { IsLive: true, Interactable: true }) return false;
        PauseButton.Click();
        return true;
    }
}
