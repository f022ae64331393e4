namespace KnockoutSprint.Game.Scenes;

/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    /// <summary>The main menu, where the program starts.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The level map.</summary>
    public const string LevelSelection = "LevelSelection";

    /// <summary>The gameplay scene with every course layout.</summary>
    public const string GamePlay = "GamePlay Arvend";

    /// <summary>The test ground for characters, hazards, camera and controls.</summary>
    public const string Sandbox = "Sandbox";

    /// <summary>The mode selection screen.</summary>
    public const string EnvironmentSelection = "Environment Selection";
}
