namespace KnockoutSprint.Platform.Core;

/// <summary>Where the program keeps the player's files, in each system's own place under the folder names of its
/// <see cref="ProductIdentity"/>: the choice is a function of the system, its environment and the home folder, so every
/// system's answer can be checked anywhere.</summary>
public static class PlayerFolders
{
    /// <summary>The system this process runs on.</summary>
    public static HostOs CurrentOs =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux;

    /// <summary>The folder for the saved progress of <paramref name="product"/> on this machine.</summary>
    public static string Data(ProductIdentity product) => Data(product, CurrentOs, Environment.GetEnvironmentVariable, Home());

    /// <summary>The folder for the configuration file of <paramref name="product"/> on this machine.</summary>
    public static string Config(ProductIdentity product) => Config(product, CurrentOs, Environment.GetEnvironmentVariable, Home());

    /// <summary>Saved progress: $XDG_DATA_HOME/LINUX-FOLDER (else ~/.local/share/LINUX-FOLDER) on Linux,
    /// %APPDATA%\WINDOWS-FOLDER on Windows, ~/Library/Application Support/MAC-FOLDER on macOS.</summary>
    public static string Data(ProductIdentity product, HostOs os, Func<string, string?> environment, string home) => os switch
    {
        HostOs.Linux => Join(os, XdgBase(environment("XDG_DATA_HOME"), Join(os, home, ".local", "share")), product.LinuxFolder),
        _ => Shared(product, os, environment, home),
    };

    /// <summary>Configuration: $XDG_CONFIG_HOME/LINUX-FOLDER (else ~/.config/LINUX-FOLDER) on Linux; the progress folder
    /// on Windows and macOS, where one folder holds both.</summary>
    public static string Config(ProductIdentity product, HostOs os, Func<string, string?> environment, string home) => os switch
    {
        HostOs.Linux => Join(os, XdgBase(environment("XDG_CONFIG_HOME"), Join(os, home, ".config")), product.LinuxFolder),
        _ => Shared(product, os, environment, home),
    };

    /// <summary>The path of <paramref name="names"/> under <paramref name="folder"/> with the separator of <paramref name="os"/>.</summary>
    public static string Join(HostOs os, string folder, params string[] names)
    {
        char separator = os == HostOs.Windows ? '\\' : '/';
        var path = folder;
        foreach (var name in names) path = path.TrimEnd('/', separator) + separator + name;
        return path;
    }

    // The one folder Windows and macOS keep an application's files in.
    private static string Shared(ProductIdentity product, HostOs os, Func<string, string?> environment, string home) => os == HostOs.Windows
        ? Join(os, environment("APPDATA") is { Length: > 0 } appData ? appData : Join(os, home, "AppData", "Roaming"), product.WindowsFolder)
        : Join(os, home, "Library", "Application Support", product.MacFolder);

    // An XDG base folder counts only when it is an absolute path.
    private static string XdgBase(string? value, string fallback) => value is { Length: > 0 } && value.StartsWith('/') ? value : fallback;

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
}
