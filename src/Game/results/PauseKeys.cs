using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Results;

/// <summary>Esc and the gamepad's start button in a stage: with a dialog open that has a way back (Resume) they press
/// it, otherwise they press the pause button while it is on screen, that is while the stage runs. The gamepad's east
/// button, Back everywhere else, also presses the way back.</summary>
public sealed class PauseKeys : Behaviour
{
    /// <summary>The HUD's pause button.</summary>
    public UiButton? pauseButton;

    /// <summary>The ways back out of the stage's dialogs (the pause dialog's Resume).</summary>
    public UiButton[] backButtons = [];

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var input = Engine.Input;
        bool pause = input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.Start);
        bool back = pause || input.GetGamepadButtonDown(GamepadButton.East);
        if (!back) return;
        foreach (var button in backButtons)
            if (button.IsLive && button.Interactable)
            {
                button.Click();
                return;
            }
        if (pause && pauseButton is { IsLive: true, Interactable: true }) pauseButton.Click();
    }
}
