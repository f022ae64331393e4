using KnockoutSprint.Game.Results;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Options;

/// <summary>Watches the window's focus from the overlay, over every scene: when it goes, the race pauses (the pause
/// dialog opens) as soon as it runs, and while it is away the music plays lowered. The player can turn both off on the
/// sound tab.</summary>
public sealed class FocusWatch : Behaviour
{
    private bool _hadFocus = true;
    private bool _pauseDue;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        bool focus = Engine.Screen.HasFocus;
        bool reacts = PlayerOptions.Of(Engine).FocusPause;
        Engine.Mix.MusicDuck = !focus && reacts ? PlayerOptions.DuckedMusic : 1f;
        if (focus != _hadFocus)
        {
            _hadFocus = focus;
            // Lost during the countdown, a menu or a dialog, the pause waits for the race to run.
            _pauseDue = !focus && reacts;
        }
        if (_pauseDue && Engine.Scenes.Active?.FindObjectOfType<PauseKeys>() is { } keys && keys.PauseNow()) _pauseDue = false;
    }
}
