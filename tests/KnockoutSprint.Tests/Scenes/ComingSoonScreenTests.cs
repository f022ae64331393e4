/*
 * Opens a placeholder screen under a made-up scene name and takes both ways out of it: to the
 * sandbox scene, and out of the game.
 */
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Scenes;

public class ComingSoonScreenTests
{
    [Fact]
    public void A_screen_still_to_come_leads_to_the_test_ground_or_out_of_the_game()
    {
        using var host = new TestHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Engine.Scenes.Register("Coming Soon", ComingSoonScreen.For("race"));
        host.Engine.Scenes.LoadNow("Coming Soon");
        host.Frame();
        var menu = host.Scene.FindObjectOfType<ComingSoonMenu>()!;

        menu.OpenTestGround();
        host.Frame();
        Assert.Equal(SceneNames.Sandbox, host.Scene.Name);

        // The first exit replaced the screen, so it is loaded again and its menu looked up anew.
        host.Engine.Scenes.LoadNow("Coming Soon");
        host.Scene.FindObjectOfType<ComingSoonMenu>()!.QuitGame();
        Assert.True(host.Engine.QuitRequested);
        // Both exits have been taken by now, so a complaint about the click sound from either
        // would be in the log.
        Assert.DoesNotContain(host.Log.Warnings, w => w.Contains("buttonclick"));
    }
}
