using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Menus;

/// <summary>Brings a player who left a best run's replay back to the level map's best runs, where the replay was chosen
/// (after the menu has started, so that a rate-us dialog the start opened waits for the next start rather than open over
/// the list).</summary>
[ExecutionOrder(1)]
public sealed class BestRunsReturn : Behaviour
{
    /// <summary>The switches that open the list, in order: the level map from the main menu, then the list over the map.</summary>
    public PanelSwitch[] Open { get; set; } = [];

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (!BestRunsList.watched) return;
        BestRunsList.watched = false;
        foreach (var s in Open) s.Switch();
        FindObjectOfType<MainMenuScriptNew>()?.PostponeRateDialog();
    }
}
