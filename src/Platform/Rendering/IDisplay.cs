namespace KnockoutSprint.Platform.Rendering;

/// <summary>The monitor and the game's window on it: the desktop sets the real one, headless runs a recording one.</summary>
public interface IDisplay
{
    /// <summary>The resolutions the monitor offers, smallest first.</summary>
    IReadOnlyList<Resolution> Modes { get; }

    /// <summary>The settings in force.</summary>
    DisplaySettings Current { get; }

    /// <summary>Puts <paramref name="settings"/> in force.</summary>
    void Apply(DisplaySettings settings);
}
