using KnockoutSprint.Game.Results;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Options;

/// <summary>Watches the window's focus from the overlay, over every scene: when it goes, a running race pauses (the
/// pause dialog opens), and while it is away the music plays lowered. The player can turn both off on the sound tab.</summary>
public sealed class FocusWatch : Behaviour
{
    private bool _hadFocus = true;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        bool focus = Engine.Screen.HasFocus;
        bool reacts = PlayerOptions.Of(Engine).FocusPause;
        Engine.Mix.MusicDuck = !focus && reacts ? PlayerOptions.DuckedMusic : 1f;
        if (focus == _hadFocus) return;
        _hadFocus = focus;
        if (!focus && reacts) Engine.Scenes.Active?.FindObjectOfType<PauseKeys>()?.PauseNow();
    }
}
