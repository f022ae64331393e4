namespace KnockoutSprint.Game.Trial;

/// <summary>The medal a finish time earns on its course.</summary>
public enum Medal
{
    /// <summary>Slower than the bronze time.</summary>
    None,

    /// <summary>At or under the bronze time.</summary>
    Bronze,

    /// <summary>At or under the silver time.</summary>
    Silver,

    /// <summary>At or under the gold time.</summary>
    Gold,
}
