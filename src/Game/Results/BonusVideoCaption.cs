using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Results;

/// <summary>The caption of the complete dialog's bonus-video button: it says how many coins the video pays.</summary>
public sealed class BonusVideoCaption : Behaviour
{
    /// <summary>The button's caption.</summary>
    public TextLabel? Caption { get; set; }

    private int _shown = -1;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        int bonus = GameCompleteScript.Bonus;
        if (Caption is null || bonus == _shown) return;
        _shown = bonus;
        Caption.Text = bonus > 0 ? "WATCH A VIDEO: +" + CoinBalance.Format(bonus) + " COINS" : "WATCH A VIDEO: BONUS COINS";
    }
}
