using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>The shop's name plate: the name of the character on show, its place in the lineup ("7 / 30") and a badge
/// while it is the selected one; its texts change only when the character does.</summary>
public sealed class ShopNameplate : Behaviour
{
    /// <summary>The shop whose character is named.</summary>
    public KiteSelectionScript? Shop { get; set; }

    /// <summary>Display names by character index.</summary>
    public string[] Names { get; set; } = [];

    /// <summary>The name.</summary>
    public TextLabel? NameText { get; set; }

    /// <summary>The place in the lineup.</summary>
    public TextLabel? PlaceText { get; set; }

    /// <summary>Shown while the character on show is the selected one.</summary>
    public SceneObject? SelectedBadge { get; set; }

    private int _shown = -1;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (Shop is null) return;
        int current = Shop.CurrentBus, selected = Engine.Store.GetInt(SaveKeys.SelectedBus, 0);
        if (current != _shown)
        {
            _shown = current;
            if (NameText is not null) NameText.Text = current < Names.Length ? Names[current] : "";
            if (PlaceText is not null) PlaceText.Text = CoinBalance.Format(current + 1) + " / " + CoinBalance.Format(Names.Length);
        }
        SelectedBadge?.SetActive(current == selected);
    }
}
