namespace KnockoutSprint.Game.Autoplay;

/// <summary>The bot's parts, one per screen it can play.</summary>
public static class AutoplayScreens
{
    /// <summary>A fresh part for every screen the bot plays.</summary>
    public static IReadOnlyList<IScreenPlayer> All() =>
    [
        new MenuPlayer(),
        new StagePlayer(),
    ];
}
