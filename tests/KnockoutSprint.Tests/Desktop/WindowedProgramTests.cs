/*
 * Checks what the program does where graphics are missing or unwanted. One test starts it as a
 * separate process without the display variables and reads its exit code and error text; the other
 * runs the sandbox headless inside the test process and looks at what got loaded.
 */
using KnockoutSprint.Desktop;
using KnockoutSprint.Desktop.CommandLine;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Desktop;

public sealed class WindowedProgramTests
{
    [Fact]
    public void Without_a_display_a_windowed_run_says_so_in_one_line_and_exits_1()
    {
        var store = Path.Combine(Path.GetTempPath(), "ks-nodisplay-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            var result = ProgramProcess.Run(["--scene", "Sandbox", "--frames", "5", "--store", store], without: ["DISPLAY", "WAYLAND_DISPLAY"]);
            Assert.Equal(1, result.ExitCode);
            var lines = result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Contains("display", Assert.Single(lines));
            Assert.DoesNotContain("   at ", result.StandardError);
        }
        finally
        {
            File.Delete(store);
        }
    }

    [FactOn(HostOs.Linux)]
    public void A_headless_run_of_the_sandbox_never_loads_the_native_graphics_library()
    {
        using var host = new TestHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        GameProgram.RunHeadless(host.Engine, new LaunchOptions { Scene = SceneNames.Sandbox, Frames = 30 });
        // On Linux this file lists what is mapped into the current process, so a load by any
        // earlier test in the same process would fail this too.
        Assert.DoesNotContain("libraylib", File.ReadAllText("/proc/self/maps"));
    }
}
