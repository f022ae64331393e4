using System.Globalization;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Game.Options;

/// <summary>Reads an option the player set: a stored value the game cannot use plays as the default, with one warning
/// naming the key, the value and the default.</summary>
public static class StoredOption
{
    /// <summary>The stored int under <paramref name="key"/> when <paramref name="valid"/> accepts it, else
    /// <paramref name="defaultValue"/> (with a warning when a value was stored; <paramref name="shown"/> names the
    /// default for it).</summary>
    public static int Read(ProgressStore store, string key, int defaultValue, Func<int, bool> valid, Func<int, string>? shown = null)
    {
        int value = store.GetInt(key, defaultValue);
        if (valid(value)) return value;
        string name = shown?.Invoke(defaultValue) ?? defaultValue.ToString(CultureInfo.InvariantCulture);
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"progress value \"{key}\" = {value} is out of range; using the default {name}"));
        return defaultValue;
    }

    /// <summary>As <see cref="Read"/>, without the warning: for the readers after the one that warned.</summary>
    public static int ReadQuietly(ProgressStore store, string key, int defaultValue, Func<int, bool> valid)
    {
        int value = store.GetInt(key, defaultValue);
        return valid(value) ? value : defaultValue;
    }
}
