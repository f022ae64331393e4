namespace KnockoutSprint.Platform.Loop;

/// <summary>A routine yields this to wait a number of seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in game seconds.</summary>
    public float Seconds { get; } = seconds;
}
