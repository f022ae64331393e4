using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>A lock over a button: while the lock is shown the button cannot be pressed, by the pointer or by the
/// keyboard and gamepad focus.</summary>
public sealed class LockedButton : Behaviour
{
    /// <summary>The button the lock covers.</summary>
    public UIButton? Button { get; set; }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (Button is not null) Button.Interactable = false;
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        if (Button is not null) Button.Interactable = true;
    }
}
