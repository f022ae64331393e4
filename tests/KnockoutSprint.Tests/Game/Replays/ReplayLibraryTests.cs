/*
 * Runs ReplayLibrary against real files in a temporary folder, which xUnit's new instance per test
 * keeps separate and Dispose ends. Tapes go in through Keep and come back either as paths from
 * Races or as a tape from Best. Two of the tests then write bytes by hand, a shortened best run
 * and a leftover partial, to see what the library reports, moves aside or removes.
 */
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Tests.Platform.Store;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Replays;

/// <summary>The replays folder: the latest races and each course's best run, and what a write cut off by a kill leaves.</summary>
public sealed class ReplayLibraryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Folder => Path.Combine(_folder.Path, ReplayLibrary.FolderName);

    [Fact]
    public void Only_the_latest_races_are_kept_newest_first()
    {
        var library = new ReplayLibrary(Folder);
        var start = new DateTime(2026, 12, 31, 10, 0, 0, DateTimeKind.Utc);
        // The loop keeps KeptRaces + 3 tapes at minutes 0 to KeptRaces + 2, so minutes 0, 1 and 2
        // must drop out and minute 3 becomes the oldest left.
        for (int i = 0; i < ReplayLibrary.KeptRaces + 3; i++)
        {
            var tape = ReplayFileTests.SmallTape();
            tape.RecordedAt = start.AddMinutes(i);
            library.Keep(tape);
        }

        var races = library.Races();

        Assert.Equal(ReplayLibrary.KeptRaces, races.Count);
        Assert.Equal(start.AddMinutes(ReplayLibrary.KeptRaces + 2), ReplayFile.Read(races[0]).RecordedAt);
        Assert.Equal(start.AddMinutes(3), ReplayFile.Read(races[^1]).RecordedAt);
    }

    [Theory]
    [InlineData(40.0, 35.0, 35.0)]
    [InlineData(35.0, 40.0, 35.0)]
    [InlineData(35.0, null, 35.0)]
    [InlineData(null, 50.0, 50.0)]
    public void The_best_run_is_the_fastest_finish(double? first, double? second, double best)
    {
        var library = new ReplayLibrary(Folder);
        library.Keep(ReplayFileTests.SmallTape(course: 7, finish: first));
        library.Keep(ReplayFileTests.SmallTape(course: 7, finish: second));

        // A null finish must neither replace a best nor stand as one: after null then 50.0, the
        // best is 50.0.
        Assert.Equal(best, library.Best(7)?.Result?.FinishSeconds);
        Assert.Null(library.Best(8));
    }

    [Fact]
    [ExpectsLoggedErrors]
    public void A_damaged_best_run_is_named_in_one_error_and_set_aside()
    {
        var library = new ReplayLibrary(Folder);
        library.Keep(ReplayFileTests.SmallTape(course: 2, finish: 40.0));
        var bytes = File.ReadAllBytes(library.BestPath(2));
        File.WriteAllBytes(library.BestPath(2), bytes[..^9]);
        // The capture starts after the damage is done, so the single error counted below comes
        // from the call to Best.
        using var log = new LogCapture();

        Assert.Null(library.Best(2));

        var line = Assert.Single(log.Errors);
        Assert.StartsWith($"replay \"{library.BestPath(2)}\" is damaged", line);
        Assert.False(File.Exists(library.BestPath(2)));
        Assert.Single(Directory.GetFiles(Folder, "best-course02.ksreplay.damaged-*"));
    }

    [Fact]
    public void A_kill_while_the_best_run_is_written_leaves_the_old_best_and_no_half_file()
    {
        var library = new ReplayLibrary(Folder);
        library.Keep(ReplayFileTests.SmallTape(course: 3, finish: 40.0));
        // A kill during the write of a faster run stops it before the rename: the new bytes lie half-written beside the
        // best under the partial name, the best itself untouched.
        var faster = ReplayFile.Encode(ReplayFileTests.SmallTape(course: 3, finish: 30.0));
        var partial = library.BestPath(3) + ReplayFile.PartialExtension;
        File.WriteAllBytes(partial, faster[..(faster.Length / 2)]);

        // A second library on the same folder plays the next start of the game. The partial is
        // checked only after Best has run, so the test does not fix which of the two calls clears
        // it.
        var reopened = new ReplayLibrary(Folder);

        Assert.Equal(40.0, reopened.Best(3)?.Result?.FinishSeconds);
        Assert.False(File.Exists(partial));
        Assert.All(reopened.Races(), race => ReplayFile.Read(race));
        Assert.Empty(Directory.GetFiles(Folder, "*.damaged-*"));
    }
}
