using KnockoutSprint.Platform.Ads;

namespace KnockoutSprint.Platform.Core;

/// <summary>What the engine says of the program it runs, handed in by the program at start: the name it gives in messages,
/// the folder it keeps the player's files in on each system, the words and colours of the ad card and the tag of the
/// object the follow camera follows.</summary>
/// <param name="Name">The program's name as players read it.</param>
/// <param name="LinuxFolder">The folder of the player's files under the XDG data and configuration folders on Linux.</param>
/// <param name="WindowsFolder">The folder of the player's files under %APPDATA% on Windows.</param>
/// <param name="MacFolder">The folder of the player's files under ~/Library/Application Support on macOS.</param>
/// <param name="AdCard">The title and taglines of the card a shown ad presents.</param>
/// <param name="PlayerTag">The tag of the player's object.</param>
public sealed record ProductIdentity(string Name, string LinuxFolder, string WindowsFolder, string MacFolder, AdCardWords AdCard, string PlayerTag)
{
    /// <summary>The colours of the card a shown ad presents.</summary>
    public AdCardLook AdLook { get; init; } = AdCardLook.Plain;
}
