using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Platform.Ads;

/// <summary>The colours of a shown ad's card, the program's own; <see cref="Plain"/> until the program hands its own.</summary>
/// <param name="Frame">The card's rim.</param>
/// <param name="Face">The card's face behind the title.</param>
/// <param name="Title">The title's letters.</param>
/// <param name="Accent">The runner along the track and the AD tag.</param>
/// <param name="Progress">The filling progress bar.</param>
/// <param name="Close">The button that closes the card.</param>
public sealed record AdCardLook(Rgba Frame, Rgba Face, Rgba Title, Rgba Accent, Rgba Progress, Rgba Close)
{
    /// <summary>Greys and white, for a program that names no colours of its own.</summary>
    public static AdCardLook Plain { get; } = new(Rgba.FromBytes(200, 200, 210), Rgba.FromBytes(90, 96, 120), Rgba.White,
        Rgba.FromBytes(230, 230, 236), Rgba.FromBytes(170, 210, 170), Rgba.FromBytes(150, 190, 150));
}
