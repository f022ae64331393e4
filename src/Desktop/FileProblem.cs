namespace KnockoutSprint.Desktop;

/// <summary>Why a file the player named cannot be used, in a few words for a one-line message.</summary>
internal static class FileProblem
{
    /// <summary>Null when a file can be written at <paramref name="path"/> (making its folder if needed), else the
    /// reason. A file that did not exist before is removed again.</summary>
    public static string? Unwritable(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            bool existed = File.Exists(full);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (IsFileError(e))
        {
            return Reason(e, path);
        }
    }

    /// <summary>Whether <paramref name="e"/> is what the file system throws for a path it cannot serve.</summary>
    public static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    /// <summary>The reason behind a file error on <paramref name="path"/>.</summary>
    public static string Reason(Exception e, string path) => e switch
    {
        _ when Directory.Exists(path) => "it is a folder",
        _ when FileOnTheWay(path) is { } file => $"\"{file}\" is a file, not a folder",
        UnauthorizedAccessException => "permission denied",
        DirectoryNotFoundException => "a folder on the way cannot be made or found",
        _ => e.Message.TrimEnd('.'),
    };

    // The nearest existing parent of path when it is a plain file, which no folder can be made under.
    private static string? FileOnTheWay(string path)
    {
        for (var folder = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder)) return folder;
            if (Directory.Exists(folder)) return null;
        }
        return null;
    }
}
