namespace KnockoutSprint.Game.Audio;

/// <summary>Attack-decay-sustain-release envelope, times in seconds; <see cref="Decay"/> is the time constant of the fall from peak towards <see cref="Sustain"/>.</summary>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Level <paramref name="time"/> seconds after note-on for a note held <paramref name="gate"/> seconds; reaches zero exactly at the end of the release.</summary>
    public double Level(double time, double gate)
    {
        if (time < 0) return 0;
        if (time < gate) return Held(time);
        double r = (time - gate) / Release;
        if (r >= 1) return 0;
        double k = 1 - r;
        return Held(gate) * k * k;
    }

    /// <summary>How long a note held <paramref name="gate"/> seconds sounds, release included.</summary>
    public double Length(double gate) => gate + Release;

    private double Held(double t) =>
        t < Attack ? t / Attack : Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Decay);
}
