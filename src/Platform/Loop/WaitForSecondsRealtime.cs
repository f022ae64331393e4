namespace KnockoutSprint.Platform.Loop;

/// <summary>A routine yields this to wait a number of seconds of real time, which runs on while the time scale is 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait in real seconds.</summary>
    public float Seconds { get; } = seconds;
}
