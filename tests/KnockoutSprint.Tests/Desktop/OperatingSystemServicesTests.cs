/*
 * Runs the desktop services against small shell scripts written to a temporary folder, so that
 * what they start and with which arguments can be read back from a file. xUnit builds a new
 * instance for each test case, so each case has its own folder, made in the constructor and
 * deleted in Dispose. The scripts are separate processes that finish in their own time, so the
 * tests poll for the record file or the captured warnings. Tests that need a script return early
 * on Windows and count as passed there.
 */
using KnockoutSprint.Desktop.Devices;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Desktop;

public sealed class OperatingSystemServicesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ks-os-" + Guid.NewGuid().ToString("N"));

    public OperatingSystemServicesTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A stand-in opener that writes each argument it gets on its own line.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private (string Opener, string Record) FakeOpener()
    {
        var record = Path.Combine(_folder, "args.txt");
        var opener = Path.Combine(_folder, "opener.sh");
        // Quoting "$@" keeps an argument with spaces on one line, so a link that had been split
        // would show as several lines. The script appends, so repeated starts add up in the same
        // record.
        File.WriteAllText(opener, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{record}'; done\n");
        // A newly written file has no execute permission, and without it the script could not be
        // started directly.
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return (opener, record);
    }

    /// <summary>The lines the stand-in wrote, once there are <paramref name="expected"/> of them (or after 10 s), and
    /// after a short settle so that an extra, unexpected line would show up too.</summary>
    private static string[] WaitForLines(string file, int expected)
    {
        for (int i = 0; i < 200 && (!File.Exists(file) || File.ReadAllLines(file).Length < expected); i++) Thread.Sleep(50);
        Thread.Sleep(200);
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    /// <summary>
    /// A null second value means the link must arrive unchanged. The second link holds a space, a
    /// command substitution and a semicolon: a shell on the way would split it or create the file
    /// that the last assertion looks for.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.example.game", "https://play.google.com/store/apps/details?id=com.example.game")]
    [InlineData("https://example.com/a b?x=1&y=$(touch /tmp/ks-pwned);rm -rf ~", null)]
    public void A_link_reaches_the_opener_as_exactly_one_argument_untouched_by_any_shell(string link, string? opened)
    {
        if (OperatingSystem.IsWindows()) return;
        var (opener, record) = FakeOpener();
        new DesktopOperatingSystemServices(opener).OpenLink(link);
        Assert.Equal([opened ?? link], WaitForLines(record, 1));
        Assert.False(File.Exists("/tmp/ks-pwned"));
    }

    [Fact]
    public void An_opener_that_fails_on_a_link_is_named_with_the_link_in_one_warning()
    {
        if (OperatingSystem.IsWindows()) return;
        using var log = new LogCapture();
        var opener = Path.Combine(_folder, "failing-opener.sh");
        File.WriteAllText(opener, "#!/bin/sh\nexit 3\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var services = new DesktopOperatingSystemServices(opener);

        services.OpenLink("https://example.com/more-games");
        // The script ends in its own time, so this waits up to 5 s (200 rounds of 25 ms), calling
        // Tick in each round with the round number as the time.
        for (int i = 0; i < 200 && !log.Warnings.Any(); i++)
        {
            Thread.Sleep(25);
            services.Tick(i);
        }

        Assert.Contains("https://example.com/more-games", Assert.Single(log.Warnings));
    }

    [Fact]
    public void A_store_link_without_a_web_page_is_named_in_one_warning_and_nothing_is_started()
    {
        if (OperatingSystem.IsWindows()) return;
        using var log = new LogCapture();
        var (opener, record) = FakeOpener();
        new DesktopOperatingSystemServices(opener).OpenLink("market://launch?id=com.example.game");
        Assert.Contains("market://launch?id=com.example.game", Assert.Single(log.Warnings));
        // A wrongly started opener would write its record a little later, so its absence means
        // something only after a wait.
        Thread.Sleep(300);
        Assert.False(File.Exists(record));
    }

    [Fact]
    public void On_macos_the_power_assertion_runs_while_the_screen_is_to_stay_awake_and_ends_after()
    {
        if (OperatingSystem.IsWindows()) return;
        var record = Path.Combine(_folder, "args.txt");
        var fake = Path.Combine(_folder, "caffeinate.sh");
        // The exec turns the shell into sleep under the same process id, so the id in the .pid
        // file is that of the very process the keeper started.
        File.WriteAllText(fake, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{record}'; done\necho $$ > '{record}.pid'\nexec sleep 60\n");
        File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var keeper = new CaffeinateKeeper(fake);

        keeper.Hold(true);
        // Holding twice must start one process only: a second would append its arguments too and
        // make six lines instead of three.
        keeper.Hold(true);
        Assert.Equal(["-d", "-w", Environment.ProcessId.ToString()], WaitForLines(record, 3));
        // The id is written after the arguments, so it is read only after WaitForLines. The
        // process is looked up before the hold ends, because GetProcessById throws once it has
        // gone.
        var assertion = System.Diagnostics.Process.GetProcessById(int.Parse(File.ReadAllText(record + ".pid")));
        keeper.Hold(false);

        // The script would sleep for 60 s, so an exit within 5 s shows that letting go ended it.
        Assert.True(assertion.WaitForExit(5000));
    }

    [Fact]
    public void Without_an_opener_a_link_is_warned_about_and_nothing_breaks()
    {
        using var log = new LogCapture();
        new DesktopOperatingSystemServices(Path.Combine(_folder, "no-such-opener")).OpenLink("https://example.com");
        Assert.Contains(log.Warnings, w => w.Contains("https://example.com"));
    }

    [Fact]
    public void Keeping_the_screen_awake_resets_the_screen_saver_at_once_and_then_every_half_minute()
    {
        if (OperatingSystem.IsWindows()) return;
        var (saver, record) = FakeOpener();
        var services = new DesktopOperatingSystemServices(keeper: new ScreenSaverResetKeeper(saver));
        // The first reset is due by the tick at 1.0; 20.0 is too soon for another, 31.5 is over 30
        // s later, and by 90.0 the hold is off, which leaves two lines.
        services.Tick(0.0);
        services.KeepScreenAwake(true);
        services.Tick(1.0);
        services.Tick(20.0);
        services.Tick(31.5);
        services.KeepScreenAwake(false);
        services.Tick(90.0);
        Assert.Equal(["reset", "reset"], WaitForLines(record, 2));
    }
}
