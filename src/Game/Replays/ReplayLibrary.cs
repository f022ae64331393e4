using System.Globalization;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Game.Replays;

/// <summary>The replays folder beside the progress file: the last <see cref="KeptRaces"/> races and the best run of
/// each course. A damaged replay is named in one line and set aside next to itself; a file cut off while being written
/// (a kill, a power cut) is never taken for a replay and is cleared away.</summary>
public sealed class ReplayLibrary
{
    /// <summary>The folder's name, beside the progress file.</summary>
    public const string FolderName = "replays";

    /// <summary>How many of the latest races are kept.</summary>
    public const int KeptRaces = 20;

    private const string RacePrefix = "race-";
    private const string BestPrefix = "best-course";

    /// <summary>The library in <paramref name="folder"/>; leftovers of cut-off writes are cleared.</summary>
    public ReplayLibrary(string folder)
    {
        Folder = Path.GetFullPath(folder);
        if (!Directory.Exists(Folder)) return;
        foreach (var partial in Directory.EnumerateFiles(Folder, "*" + ReplayFile.PartialExtension))
            Try(() => File.Delete(partial), $"cannot clear the unfinished replay \"{partial}\"");
    }

    /// <summary>The library beside the file of <paramref name="store"/>, or null for a store in memory.</summary>
    public static ReplayLibrary? Beside(ProgressStore store) =>
        store.FilePath is { } file ? new ReplayLibrary(Path.Combine(Path.GetDirectoryName(file)!, FolderName)) : null;

    /// <summary>The folder's full path.</summary>
    public string Folder { get; }

    /// <summary>The file that holds the best run of <paramref name="course"/>.</summary>
    public string BestPath(int course) => Path.Combine(Folder, BestPrefix + course.ToString("00", CultureInfo.InvariantCulture) + ReplayFile.Extension);

    /// <summary>The kept races, newest first.</summary>
    public IReadOnlyList<string> Races() => !Directory.Exists(Folder) ? []
        : [.. Directory.EnumerateFiles(Folder, RacePrefix + "*" + ReplayFile.Extension).OrderDescending(StringComparer.Ordinal)];

    /// <summary>Keeps a finished race: as the newest of the latest races (the oldest beyond <see cref="KeptRaces"/> go),
    /// and as the course's best run when the player finished faster than the kept best. Returns the race's file, or
    /// null when it could not be written (logged).</summary>
    public string? Keep(RaceTape tape)
    {
        string name = string.Create(CultureInfo.InvariantCulture,
            $"{RacePrefix}{tape.RecordedAt:yyyyMMdd-HHmmss-fff}-course{tape.Course:00}-stage{tape.Stage}-{tape.Mode.ToString().ToLowerInvariant()}{ReplayFile.Extension}");
        string path = Path.Combine(Folder, name);
        bool kept = Try(() => ReplayFile.Write(path, tape), $"cannot keep the replay \"{path}\"");
        if (kept)
            foreach (var old in Races().Skip(KeptRaces))
                Try(() => File.Delete(old), $"cannot clear the old replay \"{old}\"");
        if (tape.Result?.FinishSeconds is { } time && (Best(tape.Course, anyBuild: true)?.Result?.FinishSeconds is not { } best || time < best))
            Try(() => ReplayFile.Write(BestPath(tape.Course), tape), $"cannot keep the best run \"{BestPath(tape.Course)}\"");
        return kept ? path : null;
    }

    /// <summary>The best run of <paramref name="course"/>, or null when there is none (a damaged one is set aside). With
    /// <paramref name="anyBuild"/> a best run of another build is taken too, for where its runner went (its ghost).</summary>
    public RaceTape? Best(int course, bool anyBuild = false)
    {
        string path = BestPath(course);
        if (!File.Exists(path)) return null;
        var best = Open(path, out var problem, anyBuild);
        if (best is null && problem is not null) Log.Error(problem);
        return best;
    }

    /// <summary>Reads the replay at <paramref name="path"/> (of any build with <paramref name="anyBuild"/>); null with the
    /// one-line <paramref name="problem"/> when it cannot be played. A damaged file is set aside; one of another build is
    /// left alone.</summary>
    public static RaceTape? Open(string path, out string? problem, bool anyBuild = false)
    {
        try
        {
            problem = null;
            return ReplayFile.Read(path, anyBuild);
        }
        catch (ReplayFileException e) when (e.OtherVersion)
        {
            problem = e.Message;
            return null;
        }
        catch (ReplayFileException e)
        {
            problem = e.Message;
            try
            {
                problem += $"; moved aside to \"{DamagedFile.MoveAside(path, DateTime.Now)}\"";
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                problem += $"; it could not be moved aside ({move.Message})";
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read the replay \"{path}\": {e.Message}";
            return null;
        }
    }

    private static bool Try(Action action, string what)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{what}: {e.Message}");
            return false;
        }
    }
}
