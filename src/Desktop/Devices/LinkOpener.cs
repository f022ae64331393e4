using System.Diagnostics;
using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>How each system opens a link with its own handler. The link always travels as one piece and never
/// through a command interpreter: Windows hands it to the shell's default handler for its scheme, macOS to
/// <c>open</c> and Linux to <c>xdg-open</c>, each as their single argument.</summary>
internal static class LinkOpener
{
    private const string MarketScheme = "market";
    private const string StoreWebSite = "https://play.google.com/store/";

    /// <summary>How to start the opener of <paramref name="link"/> on <paramref name="os"/>; <paramref name="opener"/>,
    /// when given, is the program to use instead of the system's own.</summary>
    public static ProcessStartInfo For(HostOs os, string link, string? opener = null)
    {
        if (os == HostOs.Windows && opener is null) return new ProcessStartInfo(link) { UseShellExecute = true };
        var start = new ProcessStartInfo(opener ?? (os == HostOs.MacOS ? "open" : "xdg-open"))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(link);
        return start;
    }

    /// <summary>The address a desktop opens for <paramref name="link"/>: a store (<c>market:</c>) link, which only a
    /// phone's store app takes, becomes the same page on the store's web site; any other link stays as it is. Null
    /// for a store link with no web page (neither an app's details, a developer's page nor a search).</summary>
    public static string? DesktopForm(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme != MarketScheme) return link;
        string? path = uri.Host switch
        {
            "details" or "dev" => "apps/" + uri.Host,
            "search" => "search",
            _ => null,
        };
        return path is null || uri.AbsolutePath is not ("" or "/") ? null : StoreWebSite + path + uri.Query;
    }

    /// <summary>Whether <paramref name="link"/> is an address an opener may be handed: absolute, with a scheme, and not
    /// a file or share on this machine (a system's handler would run a program named so).</summary>
    public static bool IsOpenable(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && !uri.IsFile && !uri.IsUnc;
}
