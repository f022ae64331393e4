using KnockoutSprint.Game.Menus;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The builder of every named scene.</summary>
public static class GameScenes
{
    private static (string Name, Action<Scene> Build)[] Builders(ConfiguredValues configured) =>
    [
        (SceneNames.MainMenu, MainMenuScene.For(configured)),
        (SceneNames.LevelSelection, LevelSelectionScene.Build),
        (SceneNames.GamePlay, GamePlayScene.Build),
        (SceneNames.EnvironmentSelection, EnvironmentSelectionScene.Build),
        (SceneNames.Sandbox, SandboxScene.Build),
    ];

    /// <summary>The names of the game's scenes, in order of registration.</summary>
    public static IReadOnlyList<string> Names { get; } = Builders(ConfiguredValues.Defaults).Select(b => b.Name).ToArray();

    /// <summary>Registers the game's scenes with <paramref name="scenes"/>; the menu uses <paramref name="configured"/>
    /// (the built-in values when null).</summary>
    public static void RegisterAll(SceneLoader scenes, ConfiguredValues? configured = null)
    {
        foreach (var (name, build) in Builders(configured ?? ConfiguredValues.Defaults)) scenes.Register(name, build);
    }
}
