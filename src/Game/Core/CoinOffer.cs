namespace KnockoutSprint.Game.Core;

/// <summary>A coin store offer: every <paramref name="Videos"/>-th reward video watched pays <paramref name="Coins"/>.</summary>
public sealed record CoinOffer(int Videos, int Coins);
