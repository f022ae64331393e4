/*
 * Starts the game program as a child process with various command lines and checks its exit code,
 * its two output streams and the files it leaves behind. xUnit builds a new instance for each test
 * case, so the constructor gives each one an empty temporary folder, and Dispose removes it with
 * the stores and logs inside. Exit code 0 stands for a finished run, 1 for a progress file that
 * cannot be opened and 2 for a refused command line. The frame-limit theory is the exception: it
 * calls LaunchOptions directly and starts no process.
 */
using KnockoutSprint.Desktop.CommandLine;
using KnockoutSprint.Platform.Store;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Desktop.CommandLine;

/// <summary>
/// xUnit runs the tests within one collection one after another. The class name is part of the
/// collection name, so these tests queue behind each other and not behind a class with another
/// name.
/// </summary>
[Collection(OutOfProcess.Collection + nameof(CommandLineTests))]
public sealed class CommandLineTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ks-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Runs after the test method has returned, when stores declared with "using" are already
    /// closed; Windows would refuse to delete a file that is still open.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string InFolder(string name) => Path.Combine(_folder, name);

    [Fact]
    public void A_headless_run_loads_the_main_menu_runs_its_frames_and_exits_0()
    {
        var log = InFolder("run.log");
        var result = ProgramProcess.Run("--headless", "--frames", "120", "--store", InFolder("p.db"), "--log", log);
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("scene loaded: MainMenu", File.ReadAllText(log));
    }

    [Fact]
    public void A_headless_autoplay_run_ends_with_the_stages_the_bot_played_to_the_complete_and_the_failed_dialog()
    {
        var result = ProgramProcess.Run("--headless", "--autoplay", "--frames", "9000", "--store", InFolder("p.db"));
        Assert.Equal(0, result.ExitCode);
        // TrimEnd drops the final line break, so the last piece of the split is the summary line
        // and not an empty string. The pattern demands at least one completed stage, with course 1
        // stage 1 first in the list, while the failed count may be 0.
        Assert.Matches(@"^autoplay: [1-9]\d* stages? to the complete dialog \(course 1 stage 1(, course \d+ stage \d+)*\), \d+ to the failed dialog, in 9000 frames$",
            result.StandardOutput.TrimEnd().Split('\n')[^1]);
    }

    [Fact]
    public void An_unknown_scene_exits_2_and_names_the_known_scenes()
    {
        var result = ProgramProcess.Run("--headless", "--scene", "Nowhere", "--store", InFolder("p.db"));
        Assert.Equal(2, result.ExitCode);
        foreach (var name in new[] { "MainMenu", "LevelSelection", "GamePlay Arvend", "Environment Selection" })
            Assert.Contains(name, result.StandardError);
    }

    /// <summary>
    /// The rows cover a negative count, a word in place of a number, an unknown option, an unknown
    /// choice, a refused course number and a missing course.
    /// </summary>
    [Theory]
    [InlineData("--frames", "-3")]
    [InlineData("--race-frames", "many")]
    [InlineData("--bogus")]
    [InlineData("--ads", "sometimes")]
    [InlineData("simulate", "--course", "13", "--stage", "1")]
    [InlineData("simulate", "--stage", "1")]
    public void A_bad_command_line_is_named_in_a_line_and_exits_2(params string[] args)
    {
        var result = ProgramProcess.Run(args);
        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("knockout-sprint: ", result.StandardError);
        // Both streams are joined, so usage text on either of them fails the test.
        Assert.DoesNotContain("Usage:", result.StandardOutput + result.StandardError);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var result = ProgramProcess.Run("--help");
        Assert.Equal(0, result.ExitCode);
        foreach (var option in new[] { "--headless", "--frames", "--race-frames", "--scene", "--store", "--seed", "--autoplay", "--log", "--screenshot", "--ads", "simulate" })
            Assert.Contains(option, result.StandardOutput);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("simulate", "--help")]
    public void Help_names_each_default_once(params string[] args)
    {
        var result = ProgramProcess.Run(args);
        Assert.Equal(0, result.ExitCode);
        var options = result.StandardOutput.Split('\n').Where(l => l.TrimStart().StartsWith("--", StringComparison.Ordinal)).ToArray();
        // Assert.All passes on an empty array, so this line also proves that some option lines
        // were found.
        Assert.Contains(options, l => l.Contains("default"));
        // Splitting on a word gives one piece more than its occurrences: none gives 1, one gives
        // 2, two give 3. At most 2 pieces therefore means at most one "default" in the line.
        Assert.All(options, l => Assert.True(l.Split("default").Length <= 2, l));
    }

    /// <summary>
    /// A limit is inclusive: with 50 frames allowed, 49 played goes on and 50 ends. A null limit is
    /// not applied, so two nulls still go on at 100000. With both set, either is enough: 10 raced
    /// frames end a run at 300 of 5000, and 300 played frames end one with only 2 of 10 raced.
    /// </summary>
    [Theory]
    [InlineData(null, null, 100000, 100000, false)]
    [InlineData(50, null, 49, 0, false)]
    [InlineData(50, null, 50, 0, true)]
    [InlineData(null, 10, 5000, 9, false)]
    [InlineData(null, 10, 5000, 10, true)]
    [InlineData(5000, 10, 300, 10, true)]
    [InlineData(300, 10, 300, 2, true)]
    public void A_run_ends_at_whichever_frame_limit_it_reaches_first(int? frames, int? raceFrames, long played, long raced, bool ends) =>
        Assert.Equal(ends, new LaunchOptions { Frames = frames, RaceFrames = raceFrames }.LimitReached(played, raced));

    [Fact]
    public void A_store_file_full_of_garbage_is_moved_aside_and_the_game_starts_on_defaults()
    {
        var store = InFolder("progress.db");
        // A fixed pattern (0, 37, 74 and so on, with i = 7 wrapping to 8), so the file that was
        // moved aside can be compared byte for byte.
        var garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 251)).ToArray();
        File.WriteAllBytes(store, garbage);
        var log = InFolder("run.log");

        var result = ProgramProcess.Run("--headless", "--frames", "10", "--store", store, "--log", log);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("[error]", File.ReadAllText(log));
        var aside = Directory.GetFiles(_folder, "progress.db.damaged-*");
        Assert.Equal(garbage, File.ReadAllBytes(Assert.Single(aside)));
        // Opening the old path again shows that a usable store replaced the garbage. The key was
        // never stored, so the fallback 7 comes back.
        using var reopened = ProgressStore.Open(store);
        Assert.Equal(7, reopened.GetInt("anything", 7));
    }

    [Theory]
    [InlineData("folder")]        // a folder where the file should be
    [InlineData("file/inside")]   // a path below a plain file
    public void A_progress_file_that_cannot_be_made_is_named_in_one_line_and_exits_1(string kind)
    {
        string store;
        if (kind == "folder")
        {
            store = InFolder("progress.db");
            Directory.CreateDirectory(store);
        }
        else
        {
            File.WriteAllText(InFolder("file"), "not a folder");
            store = InFolder("file/inside/progress.db");
        }
        var result = ProgramProcess.Run("--headless", "--frames", "5", "--store", store);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("cannot open the progress file", result.StandardError);
        // .NET stack trace lines begin with "   at ", so this fails if an unhandled exception is
        // printed in place of a message.
        Assert.DoesNotContain("   at ", result.StandardError);
    }

    [Fact]
    public void A_second_game_on_the_same_store_gets_a_clear_message_and_exits_1_leaving_the_file_intact()
    {
        var store = InFolder("progress.db");
        // The store stays open while the child process runs, which is what makes the child find it
        // in use. The block must close it before it is opened again below.
        using (var first = ProgressStore.Open(store))
        {
            first.SetInt("UserCash", 1234);
            var result = ProgramProcess.Run("--headless", "--frames", "10", "--store", store);
            Assert.Equal(1, result.ExitCode);
            Assert.Contains("in use", result.StandardError);
            Assert.DoesNotContain("   at ", result.StandardError);
        }
        using var again = ProgressStore.Open(store);
        // The value set before the clash is still there, so the refused second game neither
        // replaced nor reset the file.
        Assert.Equal(1234, again.GetInt("UserCash", 0));
    }
}
