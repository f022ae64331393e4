using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Game.Scenes;

/// <summary>Registers the builder of every named scene.</summary>
public static class GameScenes
{
    /// <summary>Registers the game's scenes with <paramref name="scenes"/>.</summary>
    public static void RegisterAll(SceneLoader scenes)
    {
        scenes.Register(SceneNames.MainMenu, ComingSoonScreen.For("main menu"));
        scenes.Register(SceneNames.LevelSelection, ComingSoonScreen.For("level map"));
        scenes.Register(SceneNames.GamePlay, ComingSoonScreen.For("race"));
        scenes.Register(SceneNames.EnvironmentSelection, ComingSoonScreen.For("mode selection"));
        scenes.Register(SceneNames.Sandbox, SandboxScene.Build);
    }
}
