namespace KnockoutSprint.Game.Core;

/// <summary>What everything costs and pays, in coins: the characters' prices, the coin store's offers, the rewards of a
/// won stage, of the bonus and free-coins videos and of the daily chest's days.</summary>
public static class CoinTable
{
    /// <summary>Price of each character by index: character 0 is free, the rest cost more the further along the lineup
    /// they stand.</summary>
    public static IReadOnlyList<int> CharacterPrices { get; } =
    [
        0, 1000, 2000, 3000, 4000, 5000, 7000, 9000, 11000, 13000,
        15000, 18000, 21000, 24000, 27000, 30000, 34000, 38000, 42000, 46000,
        50000, 55000, 60000, 65000, 70000, 76000, 82000, 88000, 94000, 100000,
    ];

    /// <summary>The coin store's first offer: every video pays.</summary>
    public static CoinOffer OneVideo { get; } = new(Videos: 1, Coins: 1000);

    /// <summary>The coin store's second offer: every fifth video pays.</summary>
    public static CoinOffer FiveVideos { get; } = new(Videos: 5, Coins: 6000);

    /// <summary>The coin store's third offer: every tenth video pays.</summary>
    public static CoinOffer TenVideos { get; } = new(Videos: 10, Coins: 40000);

    /// <summary>A won stage pays this times the stage number.</summary>
    public const int StageWinPerStage = 500;

    /// <summary>The complete dialog's bonus video pays this times the stage number.</summary>
    public const int BonusVideoPerStage = 1000;

    /// <summary>The shop's free-coins video pays this.</summary>
    public const int ShopVideo = 500;

    /// <summary>An achievement pays this.</summary>
    public const int Achievement = 500;

    /// <summary>What each day of the daily chest pays: coins, or null for the next locked character.</summary>
    public static IReadOnlyList<int?> DailyChest { get; } = [250, 500, null, 1000, 1500, 2500, null];
}
