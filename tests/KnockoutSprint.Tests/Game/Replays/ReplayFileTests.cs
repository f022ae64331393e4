/*
 * Checks the replay format and how the library opens files in it. SmallTape supplies a race with
 * every kind of recorded data, which is written and read back, damaged at byte level, or marked
 * with another version. ReplayFile does the encoding, while ReplayLibrary.Open turns a bad file
 * into a null tape and a one-line problem. Damaged files are moved aside, but intact files from
 * another build stay where they are.
 */
using System.Numerics;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Tests.Platform.Store;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Replays;

/// <summary>The replay file: what goes in comes out; a cut-short, altered or foreign file is refused in one line and
/// set aside; a replay of another build is refused naming both versions and left alone.</summary>
[ExpectsLoggedErrors]
public sealed class ReplayFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A small race: three frames, a press, two physics steps with where the runner stood, a finish.</summary>
    internal static RaceTape SmallTape(int course = 4, double? finish = 31.5)
    {
        // The finish argument decides the whole result: a time gives a qualified run in place 3,
        // null gives one that fell and has no place. BestRunsListTests also uses this tape,
        // varying course and finish.
        var tape = new RaceTape
        {
            Seed = 77, Course = course, Stage = 2, Character = 13, Mode = RaceMode.Knockout, FirstSteps = true,
            Clock = new ClockReading(12.25, 14.5, 12.24, 700, 0.0125, 1f), RecordedAt = new DateTime(2026, 12, 31, 20, 0, 0, DateTimeKind.Utc),
            Result = new RaceResult(finish is not null, finish is not null ? "qualified" : "fell", finish is not null ? 3 : null, finish, 3),
        };
        // The frame times all differ, so a lost or reordered frame shows up when the tape is read
        // back.
        tape.Frames.AddRange([1f / 60f, 0.021f, 0.0153f]);
        tape.Presses.Add(new ButtonPress(1, 5, AfterSteps: true));
        tape.Steps.Add(new RunnerInput(new Vector3(0.5f, 0f, -1f), Crouch: false, Jump: true));
        tape.Steps.Add(new RunnerInput(Vector3.UnitX, Crouch: true, Jump: false));
        tape.Track.Add(new GhostSample(new Vector3(1f, 2f, 3f), 0.25f));
        tape.Track.Add(new GhostSample(new Vector3(1.1f, 2f, 3.2f), 0.3f));
        tape.StartStep = 1;
        return tape;
    }

    [Fact]
    public void A_written_replay_reads_back_as_it_was()
    {
        var path = Path.Combine(_folder.Path, "race.ksreplay");
        var tape = SmallTape();
        ReplayFile.Write(path, tape);

        var read = ReplayFile.Read(path);

        // The lists are left out of this tuple and compared below, because tuple equality would
        // compare them by reference, while Assert.Equal goes through their items.
        Assert.Equal((tape.Version, tape.Seed, tape.Course, tape.Stage, tape.Character, tape.Mode, tape.FirstSteps, tape.Clock, tape.RecordedAt, tape.Result),
            (read.Version, read.Seed, read.Course, read.Stage, read.Character, read.Mode, read.FirstSteps, read.Clock, read.RecordedAt, read.Result));
        Assert.Equal(tape.Frames, read.Frames);
        Assert.Equal(tape.Presses, read.Presses);
        Assert.Equal(tape.Steps, read.Steps);
        Assert.Equal(tape.Track, read.Track);
        Assert.Equal(tape.StartStep, read.StartStep);
        // Writing must leave no partial file behind once the replay is complete.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*" + ReplayFile.PartialExtension));
    }

    /// <summary>
    /// Each row turns the bytes of a good replay into a bad file. Cuts and altered positions are
    /// mostly counted from the length, so they follow the size of the encoding; the last two rows
    /// ignore the input and replace it entirely.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut after the mark", b => b[..10] },
        { "cut in the body", b => b[..(b.Length / 2)] },
        { "last byte missing", b => b[..^1] },
        { "a byte of the body altered", b => Altered(b, b.Length - 5) },
        { "a byte of the checksum altered", b => Altered(b, b.Length - b.Length / 3 - 40) },
        { "bytes added", b => [.. b, 0, 1] },
        { "not a replay at all", _ => "progress, not a race"u8.ToArray() },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_replay_is_refused_in_one_line_and_set_aside(string what, Func<byte[], byte[]> damage)
    {
        var path = Path.Combine(_folder.Path, "race.ksreplay");
        // Encode yields the bytes without touching the disk, so the damaged version is the only
        // file in the folder.
        File.WriteAllBytes(path, damage(ReplayFile.Encode(SmallTape())));

        var tape = ReplayLibrary.Open(path, out var problem);

        Assert.Null(tape);
        Assert.NotNull(problem);
        Assert.DoesNotContain('\n', problem);
        Assert.Contains($"replay \"{path}\" is damaged", problem);
        // The row's description serves as the failure message, since the damage function itself
        // has no readable name in a test report.
        Assert.False(File.Exists(path), what);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "race.ksreplay.damaged-*"));
        // The problem text must also tell the player where the file went, by its full new path.
        Assert.Contains(aside, problem);
    }

    [Fact]
    public void A_replay_of_another_build_is_refused_naming_both_versions_and_left_in_place()
    {
        var path = Path.Combine(_folder.Path, "race.ksreplay");
        var tape = SmallTape();
        // Set before writing, so the file is intact and the version is the only ground for
        // refusing it.
        tape.Version = "0.9.0+0ther";
        ReplayFile.Write(path, tape);

        Assert.Null(ReplayLibrary.Open(path, out var problem));

        Assert.Equal($"replay \"{path}\" was recorded by version 0.9.0+0ther; this is version {GameVersion.Text}, which cannot play it", problem);
        Assert.True(File.Exists(path));
        // Where its runner went still holds, for a ghost.
        Assert.Equal(tape.Track, ReplayLibrary.Open(path, out _, anyBuild: true)!.Track);
    }

    private static byte[] Altered(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a nonzero value changes the byte whatever it held, whereas writing a fixed
        // value could match it and damage nothing. For example, 0x00 becomes 0x5a and 0x5a becomes
        // 0x00.
        copy[at] ^= 0x5a;
        return copy;
    }
}
