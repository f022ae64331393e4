namespace KnockoutSprint.Platform.Rendering;

/// <summary>The graphics quality levels 0 to 5 and the one in force; it stays across scene changes.</summary>
public sealed class QualitySettings
{
    /// <summary>The levels by index.</summary>
    public static IReadOnlyList<QualityLevel> Levels { get; } =
    [
        new("Very Low", ShadowMode.None, 0, false, 0.5f, false)
        {
            ViewDistance = 90f, CharacterDetailDistance = 0f, CharacterLeastDetailDistance = 0f, NameTagReach = 24f, ParticleStride = 2,
            SkyGradient = false,
        },
        new("Low", ShadowMode.None, 0, false, 0.75f, false)
        {
            ViewDistance = 150f, CharacterDetailDistance = 6f, CharacterLeastDetailDistance = 30f, NameTagReach = 32f,
        },
        new("Medium", ShadowMode.Blob, 0, false, 1f, true),
        new("High", ShadowMode.Blob, 0, true, 1f, true),
        new("Very High", ShadowMode.Map, 1024, true, 1f, true),
        new("Ultra", ShadowMode.Map, 2048, true, 1f, true),
    ];

    /// <summary>The index of the level in force.</summary>
    public int Level { get; private set; } = 2;

    /// <summary>The level in force.</summary>
    public QualityLevel Current => Levels[Level];

    /// <summary>Puts level <paramref name="index"/> in force; an index outside 0..5 is clamped into it.</summary>
    public void SetLevel(int index) => Level = Math.Clamp(index, 0, Levels.Count - 1);
}
