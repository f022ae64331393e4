namespace KnockoutSprint.Platform.Input;

/// <summary>What the player does in a race, each bound to keys and a gamepad button (see <see cref="ActionBindings"/>).
/// Their numbers are saved with the bindings: new actions go at the end.</summary>
public enum InputAction
{
    /// <summary>Run away from the camera.</summary>
    RunForward,
    /// <summary>Run towards the camera.</summary>
    RunBack,
    /// <summary>Run to the left.</summary>
    RunLeft,
    /// <summary>Run to the right.</summary>
    RunRight,
    /// <summary>Jump.</summary>
    Jump,
    /// <summary>Crouch while held.</summary>
    Crouch,
    /// <summary>Pause the race.</summary>
    Pause,
    /// <summary>Turn the camera to the left while held.</summary>
    CameraLeft,
    /// <summary>Turn the camera to the right while held.</summary>
    CameraRight,
}
