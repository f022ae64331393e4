namespace KnockoutSprint.Platform.Ads;

/// <summary>The words of a shown ad's card: a title and the taglines it shows in turn.</summary>
/// <param name="Title">The line across the top of the card.</param>
/// <param name="Taglines">The lines shown under the title one after another, each for a moment; at least one.</param>
public sealed record AdCardWords(string Title, IReadOnlyList<string> Taglines);
