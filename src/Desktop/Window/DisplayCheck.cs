using System.Net.Sockets;
using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Desktop.Window;

/// <summary>Whether a window can be opened at all. On Linux a display must be named (DISPLAY or WAYLAND_DISPLAY) and
/// answer: the window library cannot be asked, as it crashes on a display it cannot open. Windows and macOS always
/// have their desktop; there a window that cannot be made is caught when it is opened.</summary>
internal static class DisplayCheck
{
    /// <summary>Null when a display can be used, otherwise the reason why not, in a few words.</summary>
    public static string? Problem(HostOs os, Func<string, string?> environment)
    {
        if (os != HostOs.Linux) return null;
        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland)) return "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)";
        if (!string.IsNullOrEmpty(x11) && X11Answers(x11)) return null;
        if (!string.IsNullOrEmpty(wayland) && WaylandAnswers(wayland, environment("XDG_RUNTIME_DIR"))) return null;
        return $"the display \"{(string.IsNullOrEmpty(x11) ? wayland : x11)}\" does not answer";
    }

    /// <summary>Whether the X server named like ":0", ":1.0" or "host:0" takes a connection.</summary>
    private static bool X11Answers(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], out int number) || number < 0) return false;
        if (host.Length == 0 || host == "unix")
        {
            var path = $"/tmp/.X11-unix/X{number}";
            return Connects(new UnixDomainSocketEndPoint(path)) || Connects(new UnixDomainSocketEndPoint("\0" + path));
        }
        try
        {
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2));
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return false;
        }
    }

    private static bool WaylandAnswers(string display, string? runtimeDir)
    {
        var path = Path.IsPathRooted(display) ? display : runtimeDir is { Length: > 0 } ? Path.Combine(runtimeDir, display) : null;
        return path is not null && Connects(new UnixDomainSocketEndPoint(path));
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
