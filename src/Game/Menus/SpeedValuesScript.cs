using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>The three stat bars (acceleration, brakes, speed), filled from the class-wide values that the character on
/// show last set.</summary>
public sealed class SpeedValuesScript : Behaviour
{
    /// <summary>The acceleration bar.</summary>
    public UIImage? Acceleration;

    /// <summary>The brakes bar.</summary>
    public UIImage? Brakes;

    /// <summary>The speed bar.</summary>
    public UIImage? speed;

    /// <summary>The acceleration value shown, 0 to 1.</summary>
    [ClassWide] public static float Accelerationval;

    /// <summary>The brakes value shown, 0 to 1.</summary>
    [ClassWide] public static float Brakesval;

    /// <summary>The speed value shown, 0 to 1.</summary>
    [ClassWide] public static float speedval;

    /// <summary>Fills each bar with its class-wide value.</summary>
    public void changesValues()
    {
        if (Acceleration is not null) Acceleration.FillAmount = Accelerationval;
        if (Brakes is not null) Brakes.FillAmount = Brakesval;
        if (speed is not null) speed.FillAmount = speedval;
    }
}
