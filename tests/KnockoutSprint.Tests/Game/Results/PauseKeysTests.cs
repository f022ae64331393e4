/*
 * Presses keys on a small scene with a pause button, a hidden pause dialog and a resume button.
 * PauseKeys is given the two buttons, whose click bindings call PauseMenuScript, and the tests
 * read the outcome from the dialog, the time scale and the static flags. Stage builds the scene
 * and Press sends one full key stroke through the engine's input.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Results;

public class PauseKeysTests
{
    // The pause component sits on a live object of the HUD (the fixture's "Dialog"), its dialog apart and hidden.
    private static (SceneObject Dialog, SceneObject PauseButton) Stage(TestHost host)
    {
        SceneObject pauseButton = null!, dialog = null!;
        // The fixture itself is not needed afterwards, because the host holds the scene it loaded.
        _ = new DialogFixture<PauseMenuScript>(host, (pause, f) =>
        {
            var scene = f.Dialog.Scene!;
            dialog = scene.CreateObject("Pause Dialog");
            dialog.SetActive(false);
            pause.PauseDialog = dialog;
            pauseButton = scene.CreateObject("Pause Button");
            // The binding names its method through nameof, so renaming the method keeps the button
            // connected.
            pauseButton.AddComponent<UIButton>().OnClick.Add(new SceneBinding(pause, nameof(PauseMenuScript.PauseButtonClicked)));
            var resume = dialog.CreateChild("Resume Button").AddComponent<UIButton>();
            resume.OnClick.Add(new SceneBinding(pause, nameof(PauseMenuScript.ResumeButtonClicked)));
            var keys = scene.CreateObject("Keys").AddComponent<PauseKeys>();
            keys.PauseButton = pauseButton.GetComponent<UIButton>();
            keys.BackButtons = [resume];
        });
        host.Frame();
        return (dialog, pauseButton);
    }

    /// <summary>
    /// One frame with the key held and one with it released make a complete stroke, so a second
    /// call counts as a new press and not as the same key still held.
    /// </summary>
    private static void Press(TestHost host, Action<InputState, bool> key)
    {
        key(host.Engine.Input, true);
        host.Frame();
        key(host.Engine.Input, false);
        host.Frame();
    }

    public static TheoryData<string> Keys() => ["escape", "start"];

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_key_pauses_a_running_stage_and_the_same_key_resumes_it(string which)
    {
        using var host = new TestHost();
        var (dialog, _) = Stage(host);
        Action<InputState, bool> key = which == "escape" ? (i, held) => i.SetKey(Key.Escape, held) : (i, held) => i.SetGamepadButton(GamepadButton.Start, held);

        Press(host, key);
        Assert.True(PauseMenuScript.isGamePaused);
        Assert.True(dialog.ActiveSelf);
        Assert.Equal(0f, host.Engine.Time.TimeScale);

        // The same stroke now has to take the other way, through the resume button in BackButtons,
        // because the dialog is open.
        Press(host, key);
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.False(dialog.ActiveSelf);
        Assert.True(GameplayScript.isGameStsrt);
    }

    [Fact]
    public void Without_the_pause_button_on_screen_the_key_does_nothing_and_east_never_pauses()
    {
        using var host = new TestHost();
        var (dialog, pauseButton) = Stage(host);
        // East is tried while the pause button is still showing, so it is the button pressed that
        // makes the difference and not a missing pause button.
        Press(host, (i, held) => i.SetGamepadButton(GamepadButton.East, held));
        Assert.False(dialog.ActiveSelf);
        pauseButton.SetActive(false);
        Press(host, (i, held) => i.SetKey(Key.Escape, held));
        Assert.False(dialog.ActiveSelf);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }
}
