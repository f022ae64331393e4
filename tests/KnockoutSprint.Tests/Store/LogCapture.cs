/*
 * Registers a sink with Log on construction and gathers each line in Lines until Dispose removes
 * the sink, so a test can check what was logged.
 */
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Tests.Store;

/// <summary>Collects the log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly IDisposable _registration;

    public LogCapture() => _registration = Log.AddSink((level, message) => Lines.Add((level, message)));

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public IEnumerable<string> Of(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Dispose() => _registration.Dispose();
}
