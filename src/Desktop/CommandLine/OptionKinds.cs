using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace KnockoutSprint.Desktop.CommandLine;

/// <summary>The kinds of value the command line's options take. Each kind reads its value itself and turns one it
/// cannot use into a single error line naming the option and the value, so no option ever throws while parsing.</summary>
public static class OptionKinds
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; null when the option is not given.</summary>
    public static Option<int?> OptionalNumber(string name, string description, string helpName, int min, int max = int.MaxValue) =>
        new(name) { Description = description, HelpName = helpName, CustomParser = r => ReadNumber(r, name, min, max) };

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/> with a default.</summary>
    public static Option<int> Number(string name, string description, string helpName, int min, int max, int defaultValue) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            DefaultValueFactory = _ => defaultValue,
            CustomParser = r => ReadNumber(r, name, min, max) ?? defaultValue,
        };

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/> that must be given.</summary>
    public static Option<int> RequiredNumber(string name, string description, string helpName, int min, int max) =>
        new(name) { Description = description, HelpName = helpName, Required = true, CustomParser = r => ReadNumber(r, name, min, max) ?? 0 };

    /// <summary>A whole number from <paramref name="min"/> (above 0) to <paramref name="max"/>, or the word "all", read
    /// as <see cref="All"/>; it must be given.</summary>
    public static Option<int> RequiredNumberOrAll(string name, string description, string helpName, int min, int max) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            Required = true,
            CustomParser = r => Single(r) == "all" ? All : ReadNumber(r, name, min, max, orAll: true) ?? min,
        };

    /// <summary>The value <see cref="RequiredNumberOrAll"/> reads for "all".</summary>
    public const int All = 0;

    /// <summary>A file path: not empty and made of characters a path may hold. Whether the file can be opened is
    /// checked where it is used.</summary>
    public static Option<string?> FilePath(string name, string description) =>
        new(name) { Description = description, HelpName = "PATH", CustomParser = r => ReadPath(r, name) };

    /// <summary>One of <paramref name="choices"/> (compared exactly), <paramref name="defaultValue"/> when not given; the
    /// help names the choices, and the default as for every option that has one.</summary>
    public static Option<string> Choice(string name, string description, string helpName, IReadOnlyList<string> choices, string defaultValue) =>
        new(name)
        {
            Description = $"{description}: {string.Join(", ", choices.Select(Quoted))}",
            HelpName = helpName,
            DefaultValueFactory = _ => defaultValue,
            CustomParser = r => ReadChoice(r, name, choices) ?? defaultValue,
        };

    private static int? ReadNumber(ArgumentResult result, string name, int min, int max, bool orAll = false)
    {
        var text = Single(result);
        if (text is null) return null;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max)
            return value;
        result.AddError($"{name} takes a whole number{Range(min, max)}{(orAll ? " or all" : "")}, not {Quoted(text)}");
        return null;
    }

    private static string? ReadPath(ArgumentResult result, string name)
    {
        var text = Single(result);
        if (text is null) return null;
        if (text.Trim().Length == 0)
        {
            result.AddError($"{name} takes a file path, not {(text.Length == 0 ? "an empty text" : "blanks")}");
            return null;
        }
        if (text.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            result.AddError($"{name} takes a file path, not {Quoted(text)}");
            return null;
        }
        return text;
    }

    private static string? ReadChoice(ArgumentResult result, string name, IReadOnlyList<string> choices)
    {
        var text = Single(result);
        if (text is null) return null;
        if (choices.Contains(text, StringComparer.Ordinal)) return text;
        result.AddError($"{name} takes one of {string.Join(", ", choices.Select(Quoted))}, not {Quoted(text)}");
        return null;
    }

    // The option's one token; the parser itself reports a missing value.
    private static string? Single(ArgumentResult result) => result.Tokens.Count == 0 ? null : result.Tokens[0].Value;

    private static string Range(int min, int max) => (min, max) switch
    {
        (int.MinValue, int.MaxValue) => "",
        (_, int.MaxValue) => $" of {min} or more",
        _ => $" from {min} to {max}",
    };

    private static string Quoted(string text) => $"\"{text}\"";
}
