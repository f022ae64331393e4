using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Core;

/// <summary>A course's objective text and counter total, handed to the stage state when it starts.</summary>
public sealed class levelCounterSript : Behaviour
{
    /// <summary>The counter total shared with the stage state.</summary>
    [ClassWide] public static int EnemyTotalKites;

    /// <summary>The counter total of this course.</summary>
    public int TotalKites;

    /// <summary>The objective text of this course.</summary>
    public string LevelObjectiveText = "";

    /// <summary>Receives <see cref="LevelObjectiveText"/>.</summary>
    public TextLabel? LevelObjective;

    /// <inheritdoc />
    protected override void OnStart()
    {
        EnemyTotalKites = TotalKites;
        if (LevelObjective is not null) LevelObjective.Text = LevelObjectiveText;
        FindObjectOfType<GameplayScript>()?.kitesCounterFunc();
    }
}
