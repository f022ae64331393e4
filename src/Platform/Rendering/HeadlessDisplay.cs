namespace KnockoutSprint.Platform.Rendering;

/// <summary>The display of a run without a window: a monitor with a few common modes; what is applied is kept and
/// recorded, so tests can see it.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    /// <summary>A monitor with the given modes (by default 1280 x 720, 1600 x 900 and 1920 x 1080).</summary>
    public HeadlessDisplay(params Resolution[] modes) =>
        Modes = modes.Length > 0 ? modes : [new Resolution(1280, 720), new Resolution(1600, 900), new Resolution(1920, 1080)];

    /// <inheritdoc />
    public IReadOnlyList<Resolution> Modes { get; }

    /// <inheritdoc />
    public DisplaySettings Current { get; private set; } = DisplaySettings.Default;

    /// <summary>Every settings applied, in order.</summary>
    public List<DisplaySettings> Applied { get; } = new();

    /// <inheritdoc />
    public void Apply(DisplaySettings settings)
    {
        Current = settings;
        Applied.Add(settings);
    }
}
