namespace KnockoutSprint.Platform.Core;

/// <summary>What the game asks of the operating system: opening links and keeping the screen awake.</summary>
public interface IOperatingSystemServices
{
    /// <summary>Opens <paramref name="link"/> with the system's handler for it (browser, store); a missing handler is logged.</summary>
    void OpenLink(string link);

    /// <summary>Keeps the screen from dimming or sleeping while <paramref name="awake"/> is true, where the system allows.</summary>
    void KeepScreenAwake(bool awake);
}
