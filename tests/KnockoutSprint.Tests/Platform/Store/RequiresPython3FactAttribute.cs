/*
 * Lets tests that need Python be skipped, by trying to run python3 once whenever the attribute is
 * constructed.
 */
using System.Diagnostics;

namespace KnockoutSprint.Tests.Platform.Store;

/// <summary>A fact that is skipped when no python3 can be started.</summary>
internal sealed class RequiresPython3FactAttribute : FactAttribute
{
    public RequiresPython3FactAttribute()
    {
        if (!CanStart()) Skip = "python3 is not installed";
    }

    private static bool CanStart()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("python3", "--version") { RedirectStandardOutput = true, RedirectStandardError = true })!;
            probe.WaitForExit();
            // A python3 that starts but reports failure counts as missing too.
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program can't be found.
            return false;
        }
    }
}
