using System.Diagnostics;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>macOS: holds a power assertion against display sleep with <c>caffeinate -d -w PID</c>, started without a
/// shell while the display is to stay awake and ended when it may sleep; it also ends by itself with the game.</summary>
internal sealed class CaffeinateKeeper : ScreenKeeper
{
    private readonly string _program;
    private Process? _assertion;
    private bool _missing;

    /// <summary>A keeper that runs <paramref name="program"/> (found on the PATH).</summary>
    public CaffeinateKeeper(string program = "caffeinate") => _program = program;

    /// <summary>How to start the assertion for the process <paramref name="pid"/>: the display kept awake until that
    /// process ends.</summary>
    public static ProcessStartInfo Command(string program, int pid)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-d", "-w", pid.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <inheritdoc />
    public override void Hold(bool awake)
    {
        if (awake == (_assertion is not null) || _missing) return;
        if (!awake)
        {
            End();
            return;
        }
        try
        {
            _assertion = Process.Start(Command(_program, Environment.ProcessId));
        }
        catch (System.ComponentModel.Win32Exception)
        {
            _missing = true;
            Log.Info($"no \"{_program}\" program; the screen may still go to sleep");
        }
    }

    private void End()
    {
        var assertion = _assertion!;
        _assertion = null;
        try
        {
            if (!assertion.HasExited) assertion.Kill();
        }
        catch (InvalidOperationException)
        {
            // It has ended already.
        }
        assertion.Dispose();
    }
}
