/*
 * Checks what FocusWatch does when the window loses the focus. Stage sets up a race with a pause
 * button, a hidden pause dialog and the watch on the engine's overlay; the tests then change
 * Screen.HasFocus, run frames and read the dialog and the music's duck level. Pausing depends on
 * an active pause button, while lowering the music also happens in a scene without one.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Options;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Game.Results;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Options;

public sealed class FocusWatchTests
{
    // A running stage's HUD pause button and hidden pause dialog, and the watch on the overlay as the program places it.
    private static SceneObject Stage(TestHost host)
    {
        SceneObject dialog = null!;
        // The fixture object is not kept: what matters is what its callback adds to the host's
        // scene, and the dialog is handed out through the captured variable.
        _ = new DialogFixture<PauseMenuScript>(host, (pause, f) =>
        {
            var scene = f.Dialog.Scene!;
            dialog = scene.CreateObject("Pause Dialog");
            dialog.SetActive(false);
            pause.PauseDialog = dialog;
            var button = scene.CreateObject("Pause Button").AddComponent<UIButton>();
            button.OnClick.Add(new SceneBinding(pause, nameof(PauseMenuScript.PauseButtonClicked)));
            scene.CreateObject("Keys").AddComponent(new PauseKeys { PauseButton = button });
        });
        host.Engine.Overlay.CreateObject("Focus Watch").AddComponent<FocusWatch>();
        // One frame with the focus still held lets the new components start before a test takes it
        // away.
        host.Frame();
        return dialog;
    }

    [Theory]
    [InlineData(1, true, 0.25f)]
    [InlineData(0, false, 1f)]
    public void Losing_the_focus_in_a_race_opens_the_pause_dialog_and_lowers_the_music_unless_turned_off(int setting, bool pauses, float duck)
    {
        using var host = new TestHost();
        // Setting 0 turns off the pause and the lowered music together, as the second row shows
        // with its duck of 1.
        host.Store.SetInt(SaveKeys.FocusPause, setting);
        var dialog = Stage(host);
        host.Engine.Screen.HasFocus = false;
        host.Frame();
        Assert.Equal(pauses, dialog.ActiveSelf);
        Assert.Equal(pauses, PauseMenuScript.isGamePaused);
        Assert.Equal(duck, host.Engine.Mix.MusicDuck);

        host.Engine.Screen.HasFocus = true;
        host.Frame();
        Assert.Equal(1f, host.Engine.Mix.MusicDuck);
        // Getting the focus back restores the music but does not resume the race; the dialog stays
        // as it was.
        Assert.Equal(pauses, dialog.ActiveSelf);
    }

    [Fact]
    public void Focus_lost_before_the_race_runs_pauses_it_as_soon_as_it_runs()
    {
        using var host = new TestHost();
        var dialog = Stage(host);
        var pauseButton = host.Scene.FindByName("Pause Button")!;
        // A hidden pause button is how the watch sees that the race is not running yet.
        pauseButton.SetActive(false);
        host.Engine.Screen.HasFocus = false;
        host.Frames(3);
        Assert.False(dialog.ActiveSelf);
        // The focus was lost three frames earlier, so the watch must go on checking while it is
        // away and not just react to the moment of loss.
        pauseButton.SetActive(true);
        host.Frame();
        Assert.True(dialog.ActiveSelf);
    }

    [Fact]
    public void In_a_menu_losing_the_focus_only_lowers_the_music()
    {
        using var host = new TestHost();
        host.Load(_ => { });
        host.Engine.Overlay.CreateObject("Focus Watch").AddComponent<FocusWatch>();
        host.Frame();
        host.Engine.Screen.HasFocus = false;
        host.Frames(3);
        Assert.Equal(PlayerOptions.DuckedMusic, host.Engine.Mix.MusicDuck);
        // With no race to pause, game time has to keep running at full speed.
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }
}
