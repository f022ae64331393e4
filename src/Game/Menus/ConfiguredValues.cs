namespace KnockoutSprint.Game.Menus;

/// <summary>The values the game takes from its configuration file rather than from the scene or the progress store:
/// the first ad network's seven-digit game identifier, the link to this game's store page (opened by the rate-us
/// dialog's Like) and the link to the publisher's page (opened by More games).</summary>
/// <param name="AdGameId">The first ad network's game identifier: seven decimal digits.</param>
/// <param name="StoreLink">The link to this game's page in the store.</param>
/// <param name="PublisherLink">The link to the publisher's page in the store.</param>
public sealed record ConfiguredValues(string AdGameId, string StoreLink, string PublisherLink)
{
    /// <summary>The values used where the file does not set them.</summary>
    public static ConfiguredValues Defaults { get; } = new(
        "3614289",
        "market://details?id=com.knockoutsprint.race",
        "market://search?q=pub:Knockout%20Sprint%20Games");

    /// <summary>The link schemes a link may use; anything else is refused so a link is never taken for an option or a command.</summary>
    public static IReadOnlyList<string> LinkSchemes { get; } = ["market", "https", "http"];

    /// <summary>Whether <paramref name="id"/> is a game identifier: exactly seven digits 0 to 9.</summary>
    public static bool IsGameId(string id) => id.Length == 7 && id.All(char.IsAsciiDigit);

    /// <summary>Whether <paramref name="link"/> is an absolute link of one of <see cref="LinkSchemes"/> without spaces
    /// or control characters.</summary>
    public static bool IsLink(string link) =>
        link.Length > 0 && !link.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
        && Uri.TryCreate(link, UriKind.Absolute, out var uri) && LinkSchemes.Contains(uri.Scheme)
        && link.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase);
}
