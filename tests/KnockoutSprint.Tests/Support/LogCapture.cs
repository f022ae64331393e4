/*
 * Gathers log lines through a sink from construction until Dispose, with filters by level that are
 * evaluated afresh at each enumeration.
 */
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Tests.Support;

/// <summary>Collects log lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable _registration;

    public LogCapture()
    {
        // This setting is static, so it changes for the whole process, not just for this instance.
        Log.ToStandardError = false;
        _registration = Log.AddSink((level, message) => Lines.Add((level, message)));
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public IEnumerable<string> Of(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public IEnumerable<string> Errors => Of(LogLevel.Error);

    public IEnumerable<string> Warnings => Of(LogLevel.Warning);

    public void Dispose() => _registration.Dispose();
}
