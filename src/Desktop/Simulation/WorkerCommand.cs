using System.Reflection;

namespace KnockoutSprint.Desktop.Simulation;

/// <summary>How to start a simulate worker: the program file and the arguments that come before the worker's own.</summary>
/// <param name="File">The program file started (never through a shell).</param>
/// <param name="Arguments">Arguments before the worker's own, one each.</param>
public sealed record WorkerCommand(string File, IReadOnlyList<string> Arguments)
{
    /// <summary>This program again: its own file, or the dotnet host with this program's assembly when it runs that way.</summary>
    public static WorkerCommand Self()
    {
        var host = Environment.ProcessPath ?? "";
        var entry = Assembly.GetEntryAssembly()?.Location;
        bool underDotnet = Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase) && !string.IsNullOrEmpty(entry);
        return new WorkerCommand(host, underDotnet ? [entry!] : []);
    }
}
