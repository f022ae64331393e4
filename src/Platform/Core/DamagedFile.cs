using System.Globalization;

namespace KnockoutSprint.Platform.Core;

/// <summary>Setting aside a file the game cannot read: it is renamed next to itself, never deleted.</summary>
public static class DamagedFile
{
    /// <summary>Renames the file at <paramref name="path"/> to a free "damaged" name next to it
    /// (<c>NAME.damaged-DATE-TIME</c>) and returns that name.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stem = $"{path}.damaged-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var n = 2; File.Exists(target); n++) target = $"{stem}-{n}";
        File.Move(path, target);
        return target;
    }
}
