/*
 * Drives the pause dialog's handlers directly and checks the static flags, dialog visibility, time
 * scale and click count they leave. A frame runs after each fixture is built, because the
 * component's start-up, which clears the pause flag, happens there.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Results;

public class PauseMenuTests
{
    [Fact]
    public void Pause_twice_stays_paused_and_one_resume_runs_again_with_the_stage_flag_raised()
    {
        using var host = new TestHost();
        var fixture = new DialogFixture<PauseMenuScript>(host, (c, f) => c.PauseDialog = f.Dialog, dialogActive: false);
        host.Frame();
        var pause = fixture.Component;
        // Lowered first, so that finding it raised at the end can only come from the resume.
        GameplayScript.isGameStsrt = false;

        pause.PauseButtonClicked();
        pause.PauseButtonClicked();
        Assert.True(PauseMenuScript.isGamePaused);
        Assert.True(fixture.Dialog.ActiveSelf);
        Assert.Equal(0f, host.Engine.Time.TimeScale);

        pause.ResumeButtonClicked();
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.False(fixture.Dialog.ActiveSelf);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.True(GameplayScript.isGameStsrt);
        // Two pause presses and one resume: the second pause changes no state but still clicks.
        Assert.Equal(3, fixture.Click.PlayCount);
    }

    [Fact]
    public void A_pause_component_starting_clears_a_pause_flag_left_over()
    {
        using var host = new TestHost();
        // Raised before the component exists, as a static flag outlives its scene.
        PauseMenuScript.isGamePaused = true;
        _ = new DialogFixture<PauseMenuScript>(host);
        host.Frame();
        Assert.False(PauseMenuScript.isGamePaused);
    }
}
