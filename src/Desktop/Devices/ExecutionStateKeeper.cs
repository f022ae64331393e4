using System.Runtime.InteropServices;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>Windows: tells the system that the display is in use (SetThreadExecutionState) for as long as the game's
/// thread asks, so neither the screen saver nor display sleep cut in.</summary>
internal sealed class ExecutionStateKeeper : ScreenKeeper
{
    private const uint Continuous = 0x80000000;
    private const uint DisplayRequired = 0x00000002;

    /// <summary>The execution state to set: the display required until further notice, or nothing required.</summary>
    public static uint Flags(bool awake) => awake ? Continuous | DisplayRequired : Continuous;

    /// <inheritdoc />
    public override void Hold(bool awake)
    {
        if (!OperatingSystem.IsWindows()) return;
        if (SetThreadExecutionState(Flags(awake)) == 0) Log.Info("the system did not take the keep-awake request; the screen may still go to sleep");
    }

    [DllImport("kernel32.dll")]
    private static extern uint SetThreadExecutionState(uint flags);
}
