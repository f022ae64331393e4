namespace KnockoutSprint.Game.Replays;

/// <summary>A replay file that cannot be played: damaged (cut short, altered, not a replay) or of another build.</summary>
public sealed class ReplayFileException(string message, bool otherVersion) : Exception(message)
{
    /// <summary>Whether the file is sound but was recorded by another build (rather than damaged).</summary>
    public bool OtherVersion { get; } = otherVersion;
}
