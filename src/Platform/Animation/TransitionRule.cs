namespace KnockoutSprint.Platform.Animation;

/// <summary>A transition with its state and parameters resolved to indices, tested against an animator's values.</summary>
internal sealed class TransitionRule(int to, int[] parameters, AnimatorConditionMode[] modes, float[] thresholds)
{
    /// <summary>Index of the state entered.</summary>
    public int To { get; } = to;

    /// <summary>Whether every condition holds for <paramref name="values"/>.</summary>
    public bool Holds(float[] values)
    {
        for (int i = 0; i < parameters.Length; i++)
        {
            float v = values[parameters[i]];
            bool holds = modes[i] switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > thresholds[i],
                _ => v < thresholds[i],
            };
            if (!holds) return false;
        }
        return true;
    }
}
