/*
 * Checks how the configuration file is created, loaded and parsed into a ConfiguredValues record.
 * Load works on a path in a temporary folder with a name unique to each test, while Parse takes
 * the text directly, plus a file name that it puts in front of its warnings. LogCapture collects
 * those warnings for the tests to count.
 */
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Menus;

public sealed class ConfiguredValuesFileTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ks-config-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _log.Dispose();
        // Only the Load test creates the folder, so the parsing tests have nothing to delete.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_and_reads_back_as_them()
    {
        // Neither folder exists yet, so Load must create both levels before it can write the file.
        var path = Path.Combine(_folder, "sub", "knockout-sprint.conf");
        Assert.Equal(ConfiguredValues.Defaults, ConfiguredValuesFile.Load(path));
        Assert.True(File.Exists(path));
        Assert.Equal(ConfiguredValues.Defaults, ConfiguredValuesFile.Load(path));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void Edited_values_are_read_and_comments_blank_lines_and_windows_line_ends_are_fine()
    {
        // Only the first equals sign splits a line: the one in "id=a" stays in the value.
        var values = ConfiguredValuesFile.Parse(
            "# mine\r\n\r\nad-game-id = 1234567\r\nstore-link=https://example.org/game?id=a\r\n publisher-link = market://search?q=pub:Me\r\n", "f");
        Assert.Equal(new ConfiguredValues("1234567", "https://example.org/game?id=a", "market://search?q=pub:Me"), values);
        Assert.Empty(_log.Warnings);
    }

    [Theory]
    [InlineData("ad-game-id = 123456", "seven digits")]
    [InlineData("ad-game-id = 12345678", "seven digits")]
    [InlineData("ad-game-id = 12345a7", "seven digits")]
    [InlineData("store-link = -–help", "not a market")]
    [InlineData("store-link = file:///etc/passwd", "not a market")]
    [InlineData("publisher-link = https://example.org/a b", "not a market")]
    [InlineData("publisher-link = ; rm -rf ~", "not a market")]
    [InlineData("colour = blue", "unknown key")]
    [InlineData("just words", "not \"key = value\"")]
    public void A_line_that_cannot_be_used_keeps_the_default_and_is_named_in_a_warning(string line, string message)
    {
        var values = ConfiguredValuesFile.Parse("ad-game-id = 7654321\n" + line, "my.conf");
        Assert.Equal(ConfiguredValues.Defaults with { AdGameId = "7654321" }, values);
        var warning = Assert.Single(_log.Warnings);
        Assert.StartsWith("my.conf:2: ", warning);
        Assert.Contains(message, warning);
    }
}
