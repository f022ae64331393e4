namespace KnockoutSprint.Game.Audio;

/// <summary>Note numbers and pitch sweeps.</summary>
internal static class Pitch
{
    /// <summary>Frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static double Hz(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>Exponential sweep from <paramref name="fromHz"/> to <paramref name="toHz"/>; <paramref name="progress"/> is clamped to [0, 1].</summary>
    public static double Sweep(double fromHz, double toHz, double progress) =>
        fromHz * Math.Pow(toHz / fromHz, Math.Clamp(progress, 0, 1));
}
