using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Game.Core;

/// <summary>The game's name and the identity the program hands the engine: the folders of the player's files, the
/// words and colours of the ad card and the player's tag.</summary>
public static class GameIdentity
{
    /// <summary>The game's name as players read it.</summary>
    public const string Name = "Knockout Sprint";

    /// <summary>The name as files and commands spell it: the program, its configuration file, its Linux folders.</summary>
    public const string FileName = "knockout-sprint";

    /// <summary>The name in capitals, as the main menu's title and the ad card show it.</summary>
    public static readonly string Title = Name.ToUpperInvariant();

    /// <summary>What the engine is told of the game.</summary>
    public static ProductIdentity Value { get; } = new(
        Name,
        LinuxFolder: FileName,
        WindowsFolder: "KnockoutSprint",
        MacFolder: Name,
        new AdCardWords(Title, ["30 runners. 1 crown.", "Twelve wild courses!", "Dodge, jump, qualify!", $"Play {Name} now"]),
        PlayerTag: HazardNames.Player)
    {
        AdLook = new AdCardLook(Palette.Pink, Palette.Blue, Palette.Gold, Palette.Gold, Palette.Mint, Palette.Green),
    };
}
