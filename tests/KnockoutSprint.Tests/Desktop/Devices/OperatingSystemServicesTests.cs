using System.Globalization;
using KnockoutSprint.Desktop.Devices;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Desktop.Devices;

public sealed class OperatingSystemServicesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ks-os-" + Guid.NewGuid().ToString("N"));

    public OperatingSystemServicesTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A stand-in program in the test's folder: a shell script with <paramref name="body"/>, which is why the
    /// tests that use one run only where there is a Unix shell.</summary>
    private string Script(string name, string body)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("the stand-in programs are shell scripts");
        var script = Path.Combine(_folder, name);
        File.WriteAllText(script, "#!/bin/sh\n" + body);
        // A newly written file has no execute permission, and without it the script could not be
        // started as a program.
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    /// <summary>A stand-in opener that writes each argument it gets on its own line.</summary>
    private (string Opener, string Record) FakeOpener()
    {
        var record = Path.Combine(_folder, "args.txt");
        // The quoted "$@" keeps an argument with spaces in one piece, and printf with %s writes it
        // without interpreting it. Appending makes repeated starts add up, so the number of lines
        // shows how many arguments arrived in all.
        return (Script("opener.sh", $"for a in \"$@\"; do printf '%s\\n' \"$a\" >> '{record}'; done\n"), record);
    }

    /// <summary>The lines the stand-in wrote, once there are <paramref name="expected"/> of them (or after 10 s), and
    /// after a short settle so that an extra, unexpected line would show up too.</summary>
    private static string[] WaitForLines(string file, int expected)
    {
        for (int i = 0; i < 200 && (!File.Exists(file) || File.ReadAllLines(file).Length < expected); i++) Thread.Sleep(50);
        Thread.Sleep(200);
        // A file that was never written gives an empty array, so the caller's comparison fails and
        // shows what was missing.
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    /// <summary>
    /// A null second value means that the link must arrive unchanged. The second link holds spaces,
    /// "&amp;", "$(...)" and ";", which a shell would split or run.
    /// </summary>
    [TheoryOn(HostOs.Linux, HostOs.MacOS)]
    [InlineData("market://details?id=com.example.game", "https://play.google.com/store/apps/details?id=com.example.game")]
    [InlineData("https://example.com/a b?x=1&y=$(touch /tmp/ks-pwned);rm -rf ~", null)]
    public void A_link_reaches_the_opener_as_exactly_one_argument_untouched_by_any_shell(string link, string? opened)
    {
        var (opener, record) = FakeOpener();
        new DesktopOperatingSystemServices(opener).OpenLink(link);
        Assert.Equal([opened ?? link], WaitForLines(record, 1));
        // This file would exist if a shell had carried out the "$(touch ...)" inside the link.
        Assert.False(File.Exists("/tmp/ks-pwned"));
    }

    [FactOn(HostOs.Linux, HostOs.MacOS)]
    public void An_opener_that_fails_on_a_link_is_named_with_the_link_in_one_warning()
    {
        using var log = new LogCapture();
        var services = new DesktopOperatingSystemServices(Script("failing-opener.sh", "exit 3\n"));

        services.OpenLink("https://example.com/more-games");
        // The opener exits some time after OpenLink returns, so the service is ticked until a
        // warning turns up, at most 200 times 25 ms, or 5 s.
        for (int i = 0; i < 200 && !log.Warnings.Any(); i++)
        {
            Thread.Sleep(25);
            services.Tick(i);
        }

        Assert.Contains("https://example.com/more-games", Assert.Single(log.Warnings));
    }

    [FactOn(HostOs.Linux, HostOs.MacOS)]
    public void A_store_link_without_a_web_page_is_named_in_one_warning_and_nothing_is_started()
    {
        using var log = new LogCapture();
        var (opener, record) = FakeOpener();
        new DesktopOperatingSystemServices(opener).OpenLink("market://launch?id=com.example.game");
        Assert.Contains("market://launch?id=com.example.game", Assert.Single(log.Warnings));
        // Gives an opener that was started against the rule time to write its record before the
        // file is looked for.
        Thread.Sleep(300);
        Assert.False(File.Exists(record));
    }

    [FactOn(HostOs.Linux, HostOs.MacOS)]
    public void On_macos_the_power_assertion_runs_while_the_screen_is_to_stay_awake_and_ends_after()
    {
        var record = Path.Combine(_folder, "args.txt");
        // The script records its arguments and then its process id. "exec" replaces the shell with
        // sleep under the same id, so the recorded id belongs to the process that has to end.
        var keeper = new CaffeinateKeeper(Script("caffeinate.sh",
            $"for a in \"$@\"; do printf '%s\\n' \"$a\" >> '{record}'; done\necho $$ > '{record}.pid'\nexec sleep 60\n"));

        keeper.Hold(true);
        // A second Hold(true) must not start another process; that would write three more lines
        // and break the comparison below.
        keeper.Hold(true);
        Assert.Equal(["-d", "-w", Environment.ProcessId.ToString(CultureInfo.InvariantCulture)], WaitForLines(record, 3));
        // The process is looked up while it still runs, since GetProcessById throws for one that
        // has ended. The id is written just after the arguments, and the settling time in
        // WaitForLines leaves room for that.
        var assertion = System.Diagnostics.Process.GetProcessById(int.Parse(File.ReadAllText(record + ".pid"), CultureInfo.InvariantCulture));
        keeper.Hold(false);

        Assert.True(assertion.WaitForExit(5000));
    }

    [Fact]
    public void Without_an_opener_a_link_is_warned_about_and_nothing_breaks()
    {
        using var log = new LogCapture();
        new DesktopOperatingSystemServices(Path.Combine(_folder, "no-such-opener")).OpenLink("https://example.com");
        Assert.Contains(log.Warnings, w => w.Contains("https://example.com"));
    }

    [FactOn(HostOs.Linux, HostOs.MacOS)]
    public void Keeping_the_screen_awake_resets_the_screen_saver_at_once_and_then_every_half_minute()
    {
        var (saver, record) = FakeOpener();
        // The clock is whatever Tick is given, so a minute and a half passes without waiting. The
        // tick at 1.0 resets at once, 20.0 is only 19 s later, 31.5 is 30.5 s later and resets
        // again, and 90.0 comes after the request has ended: two resets in all.
        var services = new DesktopOperatingSystemServices(keeper: new ScreenSaverResetKeeper(saver));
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
