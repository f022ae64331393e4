using System.Globalization;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Core;

/// <summary>The arrival counter of a stage with no qualifier quota (a level map stage past the run's six): the plain
/// count of runners at the finish, since a count over a quota of none would read as nonsense.</summary>
public sealed class ArrivalTally : Behaviour
{
    /// <summary>The stage state whose arrivals are counted.</summary>
    public GameplayScript? State { get; set; }

    /// <summary>The label that shows the count.</summary>
    public TextLabel? Label { get; set; }

    private int _shown = -1;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (State is null || Label is null || State.QualifiedPlayer == _shown) return;
        _shown = State.QualifiedPlayer;
        Label.Text = _shown.ToString(CultureInfo.InvariantCulture);
    }
}
