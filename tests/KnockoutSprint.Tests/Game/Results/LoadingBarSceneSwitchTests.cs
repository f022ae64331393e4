/*
 * Checks the loading bar shared by the dialogs, from the fill formula through the Follow routine
 * to whole scene loads started with LoadNewScene. The formula and the finished load are tested
 * without a host, the routines inside a fixture scene whose frames are run by hand.
 */
using KnockoutSprint.Game.Results;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Results;

public class LoadingBarSceneSwitchTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void The_bar_is_the_progress_over_nine_tenths_clamped(float progress, float fill)
    {
        // 0.45 / 0.9 gives 0.5 and 0.9 / 0.9 gives 1, while 1 / 0.9 is about 1.11 and is cut back
        // to 1.
        Assert.Equal(fill, LoadingBarSceneSwitch.BarFill(progress), 5);
    }

    [Fact]
    public void A_load_done_at_the_first_check_leaves_the_bar_untouched()
    {
        var bar = new UIImage { FillAmount = 0.3f };
        var follow = LoadingBarSceneSwitch.Follow(new SceneLoadOperation("GamePlay Arvend") { IsDone = true }, bar);
        // The routine ends on its first step, before it writes a fill, so the bar keeps its 0.3.
        Assert.False(follow.MoveNext());
        Assert.Equal(0.3f, bar.FillAmount);
    }

    [Fact]
    public void With_the_clock_stopped_the_bar_still_fills_each_frame_and_the_scene_swaps()
    {
        using var host = new TestHost();
        var fixture = new DialogFixture<GameFailScript>(host, (c, f) => { c.sliderBar = f.Bar; c.Loading = f.Loading; });
        // With game time standing still, a routine that waited on scaled seconds would never get
        // on; this one has to advance by frames.
        host.Engine.Time.TimeScale = 0f;
        var fills = new List<float>();
        fixture.Component.StartRoutine(fixture.Component.LoadNewScene("GamePlay Arvend"));
        for (int i = 0; i < 30 && fixture.SceneName == "Test"; i++)
        {
            host.Frame();
            // The bar is read after the swapping frame as well, so the last entry shows it full at
            // the moment the scene changed.
            fills.Add(fixture.Bar.FillAmount);
        }
        Assert.Equal("GamePlay Arvend", fixture.SceneName);
        Assert.True(fills.Count > 3);
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.Equal(1f, fills[^1]);
    }

    [Fact]
    public void Each_owner_fills_only_its_own_bar()
    {
        using var host = new TestHost();
        UIImage otherBar = null!;
        var fixture = new DialogFixture<PauseMenuScript>(host, (c, f) =>
        {
            c.sliderBar = f.Bar;
            var other = f.Dialog.Scene!.CreateObject("Other").AddComponent<GameCompleteScript>();
            otherBar = other.Object.CreateChild("Other Bar").AddComponent<UIImage>();
            // A quarter is neither empty nor full, so a write from the other dialog's load would
            // show.
            otherBar.FillAmount = 0.25f;
            other.sliderBar = otherBar;
            other.Object.SetActive(false);
        });
        fixture.Component.StartRoutine(fixture.Component.LoadNewScene("GamePlay Arvend"));
        host.Frames(3);
        Assert.True(fixture.Bar.FillAmount > 0f);
        Assert.Equal(0.25f, otherBar.FillAmount);
    }
}
