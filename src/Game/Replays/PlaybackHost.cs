using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Game.Replays;

/// <summary>The frame host of an engine playing a replay: after the devices are read, the recorded buttons due before
/// this frame's physics steps are pressed (not in a frame in which the scene is held).</summary>
public sealed class PlaybackHost(IFrameHost devices) : IFrameHost
{
    /// <inheritdoc />
    public void ReadInput(Engine engine)
    {
        devices.ReadInput(engine);
        if (!engine.HoldScene) engine.Scenes.Active?.FindObjectOfType<RaceRecorder>()?.PressBeforeSteps();
    }

    /// <inheritdoc />
    public void Draw(Engine engine) => devices.Draw(engine);
}
