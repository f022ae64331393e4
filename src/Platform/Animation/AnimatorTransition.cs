namespace KnockoutSprint.Platform.Animation;

/// <summary>A change from one state (or from any state) to another when all its conditions hold.</summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorCondition[] _conditions;

    private AnimatorTransition(string? from, string to, AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        _conditions = (AnimatorCondition[])conditions.Clone();
    }

    /// <summary>A transition from state <paramref name="from"/> to state <paramref name="to"/>.</summary>
    public static AnimatorTransition Between(string from, string to, params AnimatorCondition[] conditions) => new(from, to, conditions);

    /// <summary>A transition taken from whatever state is current (knock-down, victory).</summary>
    public static AnimatorTransition FromAnyState(string to, params AnimatorCondition[] conditions) => new(null, to, conditions);

    /// <summary>The state it leaves, or null for any state.</summary>
    public string? From { get; }

    /// <summary>The state it enters.</summary>
    public string To { get; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
}
