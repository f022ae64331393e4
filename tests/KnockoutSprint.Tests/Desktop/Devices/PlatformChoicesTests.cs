/*
 * Asks the platform-dependent helpers for their decision on a given system and compares it with
 * the expected one. The system is an argument, and environment variables, file lookups and the
 * sound card probe are passed in as functions, so the Windows and macOS answers can be checked on
 * a Linux machine and the other way round. The helpers only return a description, such as a
 * ProcessStartInfo, a path or a yes or no, and the tests start no program with it.
 */
using KnockoutSprint.Desktop.Devices;
using KnockoutSprint.Desktop.Window;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Tests.Desktop.Devices;

/// <summary>What the program does differently on each system, as functions of the system and its environment.</summary>
public sealed class PlatformChoicesTests
{
    /// <summary>
    /// Holds "&amp;" and "$(...)", which a shell would act on, so a link that went through one
    /// could not come out the same.
    /// </summary>
    private const string Link = "https://example.com/game?id=1&x=$(reboot)";

    [Theory]
    [InlineData(HostOs.Linux, "xdg-open")]
    [InlineData(HostOs.MacOS, "open")]
    public void On_linux_and_macos_the_systems_opener_gets_the_link_as_its_one_argument(HostOs os, string opener)
    {
        // ArgumentList carries the link as one entry, and with UseShellExecute off the opener is
        // started directly, so no quoting is needed.
        var start = LinkOpener.For(os, Link);
        Assert.Equal(opener, start.FileName);
        Assert.Equal([Link], start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }

    [Fact]
    public void On_windows_the_link_goes_to_the_shells_default_handler_without_a_command_interpreter()
    {
        // With UseShellExecute on, Windows takes the file name itself as the thing to open and
        // picks the handler for its scheme. The link therefore stands in FileName and the
        // arguments stay empty.
        var start = LinkOpener.For(HostOs.Windows, Link);
        Assert.Equal(Link, start.FileName);
        Assert.Empty(start.ArgumentList);
        Assert.Equal("", start.Arguments);
        Assert.True(start.UseShellExecute);
    }

    /// <summary>
    /// Having a scheme is not enough: "file:" has one and is still refused, and the "C:" of a drive
    /// path must not pass for one. Network paths, bare file names and the empty string are refused
    /// as well.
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

    [Theory]
    [InlineData("market://details?id=com.example.game", "https://play.google.com/store/apps/details?id=com.example.game")]
    [InlineData("market://search?q=pub:Knockout%20Sprint%20Games", "https://play.google.com/store/search?q=pub:Knockout%20Sprint%20Games")]
    [InlineData("market://dev?id=5700313618786177705", "https://play.google.com/store/apps/dev?id=5700313618786177705")]
    [InlineData("market://launch?id=com.example.game", null)]
    [InlineData("market://details/extra?id=com.example.game", null)]
    [InlineData("https://example.com/market://details?id=x", "https://example.com/market://details?id=x")]
    [InlineData("http://example.com/a", "http://example.com/a")]
    public void A_store_link_is_opened_on_the_desktop_as_its_web_page_or_not_at_all(string link, string? opened) =>
        Assert.Equal(opened, LinkOpener.DesktopForm(link));

    [Theory]
    [InlineData(HostOs.Linux, typeof(ScreenSaverResetKeeper))]
    [InlineData(HostOs.Windows, typeof(ExecutionStateKeeper))]
    [InlineData(HostOs.MacOS, typeof(CaffeinateKeeper))]
    public void Each_system_keeps_the_screen_awake_in_its_own_way(HostOs os, Type keeper) =>
        Assert.IsType(keeper, ScreenKeeper.For(os));

    [Fact]
    public void Windows_asks_for_the_display_until_further_notice_and_then_for_nothing()
    {
        // The high bit is in both values and makes the request last until the next one. The bit
        // 0x2, for the display, is there only while the screen is to stay awake, so the second
        // call withdraws it.
        Assert.Equal(0x80000002u, ExecutionStateKeeper.Flags(awake: true));
        Assert.Equal(0x80000000u, ExecutionStateKeeper.Flags(awake: false));
    }

    [Fact]
    public void Macos_holds_the_display_awake_until_the_game_ends_without_a_shell()
    {
        // "-w" with the game's process id ties caffeinate to the game, so it ends with it even if
        // nobody stops it; "-d" is the display.
        var start = CaffeinateKeeper.Command("caffeinate", 4242);
        Assert.Equal("caffeinate", start.FileName);
        Assert.Equal(["-d", "-w", "4242"], start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }

    /// <summary>
    /// The lookup answers null for every name. On Linux that would be a reason not to open a
    /// window; here null, meaning no problem, must come back.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Windows)]
    [InlineData(HostOs.MacOS)]
    public void On_windows_and_macos_the_window_opens_without_any_display_variable(HostOs os) =>
        Assert.Null(DisplayCheck.Problem(os, _ => null));

    /// <summary>
    /// On Linux one sign is enough: a card, a PULSE_SERVER value, or a PipeWire or PulseAudio
    /// socket in the runtime folder. Windows and macOS answer true even when the probe finds no
    /// card.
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
        // Only the path named in the row exists, and with a null socket none does, so sockets on
        // the test machine have no influence.
        Assert.Equal(expected, AudioDeviceCheck.AnyDevice(os, name => environment.GetValueOrDefault(name), path => path == socket, () => soundCard));
    }

    /// <summary>
    /// A relative XDG_CONFIG_HOME is ignored in favour of ".config" in the home folder, and macOS
    /// ignores even an absolute one. The Windows path must have backslashes on any test machine, so
    /// it cannot depend on the separator of the system running the test.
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
        // XDG_CONFIG_HOME is the only variable that gets an answer, so the Windows and macOS
        // folders have to be derived from the home folder.
        Assert.Equal(expected, PlayerFolders.Config(GameIdentity.Value, os, name => name == "XDG_CONFIG_HOME" ? xdgConfigHome : null, home));
    }
}
