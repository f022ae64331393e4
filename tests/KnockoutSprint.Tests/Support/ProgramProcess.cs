using System.Diagnostics;

namespace KnockoutSprint.Tests.Support;

/// <summary>Runs the built game program as a separate process and collects its output.</summary>
public static class ProgramProcess
{
    public sealed record Result(int ExitCode, string StandardOutput, string StandardError);

    public static Result Run(params string[] args) => Run(args, without: []);

    /// <summary>Runs the program with <paramref name="args"/> and the variables named in <paramref name="without"/> removed from its environment.</summary>
    public static Result Run(string[] args, string[] without)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "knockout-sprint.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var name in without) start.Environment.Remove(name);
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game program did not exit");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
