using System.Globalization;
using System.Text;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Game.Menus;

/// <summary>The configuration file: "key = value" lines, "#" starts a comment. A missing file is written with the
/// defaults so a player can find and edit it; a line that cannot be used is named in a warning and its default kept.</summary>
public static class ConfiguredValuesFile
{
    /// <summary>Key of the first ad network's game identifier.</summary>
    public const string AdGameIdKey = "ad-game-id";

    /// <summary>Key of the link to this game's store page.</summary>
    public const string StoreLinkKey = "store-link";

    /// <summary>Key of the link to the publisher's store page.</summary>
    public const string PublisherLinkKey = "publisher-link";

    /// <summary>Where the file lives: knockout-sprint.conf in the system's own folder for the game's configuration.</summary>
    public static string DefaultPath() => Path.Combine(PlayerFolders.Config(GameIdentity.Value), GameIdentity.FileName + ".conf");

    /// <summary>Reads the values from <paramref name="path"/>; writes the file with the defaults when there is none.
    /// A file that cannot be read or written leaves the defaults in force, with a warning or a note in the log.</summary>
    public static ConfiguredValues Load(string path)
    {
        if (!File.Exists(path))
        {
            Write(path);
            return ConfiguredValues.Defaults;
        }
        try
        {
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot read the configuration file \"{path}\" ({e.Message}); using the built-in values");
            return ConfiguredValues.Defaults;
        }
    }

    /// <summary>The values in <paramref name="text"/>, each one missing or unusable left at its default with a warning
    /// naming <paramref name="source"/> and the line.</summary>
    public static ConfiguredValues Parse(string text, string source)
    {
        var values = ConfiguredValues.Defaults;
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int eq = line.IndexOf('=');
            string where = $"{source}:{n + 1}";
            if (eq < 0)
            {
                Log.Warning($"{where}: \"{line}\" is not \"key = value\"; line ignored");
                continue;
            }
            string key = line[..eq].Trim(), value = line[(eq + 1)..].Trim();
            switch (key)
            {
                case AdGameIdKey when ConfiguredValues.IsGameId(value):
                    values = values with { AdGameId = value };
                    break;
                case AdGameIdKey:
                    Log.Warning($"{where}: the ad game id must be seven digits, not \"{value}\"; using {values.AdGameId}");
                    break;
                case StoreLinkKey or PublisherLinkKey when !ConfiguredValues.IsLink(value):
                    Log.Warning($"{where}: \"{value}\" is not a {string.Join(", ", ConfiguredValues.LinkSchemes)} link without spaces; " +
                                $"using {(key == StoreLinkKey ? values.StoreLink : values.PublisherLink)}");
                    break;
                case StoreLinkKey:
                    values = values with { StoreLink = value };
                    break;
                case PublisherLinkKey:
                    values = values with { PublisherLink = value };
                    break;
                default:
                    Log.Warning($"{where}: unknown key \"{key}\" (known: {AdGameIdKey}, {StoreLinkKey}, {PublisherLinkKey}); line ignored");
                    break;
            }
        }
        return values;
    }

    /// <summary>The file's text for <paramref name="values"/>, with a comment on each key.</summary>
    public static string Format(ConfiguredValues values)
    {
        var text = new StringBuilder();
        text.AppendLine($"# {GameIdentity.Name} configuration. Edit a value and start the game again;");
        text.AppendLine("# delete a line to get its built-in value back.");
        text.AppendLine();
        text.AppendLine("# The reward-video network's game identifier: seven digits.");
        text.AppendLine(CultureInfo.InvariantCulture, $"{AdGameIdKey} = {values.AdGameId}");
        text.AppendLine();
        text.AppendLine("# Opened by RATE US in the rate-us dialog (market:, https: or http: link).");
        text.AppendLine(CultureInfo.InvariantCulture, $"{StoreLinkKey} = {values.StoreLink}");
        text.AppendLine();
        text.AppendLine("# Opened by MORE GAMES on the main menu (market:, https: or http: link).");
        text.AppendLine(CultureInfo.InvariantCulture, $"{PublisherLinkKey} = {values.PublisherLink}");
        return text.ToString();
    }

    private static void Write(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(path, Format(ConfiguredValues.Defaults));
            Log.Info($"configuration written with the built-in values: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"no configuration file at \"{path}\" and none could be written ({e.Message}); using the built-in values");
        }
    }
}
