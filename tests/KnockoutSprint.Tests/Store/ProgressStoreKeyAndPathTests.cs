/*
 * Checks two pure functions of the progress store: how a key is composed from its parts, and where
 * the database lies by default. Neither test opens a store or touches the disk.
 */
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Tests.Store;

public sealed class ProgressStoreKeyAndPathTests
{
    /// <summary>
    /// The index is written in plain decimal, without padding or separators even at int.MaxValue,
    /// and an empty prefix or suffix adds nothing.
    /// </summary>
    [Theory]
    [InlineData("Bus", 3, "Status", "Bus3Status")]
    [InlineData("Character", 30, "Status", "Character30Status")]
    [InlineData("click", 0, "rewrd", "click0rewrd")]
    [InlineData("CarNo", int.MaxValue, "ColorNo", "CarNo2147483647ColorNo")]
    [InlineData("", 7, "", "7")]
    public void ComposedKeysJoinPrefixDecimalIndexAndSuffix(string prefix, int index, string suffix, string key) =>
        Assert.Equal(key, ProgressStore.ComposedKey(prefix, index, suffix));

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void ANegativeIndexIsRefused(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressStore.ComposedKey("level", index, "stars"));

    /// <summary>
    /// Only an absolute data folder is used. Null, empty and relative values fall back to
    /// .local/share under the home folder given as the second argument.
    /// </summary>
    [Theory]
    [InlineData("/data", "/data/knockout-sprint/progress.db")]
    [InlineData(null, "/home/ada/.local/share/knockout-sprint/progress.db")]
    [InlineData("", "/home/ada/.local/share/knockout-sprint/progress.db")]
    [InlineData("relative/data", "/home/ada/.local/share/knockout-sprint/progress.db")]
    public void TheDefaultPathFollowsAnAbsoluteXdgDataHome(string? xdgDataHome, string expected) =>
        Assert.Equal(expected, ProgressStore.DefaultPath(xdgDataHome, "/home/ada"));
}
