using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The builder of every named scene.</summary>
public static class GameScenes
{
    private static readonly (string Name, Action<Scene> Build)[] Builders =
    [
        (SceneNames.MainMenu, ComingSoonScreen.For("main menu")),
        (SceneNames.LevelSelection, LevelSelectionScene.Build),
        (SceneNames.GamePlay, ComingSoonScreen.For("race")),
        (SceneNames.EnvironmentSelection, EnvironmentSelectionScene.Build),
        (SceneNames.Sandbox, SandboxScene.Build),
    ];

    /// <summary>The names of the game's scenes, in order of registration.</summary>
    public static IReadOnlyList<string> Names { get; } = Builders.Select(b => b.Name).ToArray();

    /// <summary>Registers the game's scenes with <paramref name="scenes"/>.</summary>
    public static void RegisterAll(SceneLoader scenes)
    {
        foreach (var (name, build) in Builders) scenes.Register(name, build);
    }
}
