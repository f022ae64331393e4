using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>Holds the player's control until the starter's GO: the keyboard and gamepad stand in for the on-screen
/// stick, which stays hidden until then, so nobody runs off during the intro.</summary>
public sealed class StartGate : Behaviour
{
    /// <summary>The player's control, held until <see cref="Open"/>.</summary>
    public ThirdPersonUserControl? control;

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (control is not null) control.Enabled = false;
    }

    /// <summary>GO: the player's control takes the input.</summary>
    public void Open()
    {
        if (control is not null) control.Enabled = true;
    }
}
