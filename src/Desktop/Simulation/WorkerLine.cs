using System.Text.Json;
using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Desktop.Simulation;

/// <summary>One line a simulate worker writes on its standard output, as JSON: a log line of the run it is playing, or
/// the record of the run once played.</summary>
/// <param name="Run">The record of a run played, or null for a log line.</param>
/// <param name="Level">The log line's level.</param>
/// <param name="Log">The log line, or null for a run.</param>
public sealed record WorkerLine(StageRun? Run = null, LogLevel Level = LogLevel.Info, string? Log = null)
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>The line as one line of JSON (no line breaks inside).</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>Reads a line written by <see cref="ToJson"/>; null when <paramref name="text"/> is not one.</summary>
    public static WorkerLine? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<WorkerLine>(text, Json) is { } line && (line.Run is not null) != (line.Log is not null) ? line : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
