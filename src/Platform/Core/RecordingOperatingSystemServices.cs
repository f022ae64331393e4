namespace KnockoutSprint.Platform.Core;

/// <summary>Operating-system services for headless runs: nothing is opened, every request is recorded.</summary>
public sealed class RecordingOperatingSystemServices : IOperatingSystemServices
{
    /// <summary>The links asked for, in order.</summary>
    public List<string> OpenedLinks { get; } = new();

    /// <summary>Whether the screen was last asked to stay awake.</summary>
    public bool ScreenKeptAwake { get; private set; }

    /// <inheritdoc />
    public void OpenLink(string link) => OpenedLinks.Add(link);

    /// <inheritdoc />
    public void KeepScreenAwake(bool awake) => ScreenKeptAwake = awake;
}
