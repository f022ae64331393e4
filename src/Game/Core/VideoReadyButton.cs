using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>A button that needs the reward video shows only while the video is ready, so no button on screen does
/// nothing when pressed.</summary>
public sealed class VideoReadyButton : Behaviour
{
    /// <summary>The button, shown while the reward video is ready.</summary>
    public SceneObject? Button { get; set; }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        bool ready = RewardVideo.IsReady(Engine);
        if (Button is not null && Button.ActiveSelf != ready) Button.SetActive(ready);
    }
}
