/*
 * Walks through the level list and the course selection by clicking their buttons, and checks what
 * is stored, which scene opens and how the screens move. All tests share one host setup: the
 * scenes are registered in the constructor, and Open then loads one by name. A click that changes
 * scene takes effect in a later frame, so a frame is run before the scene name is read.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Scenes;

public sealed class LevelAndEnvironmentScenesTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own host and an empty
    /// store; Dispose ends it.
    /// </summary>
    private readonly TestHost _host = new();

    public LevelAndEnvironmentScenesTests() => GameScenes.RegisterAll(_host.Engine.Scenes);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Loads at once, then runs a frame so that the scene's components have started before a test
    /// touches them.
    /// </summary>
    private void Open(string scene)
    {
        _host.Engine.Scenes.LoadNow(scene);
        _host.Frame();
    }

    /// <summary>
    /// Looks the button up in the current scene, so it must be called again after a scene change. A
    /// wrong name ends in a null reference.
    /// </summary>
    private UIButton Button(string name) => _host.Scene.FindByName(name)!.GetComponent<UIButton>()!;

    [Fact]
    public void A_level_card_stores_its_level_and_opens_the_environments_whose_back_returns_to_the_list()
    {
        Open(SceneNames.LevelSelection);
        Button("Level 8").Click();
        _host.Frame();
        Assert.Equal(SceneNames.EnvironmentSelection, _host.Scene.Name);
        Assert.Equal(8, _host.Store.GetInt(SaveKeys.CurrentLevel, 0));
        // Gives the new scene a frame of its own before its badge is read.
        _host.Frame();
        Assert.Equal("LEVEL 8", _host.Scene.FindByName("Level Badge Label")!.GetComponent<TextLabel>()!.Text);

        Button("Back Button").Click();
        _host.Frame();
        Assert.Equal(SceneNames.LevelSelection, _host.Scene.Name);
        Button("Back Button").Click();
        _host.Frame();
        Assert.Equal(SceneNames.MainMenu, _host.Scene.Name);
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void The_tips_take_turns_along_the_bottom()
    {
        Open(SceneNames.LevelSelection);
        Assert.NotNull(_host.Scene.FindByName("Tip 1"));
        // Just over six seconds is enough for the first tip to give way to the second.
        _host.RunFor(6.1f);
        Assert.Null(_host.Scene.FindByName("Tip 1"));
        Assert.NotNull(_host.Scene.FindByName("Tip 2"));
    }

    [Fact]
    public void The_arrows_page_through_the_strip_and_stop_at_its_ends()
    {
        Open(SceneNames.LevelSelection);
        var strip = _host.Scene.FindByName("Level Strip")!.GetComponent<UIRect>()!;
        var left = Button("Scroll Left");
        var right = Button("Scroll Right");
        float start = strip.Position.X;
        // The strip opens at its left end, so there is nothing to scroll back to.
        Assert.False(left.Interactable);
        right.Click();
        _host.RunFor(1f);
        // One page moves the strip by 1150 and already reaches the right end. The comparison
        // allows for rounding to one decimal.
        Assert.Equal(start - 1150f, strip.Position.X, 1);
        Assert.False(right.Interactable);
        // A click on the disabled arrow must leave the strip where it is.
        right.Click();
        _host.RunFor(1f);
        Assert.Equal(start - 1150f, strip.Position.X, 1);
        left.Click();
        _host.RunFor(1f);
        Assert.Equal(start, strip.Position.X, 1);

        // Stepping the keyboard focus right along the cards brings the next page along.
        var focus = _host.Scene.FindObjectOfType<FocusNavigator>()!;
        // Each pass presses the axis for one frame and lets go, which counts as one focus step.
        // The loop ends once the strip has moved nearly a page, or after 12 steps if it never
        // does.
        for (int i = 0; i < 12 && strip.Position.X > start - 1000f; i++)
        {
            _host.Engine.Input.SetAxis(InputAxes.Horizontal, 1f);
            _host.Frame();
            _host.Engine.Input.SetAxis(InputAxes.Horizontal, 0f);
            _host.RunFor(0.5f);
        }
        // Lets the slide finish, as the loop stops while the strip may still be moving.
        _host.RunFor(1f);
        Assert.Equal(start - 1150f, strip.Position.X, 1);
        Assert.StartsWith("Level ", focus.Focused!.Name);
    }

    [Fact]
    public void A_course_card_starts_the_race_on_that_course_through_the_loading_bar()
    {
        // The stage is set by the level list, so the course card must leave this 9 alone.
        _host.Store.SetInt(SaveKeys.CurrentLevel, 9);
        Open(SceneNames.EnvironmentSelection);
        var camera = _host.Scene.FindByName("Main Camera")!;
        var before = camera.Transform.Position;
        Assert.NotNull(_host.Scene.FindByName("Intro Image"));
        // The intro picture covers the screen for IntroSeconds; the extra 0.1 steps safely past
        // its end.
        _host.RunFor(EnvironmentSelectionScene.IntroSeconds + 0.1f);
        Assert.Null(_host.Scene.FindByName("Intro Image"));
        Assert.Null(_host.Scene.FindByName("Intro Loading"));
        _host.RunFor(1f);
        // The camera moves by itself behind the cards, without any input.
        Assert.NotEqual(before, camera.Transform.Position);
        Button("Course 11").Click();
        // Stored by the click itself, before the race scene loads and reads it.
        Assert.Equal(11, _host.Store.GetInt(SaveKeys.CurrentLevelGame, 0));
        Assert.True(_host.Scene.FindByName("Loading Image")!.IsLive);
        var bar = _host.Scene.FindByName("Loading Bar")!.GetComponent<UIImage>()!;
        _host.Frames(3);
        Assert.True(bar.FillAmount > 0f);
        _host.Frames(10);
        Assert.Equal(SceneNames.GamePlay, _host.Scene.Name);
        Assert.Equal(9, _host.Store.GetInt(SaveKeys.CurrentLevel, 0));
    }
}
