/*
 * Checks two pure calculations behind the progress store: how an indexed key is put together, and
 * where the store file lives on each operating system. The path cases pass in the system, the
 * environment and the home folder, so they give the same answers on whichever machine runs them.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Tests.Platform.Store;

public sealed class ProgressStoreKeyAndPathTests
{
    [Theory]
    [InlineData("Bus", 3, "Status", "Bus3Status")]
    [InlineData("Character", 30, "Status", "Character30Status")]
    [InlineData("click", 0, "rewrd", "click0rewrd")]
    [InlineData("CarNo", int.MaxValue, "ColorNo", "CarNo2147483647ColorNo")]
    [InlineData("", 7, "", "7")]
    public void ComposedKeysJoinPrefixDecimalIndexAndSuffix(string prefix, int index, string suffix, string key) =>
        Assert.Equal(key, ProgressStore.ComposedKey(prefix, index, suffix));

    /// <summary>
    /// Zero is the lowest index accepted, as the "click0rewrd" case above shows.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void ANegativeIndexIsRefused(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressStore.ComposedKey("level", index, "stars"));

    /// <summary>
    /// On Linux a null, empty or relative XDG_DATA_HOME falls back to .local/share under home, and
    /// the other systems ignore it. Windows falls back to AppData\Roaming under home when APPDATA
    /// is null.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Linux, "/data", null, "/data/knockout-sprint/progress.db")]
    [InlineData(HostOs.Linux, null, null, "/home/ada/.local/share/knockout-sprint/progress.db")]
    [InlineData(HostOs.Linux, "", null, "/home/ada/.local/share/knockout-sprint/progress.db")]
    [InlineData(HostOs.Linux, "relative/data", null, "/home/ada/.local/share/knockout-sprint/progress.db")]
    [InlineData(HostOs.Windows, "/data", @"C:\Users\Ada\AppData\Roaming", @"C:\Users\Ada\AppData\Roaming\KnockoutSprint\progress.db")]
    [InlineData(HostOs.Windows, null, null, @"C:\Users\Ada\AppData\Roaming\KnockoutSprint\progress.db")]
    [InlineData(HostOs.Windows, null, @"D:\Roaming\", @"D:\Roaming\KnockoutSprint\progress.db")]
    [InlineData(HostOs.MacOS, "/data", null, "/Users/ada/Library/Application Support/Knockout Sprint/progress.db")]
    public void TheDefaultPathIsEachSystemsOwnPlaceForApplicationData(HostOs os, string? xdgDataHome, string? appData, string expected)
    {
        string home = os switch { HostOs.Windows => @"C:\Users\Ada", HostOs.MacOS => "/Users/ada", _ => "/home/ada" };
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["APPDATA"] = appData };
        // The lookup stands between the code and the real environment; a name absent from the
        // dictionary reads as null, like an unset variable.
        var folder = PlayerFolders.Data(GameIdentity.Value, os, name => environment.GetValueOrDefault(name), home);
        // Joining follows the given system's separator, and a folder that already ends in one, as
        // in D:\Roaming\, doesn't get a second.
        Assert.Equal(expected, PlayerFolders.Join(os, folder, ProgressStore.FileName));
    }
}
