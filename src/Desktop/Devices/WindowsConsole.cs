using System.Runtime.InteropServices;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>On Windows the game is a windowed program, so a double-click opens no console beside it; started from a
/// console, it joins that console, so its one-line messages and --help still show there.</summary>
internal static class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StandardErrorHandle = -12;

    /// <summary>Joins the console of the program that started this one, unless the output already goes somewhere.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows() || GetStdHandle(StandardErrorHandle) != 0) return;
        AttachConsole(ParentProcess);
    }

    [DllImport("kernel32.dll")] private static extern int AttachConsole(int processId);
    [DllImport("kernel32.dll")] private static extern nint GetStdHandle(int handle);
}
