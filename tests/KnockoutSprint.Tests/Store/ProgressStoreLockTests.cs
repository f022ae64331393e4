/*
 * Checks that one store file can be open only once at a time, first within this process and then
 * against another one. The second test plays the other process with a small Python script that
 * takes the same lock file, and uses the script's single line of output to know when to go on.
 */
using System.Diagnostics;
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Tests.Store;

public sealed class ProgressStoreLockTests : IDisposable
{
    // Takes the lock without waiting: prints "busy" when someone holds it, else "held" and keeps it until stdin closes.
    private const string LockScript =
        "import fcntl, sys\n" +
        "f = open(sys.argv[1], 'a')\n" +
        "try:\n" +
        "    fcntl.flock(f, fcntl.LOCK_EX | fcntl.LOCK_NB)\n" +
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
        using (var first = ProgressStore.Open(_folder.StorePath))
        {
            var refused = Assert.Throws<ProgressStoreLockedException>(() => ProgressStore.Open(_folder.StorePath));
            Assert.Contains($"\"{_folder.StorePath}\"", refused.Message);
            first.SetInt("UserCash", 500);
        }
        // Opening works only because the using block above has disposed the first store, and it
        // finds the value that store wrote.
        using var second = ProgressStore.Open(_folder.StorePath);
        Assert.Equal(500, second.GetInt("UserCash", 0));
    }

    [RequiresPython3Fact]
    public void TheLockHoldsAcrossProcessesBothWays()
    {
        var lockPath = _folder.StorePath + ".lock";

        using (var holder = StartLockScript(lockPath))
        {
            // ReadLine blocks until the script has reported, so the Open below cannot run before
            // the lock is taken.
            Assert.Equal("held", holder.StandardOutput.ReadLine());
            Assert.Throws<ProgressStoreLockedException>(() => ProgressStore.Open(_folder.StorePath));
            // End of input lets the script finish, and its exit releases the lock; without the
            // wait, the next Open could come too early.
            holder.StandardInput.Close();
            holder.WaitForExit();
        }

        using var store = ProgressStore.Open(_folder.StorePath);
        using var prober = StartLockScript(lockPath);
        Assert.Equal("busy", prober.StandardOutput.ReadLine());
        prober.WaitForExit();
    }

    private static Process StartLockScript(string lockPath)
    {
        var start = new ProcessStartInfo("python3") { RedirectStandardInput = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(LockScript);
        start.ArgumentList.Add(lockPath);
        return Process.Start(start)!;
    }
}
