using System.Runtime.InteropServices;
using KnockoutSprint.Platform.Core;
using Microsoft.Win32.SafeHandles;

namespace KnockoutSprint.Platform.Store;

/// <summary>Holds a store file against every other opening of it. The lock sits on the file itself, not on a name, so
/// an opening that reaches the same file through a symbolic link, a hard link or another spelling of its path is
/// refused too. It never touches the bytes or the locks SQLite itself uses on the file:
/// <list type="bullet">
/// <item>Linux: a whole-file lock (flock), which the kernel keeps apart from SQLite's byte-range locks;</item>
/// <item>Windows: a lock on one byte far past any data the file can hold, on the lock's own handle;</item>
/// <item>macOS: a byte-range lock on that far byte (there whole-file locks and SQLite's byte-range locks collide).
/// It holds against other processes; one process opening the store twice is not caught there.</item>
/// </list></summary>
internal sealed class StoreFileLock : IDisposable
{
    // Past the 1 GiB lock bytes of SQLite and past any size a progress file reaches.
    private const long FarByte = 1L << 62;
    private const short WriteLock = 1; // the runtime's own code for a write lock
    private const int WindowsLockViolation = 33;
    private const int LinuxTryAgain = 11, MacTryAgain = 35, AccessDenied = 13; // what fcntl says of a held lock

    private readonly FileStream _file;

    private StoreFileLock(FileStream file) => _file = file;

    /// <summary>Locks the file at <paramref name="path"/> (creating it empty when missing) with the lock of
    /// <paramref name="os"/>; null when the file cannot be opened for writing at all (a folder or a read-only file),
    /// which the store then refuses for what it is. Throws <see cref="ProgressStoreLockedException"/> when another
    /// opening holds it.</summary>
    public static StoreFileLock? Take(string path, HostOs os)
    {
        FileStream file;
        try
        {
            // FileShare.None is the runtime's non-blocking whole-file lock on Unix; elsewhere SQLite must share the file.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite,
                os == HostOs.Linux ? FileShare.None : FileShare.ReadWrite | FileShare.Delete);
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        // A held whole-file lock surfaces as a plain IOException; missing folders and the like come as subclasses.
        catch (IOException e) when (e.GetType() == typeof(IOException))
        {
            throw new ProgressStoreLockedException(path, e);
        }
        try
        {
            if (os == HostOs.Windows && OperatingSystem.IsWindows()) LockFarByteOnHandle(file, path);
            else if (os == HostOs.MacOS) LockFarByteForProcess(file, path);
            return new StoreFileLock(file);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <inheritdoc />
    public void Dispose() => _file.Dispose();

    [System.Runtime.Versioning.SupportedOSPlatform("windows")]
    private static void LockFarByteOnHandle(FileStream file, string path)
    {
        try
        {
            file.Lock(FarByte, 1);
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) == WindowsLockViolation)
        {
            throw new ProgressStoreLockedException(path, e);
        }
    }

    // The runtime's own wrapper of fcntl(F_SETLK), which the runtime ships on every Unix system; fcntl itself cannot be
    // called directly where its lock argument travels as a variadic one.
    private static void LockFarByteForProcess(FileStream file, string path)
    {
        if (LockFileRegion(file.SafeFileHandle, FarByte, 1, WriteLock) == 0) return;
        int error = Marshal.GetLastPInvokeError();
        var problem = new IOException($"the file cannot be locked (error {error})", error);
        throw error is LinuxTryAgain or MacTryAgain or AccessDenied ? new ProgressStoreLockedException(path, problem) : problem;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LockFileRegion", SetLastError = true)]
    private static extern int LockFileRegion(SafeFileHandle file, long offset, long length, short lockType);
}
