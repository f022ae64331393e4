using System.ComponentModel;
using System.Diagnostics;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>Linux: resets the screen saver (with <c>xdg-screensaver reset</c>) at once and every half minute while the
/// display is to stay awake.</summary>
internal sealed class ScreenSaverResetKeeper : ScreenKeeper
{
    private const double ResetInterval = 30.0;

    private readonly string _program;
    private bool _awake;
    private bool _missing;
    private double _lastReset = double.NegativeInfinity;

    /// <summary>A keeper that runs <paramref name="program"/>, found on the PATH, with the argument "reset".</summary>
    public ScreenSaverResetKeeper(string program = "xdg-screensaver") => _program = program;

    /// <inheritdoc />
    public override void Hold(bool awake)
    {
        _awake = awake;
        _lastReset = double.NegativeInfinity;
    }

    /// <inheritdoc />
    public override void Tick(double realTime)
    {
        if (!_awake || _missing || realTime - _lastReset < ResetInterval) return;
        _lastReset = realTime;
        var reset = new ProcessStartInfo(_program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        reset.ArgumentList.Add("reset");
        if (Start(reset)) return;
        _missing = true;
        Log.Info($"no \"{_program}\" program; the screen may still go to sleep");
    }

    // Starts the program and lets it run; false when there is no such program.
    private static bool Start(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return true;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
