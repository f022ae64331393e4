/*
 * Checks the slider's arithmetic and how it is moved by arrows and by the pointer. The first tests
 * use a bare UISlider with no scene, since stepping, rounding and clamping need none. The others
 * load a canvas and run frames, so that the navigator or the pointer moves the slider as in play.
 * There each push or press is followed by a frame at rest, which makes the next one count as new.
 */
using System.Numerics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.UI;

public sealed class SliderTests
{
    private sealed class Counter : Behaviour
    {
        public int Calls;

        /// <summary>
        /// Takes no argument, so the test can count the changes but not see their values.
        /// </summary>
        public void Changed() => Calls++;
    }

    [Theory]
    [InlineData(false, 95f, 1, 100f)]    // stops at the top
    [InlineData(false, 0f, -1, 0f)]      // and at the bottom
    [InlineData(false, 50f, 3, 65f)]     // one step is 5
    [InlineData(true, 100f, 1, 0f)]      // a choice runs round
    [InlineData(true, 0f, -1, 100f)]
    public void Moving_steps_within_its_range(bool wrap, float start, int steps, float expected)
    {
        // Initialisers run in written order, so the range and step are in place when Value is set.
        var slider = new UISlider { Min = 0f, Max = 100f, Step = 5f, Value = start };
        // The sign of steps gives the direction. From 50, three steps of 5 reach 65. From 100 one
        // more step stays at 100, or lands on 0 when wrapping.
        slider.Move(steps, wrap);
        Assert.Equal(expected, slider.Value);
    }

    /// <summary>
    /// 42 is 8.4 steps of 5 and rounds to 8, which is 40. Values outside the range go to the nearer
    /// end, and NaN, which compares with nothing, has to end at 0 instead of being kept.
    /// </summary>
    [Theory]
    [InlineData(42f, 40f)]
    [InlineData(-3f, 0f)]
    [InlineData(900f, 100f)]
    [InlineData(float.NaN, 0f)]
    public void A_value_set_from_code_lands_on_a_step_in_range(float set, float expected) =>
        Assert.Equal(expected, new UISlider { Step = 5f, Value = set }.Value);

    [Fact]
    public void Left_and_right_move_a_focused_slider_instead_of_the_focus_and_call_its_methods()
    {
        using var host = new TestHost();
        UISlider slider = null!;
        Counter counter = null!;
        host.Load(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<FocusNavigator>();
            counter = canvas.AddComponent<Counter>();
            var o = canvas.CreateChild("Volume");
            o.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 50f), null);
            slider = o.AddComponent(new UISlider { Step = 10f, Value = 50f });
            slider.OnValueChanged.Add(new SceneBinding(counter, nameof(Counter.Changed)));
            // This button lies to the right of the slider, so a push to the right would have
            // somewhere to go if the slider did not take it.
            var other = canvas.CreateChild("Beside");
            other.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(500f, 100f), new Vector2(100f, 50f), null);
            other.AddComponent<UIButton>();
        });
        var input = host.Engine.Input;
        foreach (var push in new[] { 1f, 1f, 1f, -1f })
        {
            input.SetAxis(InputAxes.Horizontal, push);
            host.Frame();
            input.SetAxis(InputAxes.Horizontal, 0f);
            host.Frame();
        }
        // The first push only shows the focus on the slider; then two steps right and one back.
        Assert.Same(slider, host.Scene.FindObjectOfType<FocusNavigator>()!.Focused);
        Assert.Equal(60f, slider.Value);
        // One call for each change, 50 to 60 to 70 and back to 60; the push that only shows the
        // focus makes none.
        Assert.Equal(3, counter.Calls);
    }

    /// <summary>
    /// The value is Min plus the share of the track times the range: 0.4 of the way from 75 to 150
    /// is 75 + 30 = 105, already a multiple of the step.
    /// </summary>
    [Theory]
    [InlineData(0f, 75f)]   // a press where the drawn track starts is the lowest value
    [InlineData(0.4f, 105f)]
    [InlineData(1f, 150f)]  // and where it ends the highest
    public void A_press_on_the_track_sets_the_value_under_the_knobs_path(float along, float expected)
    {
        using var host = new TestHost();
        UISlider slider = null!;
        host.Load(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var o = canvas.CreateChild("Scale");
            o.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 50f), null);
            slider = o.AddComponent(new UISlider { Min = 75f, Max = 150f, Step = 5f, Value = 100f });
        });
        host.Frame();
        // The press is aimed by the track and not by the slider's whole area, because the ends of
        // the track are what stand for Min and Max.
        var track = UISlider.TrackOf(slider.ScreenArea);
        var input = host.Engine.Input;
        input.PointerPosition = new Vector2(track.X + along * track.Width, track.Y + track.Height / 2f);
        input.SetPointerButton(PointerButton.Left, true);
        host.Frame();
        input.SetPointerButton(PointerButton.Left, false);
        host.Frame();
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_slider_the_pointer_took_moves_with_the_first_arrow_key()
    {
        using var host = new TestHost();
        UISlider slider = null!;
        host.Load(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<FocusNavigator>();
            // This button comes first in the canvas, so it is where the focus would appear if the
            // press on the slider had not moved it.
            var button = canvas.CreateChild("First");
            button.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(100f, 20f), new Vector2(100f, 50f), null);
            button.AddComponent<UIButton>();
            var o = canvas.CreateChild("Volume");
            o.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 50f), null);
            slider = o.AddComponent(new UISlider { Step = 10f, Value = 50f });
        });
        host.Frame();
        var input = host.Engine.Input;
        // The centre stands for 50, the value the slider already has, so the press takes the
        // slider without changing it.
        input.PointerPosition = slider.ScreenArea.Center;
        input.SetPointerButton(PointerButton.Left, true);
        host.Frame();
        input.SetPointerButton(PointerButton.Left, false);
        host.Frame();
        Assert.Equal(50f, slider.Value);

        // A single push gives 60, which shows that it was not spent on showing the focus first.
        input.SetAxis(InputAxes.Horizontal, 1f);
        host.Frame();
        input.SetAxis(InputAxes.Horizontal, 0f);
        host.Frame();
        Assert.Equal(60f, slider.Value);
        Assert.Same(slider, host.Scene.FindObjectOfType<FocusNavigator>()!.Focused);
        Assert.True(slider.IsFocused);
    }
}
