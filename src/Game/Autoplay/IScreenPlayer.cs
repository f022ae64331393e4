using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>The bot's part for one screen: what a player looks at and presses there, once a frame.</summary>
public interface IScreenPlayer
{
    /// <summary>The scene this part plays.</summary>
    string SceneName { get; }

    /// <summary>Plays one frame of <paramref name="scene"/>: reads what is on screen, sets the control kit, presses buttons.</summary>
    void Play(Engine engine, Scene scene);
}
