/*
 * Runs the program once per named case with bad arguments or unusable files, then checks its exit
 * code, its error output and what became of the progress file. A theory passes in a case name; the
 * matching entry's delegate prepares the disk and returns the arguments, and the run's result is
 * compared with the entry. The helpers at the end each put one obstacle on disk and hand the
 * arguments back unchanged, so they can be nested around an argument list. Whatever they make lies
 * in a temporary folder that belongs to the test instance, and disposal removes it.
 */
using System.Diagnostics;
using KnockoutSprint.Tests.Platform.Store;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Desktop;

/// <summary>Bad values, files the program cannot use and damaged progress files, each run through the real program:
/// one clear line (never a stack trace), the right exit code, and a progress file that is never lost.</summary>
[Collection(OutOfProcess.Collection + nameof(BadInputTests))]
public sealed class BadInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory case, so each case starts with an empty folder
    /// and cannot see another's store or log.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("ks-bad-input-").FullName;
    /// <summary>
    /// Files that were made immutable and must be released before the folder can be deleted.
    /// </summary>
    private readonly List<string> _immutable = new();

    /// <summary>
    /// The immutable flag has to come off first: a file carrying it cannot be deleted, even by
    /// root, and the recursive delete would fail on it.
    /// </summary>
    public void Dispose()
    {
        foreach (var file in _immutable) Chattr("-i", file);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A case: what is on disk first, the arguments, the exit code, what the one line says, and whether the
    /// line must also reach the log file.</summary>
    private sealed record Case(Func<BadInputTests, string[]?> Arrange, int ExitCode, string Line, bool Logged = false);

    private string Store => Path.Combine(_folder, "progress.db");

    private string LogFile => Path.Combine(_folder, "run.log");

    /// <summary>
    /// Two frames let a run that gets past its arguments end by itself; the case's own options
    /// follow the common ones.
    /// </summary>
    private string[] Headless(params string[] more) => ["--headless", "--frames", "2", "--store", Store, .. more];

    /// <summary>
    /// The table is static while the folder differs per instance, so each delegate takes the
    /// running test as its argument, and the expected text holds "{folder}" until the test fills it
    /// in. A line may be only a fragment of the message, such as "--frames". A case with Logged set
    /// must also pass LogFile as its --log, since that is the file the test reads.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        // Values that cannot be read: exit 2, the option and the value named.
        ["frames not a number"] = new(t => ["--headless", "--frames", "abc", "--store", t.Store], 2, "--frames takes a whole number of 0 or more, not \"abc\""),
        ["frames too large"] = new(t => ["--headless", "--frames", "99999999999", "--store", t.Store], 2, "--frames takes a whole number of 0 or more, not \"99999999999\""),
        ["frames negative"] = new(t => ["--headless", "--frames", "-3", "--store", t.Store], 2, "--frames takes a whole number of 0 or more, not \"-3\""),
        ["frames without a value"] = new(t => ["--headless", "--frames"], 2, "--frames"),
        ["seed not a number"] = new(t => t.Headless("--seed", "x"), 2, "--seed takes a whole number, not \"x\""),
        ["unknown scene"] = new(t => t.Headless("--scene", "Nowhere"), 2, "--scene takes one of \"MainMenu\", \"LevelSelection\", \"GamePlay Arvend\", \"Environment Selection\""),
        ["simulate course not a number"] = new(t => ["simulate", "--course", "x", "--stage", "1"], 2, "--course takes a whole number from 1 to 12 or all, not \"x\""),
        ["simulate stage not a number"] = new(t => ["simulate", "--course", "1", "--stage", "x"], 2, "--stage takes a whole number from 1 to 6, not \"x\""),
        ["simulate runs not a number"] = new(t => ["simulate", "--course", "1", "--stage", "1", "--runs", "x"], 2, "--runs takes a whole number of 1 or more, not \"x\""),
        ["empty store path"] = new(t => ["--headless", "--frames", "2", "--store", ""], 2, "--store takes a file path, not an empty text"),
        ["empty log path"] = new(t => t.Headless("--log", ""), 2, "--log takes a file path, not an empty text"),
        ["empty screenshot path"] = new(t => t.Headless("--screenshot", ""), 2, "--screenshot takes a file path, not an empty text"),

        // An option that does nothing in the chosen mode: said, and the run goes on.
        ["screenshot when headless"] = new(t => t.Headless("--screenshot", Path.Combine(t._folder, "x.png")), 0, "--screenshot has no effect with --headless (nothing is drawn); ignoring it"),

        // Files that cannot be written: exit 1 with the file and the reason.
        ["log in a folder that cannot be made"] = new(t => t.Headless("--log", "/proc/no-such-folder/run.log"), 1, "cannot write the log file \"/proc/no-such-folder/run.log\""),
        ["log is a folder"] = new(t => t.Headless("--log", t._folder), 1, "cannot write the log file \"{folder}\": it is a folder"),
        ["log below a plain file"] = new(t => t.WithPlainFile(t.Headless("--log", Path.Combine(t._folder, "plain", "run.log"))), 1, "\"{folder}/plain\" is a file, not a folder"),
        ["screenshot is a folder"] = new(t => ["--frames", "2", "--store", t.Store, "--screenshot", t._folder, "--log", t.LogFile], 1, "cannot save the screenshot to \"{folder}\": it is a folder", Logged: true),
        ["store is a folder"] = new(t => t.WithFolder(t.Store, t.Headless("--log", t.LogFile)), 1, "cannot open the progress file \"{folder}/progress.db\": it is a folder", Logged: true),
        ["store below a plain file"] = new(t => t.WithPlainFile(["--headless", "--store", Path.Combine(t._folder, "plain", "p.db")]), 1, "\"{folder}/plain\" is a file, not a folder"),

        // Progress files: refused when they cannot be written, moved aside when they cannot be read.
        ["read-only store"] = new(t => t.ReadOnlyStore(t.Headless("--log", t.LogFile)), 1, "the progress file \"{folder}/progress.db\" cannot be written (attempt to write a readonly database); no progress could be saved", Logged: true),
        ["store whose journal is blocked"] = new(t => t.WithFolder(t.Store + "-journal", t.SavedStore(t.Headless())), 1, "cannot open the progress file \"{folder}/progress.db\": disk I/O error"),
        ["row without a key"] = new(t => t.StoreWith("CREATE TABLE progress (key TEXT PRIMARY KEY, type TEXT NOT NULL, value); INSERT INTO progress VALUES (NULL, 'int', 5), ('UserCash', 'int', 700)", t.Headless("--log", t.LogFile)),
            0, "[error] progress file \"{folder}/progress.db\" could not be read (a row has no key); moved it to \"{folder}/progress.db.damaged-", Logged: true),
        ["row without a type"] = new(t => t.StoreWith("CREATE TABLE progress (key TEXT PRIMARY KEY, type TEXT, value); INSERT INTO progress VALUES ('UserCash', NULL, 700)", t.Headless()),
            0, "[error] progress file \"{folder}/progress.db\" could not be read (the row \"UserCash\" has no type); moved it to"),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_bad_input_gets_one_clear_line_and_the_right_exit_code_and_no_progress_file_is_lost(string name)
    {
        var @case = Cases[name];
        // Arranging has side effects on disk, so it must come before the snapshot of the store and
        // before the run.
        var args = @case.Arrange(this);
        if (args is null) return; // the case cannot be set up on this machine
        // Stays null when the case makes no store or puts a folder in its place, as File.Exists is
        // false for a folder; the check for a lost file is then skipped.
        byte[]? original = File.Exists(Store) ? File.ReadAllBytes(Store) : null;

        var result = ProgramProcess.Run(args);

        var expected = @case.Line.Replace("{folder}", _folder);
        Assert.Equal(@case.ExitCode, result.ExitCode);
        // .NET begins each stack trace frame with this text, so its absence shows that no trace
        // was printed.
        Assert.DoesNotContain("   at ", result.StandardError);
        // Information lines are dropped before counting; Assert.Single then fails on no line as
        // well as on two.
        var lines = result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("[info]", StringComparison.Ordinal)).ToArray();
        Assert.Contains(expected, Assert.Single(lines));
        if (@case.Logged) Assert.Contains(expected.Replace("knockout-sprint: ", ""), File.ReadAllText(LogFile));
        // With "row without a key" the run exits with 0 and the bytes turn up under a
        // "progress.db.damaged-" name; with "read-only store" it exits with 1 and they are still
        // at the store's own path. Either place satisfies the check.
        if (original is not null)
        {
            // Refused files stay where they are; unreadable ones are moved aside; either way byte for byte.
            var kept = File.Exists(Store) && File.ReadAllBytes(Store).SequenceEqual(original) ||
                       Directory.GetFiles(_folder, "progress.db.damaged-*").Any(f => File.ReadAllBytes(f).SequenceEqual(original));
            Assert.True(kept, "the original progress file is gone or changed");
        }
    }

    /// <summary>
    /// Puts a plain file where a path needs a folder, so "plain/run.log" can be neither created nor
    /// opened.
    /// </summary>
    private string[] WithPlainFile(string[] args)
    {
        File.WriteAllText(Path.Combine(_folder, "plain"), "a file, not a folder");
        return args;
    }

    /// <summary>
    /// Occupies a file's path with a folder. For the blocked journal, C# evaluates the nested
    /// SavedStore argument first, so the database is already written when the folder takes the
    /// "-journal" name SQLite uses for its rollback journal.
    /// </summary>
    private string[] WithFolder(string folder, string[] args)
    {
        Directory.CreateDirectory(folder);
        return args;
    }

    private string[] StoreWith(string sql, string[] args)
    {
        StoreFile.Execute(Store, sql);
        return args;
    }

    /// <summary>
    /// A store that is valid, with one row in it, so that a refusal comes from the obstacle around
    /// the file and not from its content.
    /// </summary>
    private string[] SavedStore(string[] args) =>
        StoreWith("CREATE TABLE progress (key TEXT PRIMARY KEY, type TEXT NOT NULL, value); INSERT INTO progress VALUES ('UserCash', 'int', 700)", args);

    // A store the user cannot write: without write permission, and for root (whom permissions do not stop) immutable.
    private string[]? ReadOnlyStore(string[] args)
    {
        // The store has to be written while it is still writable.
        SavedStore(args);
        // Null tells the test to return early, so the case passes there without running the
        // program.
        if (OperatingSystem.IsWindows()) return null;
        File.SetUnixFileMode(Store, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (Environment.UserName != "root") return args;
        // Fails where chattr is missing or the file system does not support the flag; the file is
        // listed for release only once the flag is set.
        if (!Chattr("+i", Store)) return null;
        _immutable.Add(Store);
        return args;
    }

    /// <summary>
    /// Returns whether the change took effect; Process.Start throws Win32Exception when the tool
    /// cannot be started, which counts as a plain no.
    /// </summary>
    private static bool Chattr(string change, string file)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [change, file]) { RedirectStandardError = true, UseShellExecute = false })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
