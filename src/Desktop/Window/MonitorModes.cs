using System.Runtime.InteropServices;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Desktop.Window;

/// <summary>The resolutions offered for the monitor: on Linux the X server's screen sizes (the RandR extension), and
/// everywhere the common sizes up to the monitor's own (a window can take any of them) and the monitor's own size;
/// smallest first.</summary>
internal static unsafe class MonitorModes
{
    private const string X11 = "libX11.so.6";
    private const string Randr = "libXrandr.so.2";

    /// <summary>Common sizes, offered up to the monitor's own.</summary>
    private static readonly Resolution[] Common =
    [
        new(1024, 768), new(1280, 720), new(1280, 800), new(1366, 768), new(1600, 900), new(1920, 1080), new(1920, 1200),
        new(2560, 1440), new(3840, 2160),
    ];

    /// <summary>The modes of the monitor whose own size is <paramref name="monitor"/>.</summary>
    public static IReadOnlyList<Resolution> Of(Resolution monitor)
    {
        var listed = PlayerFolders.CurrentOs == HostOs.Linux ? ServerSizes() : [];
        return Normalise(listed.Concat(Fitting(monitor)), monitor);
    }

    /// <summary>The common sizes no larger than <paramref name="monitor"/>.</summary>
    internal static List<Resolution> Fitting(Resolution monitor) =>
        Common.Where(r => r.Width <= monitor.Width && r.Height <= monitor.Height).ToList();

    /// <summary>The modes without repeats and with the monitor's own size, smallest first.</summary>
    internal static IReadOnlyList<Resolution> Normalise(IEnumerable<Resolution> modes, Resolution monitor) =>
        modes.Append(monitor).Where(r => r.Width > 0 && r.Height > 0).Distinct()
            .OrderBy(r => r.Width * (long)r.Height).ThenBy(r => r.Width).ToList();

    private static List<Resolution> ServerSizes()
    {
        var sizes = new List<Resolution>();
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return sizes;
            try
            {
                var list = XRRSizes(display, XDefaultScreen(display), out int count);
                for (int i = 0; list is not null && i < count; i++) sizes.Add(new Resolution(list[i].Width, list[i].Height));
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return sizes;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ScreenSize
    {
        public int Width, Height, WidthMillimetres, HeightMillimetres;
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern int XDefaultScreen(nint display);
    [DllImport(Randr)] private static extern ScreenSize* XRRSizes(nint display, int screen, out int count);
}
