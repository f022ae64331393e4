/*
 * Checks that a progress store file has one holder at a time, within a process, through links and
 * other spellings of its path, and between processes. The cross-process tests run a small Python
 * script as the rival holder and talk to it through its standard streams: a line of output reports
 * whether it got the lock, and closing its input makes it let go. HoldsAcrossProcesses plays both
 * directions, first with the script holding the lock and then with the store holding it.
 */
using System.Diagnostics;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Store;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Store;

[Collection(OutOfProcess.Collection + nameof(ProgressStoreLockTests))]
public sealed class ProgressStoreLockTests : IDisposable
{
    // Takes the lock without waiting: prints "busy" when someone holds it, else "held" and keeps it until stdin closes.
    // With "whole" the lock is Linux's whole-file lock; with "far-byte" the byte-range lock of macOS's store lock.
    private const string LockScript =
        "import fcntl, sys\n" +
        "f = open(sys.argv[1], 'a')\n" +
        "try:\n" +
        "    if sys.argv[2] == 'whole': fcntl.flock(f, fcntl.LOCK_EX | fcntl.LOCK_NB)\n" +
        "    else: fcntl.lockf(f, fcntl.LOCK_EX | fcntl.LOCK_NB, 1, 1 << 62, 0)\n" +
        "except OSError:\n" +
        "    print('busy', flush=True)\n" +
        "    sys.exit(0)\n" +
        "print('held', flush=True)\n" +
        "sys.stdin.read()\n";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASecondOpenIsRefusedUntilTheFirstStoreIsDisposed()
    {
        // The first store must be disposed at the end of this block before the path is opened
        // again below; the value read there shows that the refused opening did no harm to the
        // data.
        using (var first = ProgressStore.Open(_folder.StorePath))
        {
            var refused = Assert.Throws<ProgressStoreLockedException>(() => ProgressStore.Open(_folder.StorePath));
            Assert.Contains($"\"{_folder.StorePath}\"", refused.Message);
            first.SetInt("UserCash", 500);
        }
        using var second = ProgressStore.Open(_folder.StorePath);
        Assert.Equal(500, second.GetInt("UserCash", 0));
    }

    // Ways to reach the store file of a folder other than by its plain path, each made inside that folder.
    public static TheoryData<string, Func<string, string>> OtherWaysToTheFile => new()
    {
        { "a symbolic link", folder => Link(Path.Combine(folder, "progress.db"), Path.Combine(folder, "linked.db"), hard: false) },
        { "a hard link", folder => Link(Path.Combine(folder, "progress.db"), Path.Combine(folder, "hard.db"), hard: true) },
        { "a path through a linked folder", folder => Path.Combine(Link(folder, Path.Combine(folder, "linked-folder"), hard: false), "progress.db") },
        { "another spelling of the path", folder => Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "sub")).FullName, "..", ".", "progress.db") },
    };

    [TheoryOn(HostOs.Linux, HostOs.MacOS)]
    [MemberData(nameof(OtherWaysToTheFile))]
    public void A_second_opening_that_reaches_the_same_file_another_way_is_refused(string way, Func<string, string> reach)
    {
        // Opening comes before reach is called, because a hard link can only be made to a file
        // that already exists.
        using var first = ProgressStore.Open(_folder.StorePath);
        string other = reach(_folder.Path);

        var refused = Assert.Throws<ProgressStoreLockedException>(() => ProgressStore.Open(other));

        // The way is passed as the failure message, so a failing case says which route got
        // through.
        Assert.True(refused.Message.Contains("in use"), way);
    }

    [RequiresPython3Fact]
    public void TheLockHoldsAcrossProcessesBothWays()
    {
        HoldsAcrossProcesses(() => ProgressStore.Open(_folder.StorePath), "whole");
    }

    [RequiresPython3Fact]
    public void The_byte_range_lock_of_macos_holds_across_processes_both_ways()
    {
        // The lock is taken directly with the system given as macOS, so this kind of lock is
        // exercised on other systems too.
        HoldsAcrossProcesses(() => StoreFileLock.Take(_folder.StorePath, HostOs.MacOS)!, "far-byte");
    }

    private void HoldsAcrossProcesses(Func<IDisposable> open, string kind)
    {
        var lockPath = _folder.StorePath;
        File.WriteAllBytes(lockPath, []);

        using (var holder = StartLockScript(lockPath, kind))
        {
            // Waiting for this line makes sure the script has the lock before the opening below is
            // tried.
            Assert.Equal("held", holder.StandardOutput.ReadLine());
            // Should the opening wrongly succeed, Dispose releases it at once, and the missing
            // exception fails the test.
            Assert.Throws<ProgressStoreLockedException>(() => open().Dispose());
            // End of input lets the script finish, and its exit frees the lock; without the wait,
            // the next opening could come too early.
            holder.StandardInput.Close();
            holder.WaitForExit();
        }

        // The store stays open until the method ends, so the prober has to find the lock taken.
        using var store = open();
        using var prober = StartLockScript(lockPath, kind);
        Assert.Equal("busy", prober.StandardOutput.ReadLine());
        prober.WaitForExit();
    }

    // Makes a link at link to target and returns link.
    private static string Link(string target, string link, bool hard)
    {
        if (!hard)
        {
            File.CreateSymbolicLink(link, target);
            return link;
        }
        // Without -s, ln makes a hard link: a second name for the same file, which can't be
        // recognised by resolving links in the path.
        using var ln = Process.Start("ln", [target, link]);
        ln.WaitForExit();
        Assert.Equal(0, ln.ExitCode);
        return link;
    }

    private static Process StartLockScript(string lockPath, string kind)
    {
        var start = new ProcessStartInfo("python3") { RedirectStandardInput = true, RedirectStandardOutput = true };
        // After -c, Python takes the next argument as the program and puts the rest in sys.argv
        // from index 1, so the path must come before the kind.
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(LockScript);
        start.ArgumentList.Add(lockPath);
        start.ArgumentList.Add(kind);
        return Process.Start(start)!;
    }
}
