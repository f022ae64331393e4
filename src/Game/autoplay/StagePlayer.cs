using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>The bot's part in the gameplay scene.</summary>
public sealed class StagePlayer : IScreenPlayer
{
    /// <inheritdoc />
    public string SceneName => SceneNames.GamePlay;

    /// <inheritdoc />
    public void Play(Engine engine, Scene scene)
    {
    }
}
