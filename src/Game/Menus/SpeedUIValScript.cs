using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Menus;

/// <summary>One character's stats: each time its object is shown it puts its values on the stat bars and makes its
/// paint the default of the paint screen.</summary>
public sealed class SpeedUIValScript : Behaviour
{
    /// <summary>Acceleration, 0 to 1.</summary>
    public float acceleration;

    /// <summary>Brakes, 0 to 1.</summary>
    public float brakes;

    /// <summary>Speed, 0 to 1.</summary>
    public float speed;

    /// <summary>The paint index of a model without a saved paint.</summary>
    public int defaultcolorcal;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        SpeedValuesScript.Accelerationval = acceleration;
        SpeedValuesScript.Brakesval = brakes;
        SpeedValuesScript.speedval = speed;
        FindObjectOfType<SpeedValuesScript>()!.changesValues();
        CarPaintScript.CarDefaultPaint = defaultcolorcal;
    }
}
