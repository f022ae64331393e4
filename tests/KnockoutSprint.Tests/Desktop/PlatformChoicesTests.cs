/*
 * Checks the per-system rules for opening links, display, sound and the configuration folder. The
 * system, the environment lookup, the file test and the home folder are passed in as arguments, so
 * the Windows and macOS rules can be checked on a Linux machine and the other way round. No
 * process is started: the link tests look only at the ProcessStartInfo that LinkOpener builds.
 */
using KnockoutSprint.Desktop.Devices;
using KnockoutSprint.Desktop.Window;
using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Tests.Desktop;

/// <summary>What the program does differently on each system, as functions of the system and its environment.</summary>
public sealed class PlatformChoicesTests
{
    /// <summary>
    /// The &amp; and the $(...) would have a meaning to a shell, so finding this text unchanged
    /// shows that it was not put into a command line.
    /// </summary>
    private const string Link = "https://example.com/game?id=1&x=$(reboot)";

    [Theory]
    [InlineData(HostOs.Linux, "xdg-open")]
    [InlineData(HostOs.MacOS, "open")]
    public void On_linux_and_macos_the_systems_opener_gets_the_link_as_its_one_argument(HostOs os, string opener)
    {
        var start = LinkOpener.For(os, Link);
        Assert.Equal(opener, start.FileName);
        // One entry in ArgumentList reaches the program as one argument, whatever characters it
        // holds.
        Assert.Equal([Link], start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }

    [Fact]
    public void On_windows_the_link_goes_to_the_shells_default_handler_without_a_command_interpreter()
    {
        var start = LinkOpener.For(HostOs.Windows, Link);
        // With UseShellExecute on, Windows takes the address itself as the thing to open and picks
        // the program registered for its scheme, so there are no arguments.
        Assert.Equal(Link, start.FileName);
        Assert.Empty(start.ArgumentList);
        Assert.Equal("", start.Arguments);
        Assert.True(start.UseShellExecute);
    }

    /// <summary>
    /// A scheme alone is not enough: file: has one and is refused, and so is a drive path, whose C:
    /// looks like one.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a b?x=1", true)]
    [InlineData("market://details?id=com.example.game", true)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData(@"C:\Windows\System32\cmd.exe", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData(@"\\server\share\setup.exe", false)]
    [InlineData("setup.exe", false)]
    [InlineData("", false)]
    public void Only_addresses_are_handed_to_an_opener_never_a_program_or_file_on_this_machine(string link, bool openable) =>
        Assert.Equal(openable, LinkOpener.IsOpenable(link));

    /// <summary>
    /// The lookup answers null for any variable, and a null result means that there is no problem
    /// to report.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Windows)]
    [InlineData(HostOs.MacOS)]
    public void On_windows_and_macos_the_window_opens_without_any_display_variable(HostOs os) =>
        Assert.Null(DisplayCheck.Problem(os, _ => null));

    /// <summary>
    /// The first two rows expect true with nothing found, as Windows and macOS are not probed here.
    /// Linux needs one of three signs: a PULSE_SERVER value, a PipeWire or PulseAudio socket in the
    /// runtime folder, or a sound card.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Windows, null, null, false, true)]
    [InlineData(HostOs.MacOS, null, null, false, true)]
    [InlineData(HostOs.Linux, null, null, false, false)]
    [InlineData(HostOs.Linux, null, null, true, true)]
    [InlineData(HostOs.Linux, "tcp:sound-box", null, false, true)]
    [InlineData(HostOs.Linux, null, "/run/user/1000/pipewire-0", false, true)]
    [InlineData(HostOs.Linux, null, "/run/user/1000/pulse/native", false, true)]
    public void Linux_looks_for_a_sound_card_or_server_and_the_others_ask_their_sound_system(HostOs os, string? pulseServer, string? socket, bool soundCard, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["PULSE_SERVER"] = pulseServer, ["XDG_RUNTIME_DIR"] = "/run/user/1000" };
        // Only the row's socket path exists; with a null socket no path does.
        Assert.Equal(expected, AudioDeviceCheck.AnyDevice(os, name => environment.GetValueOrDefault(name), path => path == socket, () => soundCard));
    }

    /// <summary>
    /// A relative XDG_CONFIG_HOME is passed over for .config in the home folder, and macOS ignores
    /// the variable even when it is set. The expected paths use the separators of the named system,
    /// so the result must not depend on the machine that runs the test.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Linux, "/conf", "/conf/knockout-sprint")]
    [InlineData(HostOs.Linux, null, "/home/ada/.config/knockout-sprint")]
    [InlineData(HostOs.Linux, "relative", "/home/ada/.config/knockout-sprint")]
    [InlineData(HostOs.Windows, null, @"C:\Users\Ada\AppData\Roaming\KnockoutSprint")]
    [InlineData(HostOs.MacOS, "/conf", "/Users/ada/Library/Application Support/Knockout Sprint")]
    public void The_configuration_lives_in_each_systems_own_place(HostOs os, string? xdgConfigHome, string expected)
    {
        string home = os switch { HostOs.Windows => @"C:\Users\Ada", HostOs.MacOS => "/Users/ada", _ => "/home/ada" };
        // Every other variable reads as null, so the Windows path has to come from the home folder
        // alone.
        Assert.Equal(expected, PlayerFolders.Config(os, name => name == "XDG_CONFIG_HOME" ? xdgConfigHome : null, home));
    }
}
