namespace KnockoutSprint.Game.Core;

/// <summary>How fast each kind of character runs, by character index mod 3: the speed factor the stage setup gives the
/// player's locomotion, and its avatar's stride, chosen with the factor to bring the player's ground speed to 5.4, 7.0 and
/// 8.8 m/s: faster for a higher factor, and controllable at every factor.</summary>
public static class CharacterSpeeds
{
    /// <summary>Each kind's speed factor and stride (metres per second at full forward amount).</summary>
    private static readonly (float Factor, float Stride)[] ByKind = [(1.2f, 4.5f), (2.8f, 2.5f), (8.8f, 1.0f)];

    /// <summary>The highest speed factor of any character.</summary>
    public static float FastestFactor { get; } = ByKind.Max(k => k.Factor);

    /// <summary>The speed factor of character <paramref name="index"/> (0..29).</summary>
    public static float Factor(int index) => ByKind[index % ByKind.Length].Factor;

    /// <summary>The stride of character <paramref name="index"/>'s avatar (0..29).</summary>
    public static float Stride(int index) => ByKind[index % ByKind.Length].Stride;
}
