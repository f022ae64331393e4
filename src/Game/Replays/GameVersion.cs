using System.Reflection;

namespace KnockoutSprint.Game.Replays;

/// <summary>The version of this build, as replays record it: a replay plays the same race only in the build that recorded it.</summary>
public static class GameVersion
{
    /// <summary>This build's version, with the source revision it was built from when known.</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString() ?? "unknown";
}
