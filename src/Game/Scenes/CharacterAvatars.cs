using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Animation;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The avatar of each of the 30 characters. A character's speed factor depends on its index (1.2, 2.8 or 8.8
/// by index mod 3), so each avatar's stride is chosen to bring the player's ground speed to 5.4, 7.0 and 8.8 m/s:
/// faster for a higher factor, and controllable at every factor.</summary>
public static class CharacterAvatars
{
    /// <summary>Number of characters.</summary>
    public const int Count = CharacterIndex.Count;

    /// <summary>Stride by character index mod 3, in metres per second at full forward amount.</summary>
    private static readonly float[] StrideByKind = [4.5f, 2.5f, 1.0f];

    private static readonly Avatar[] Avatars = Enumerable.Range(0, Count)
        .Select(i => new Avatar($"Character{i}", StrideByKind[i % 3]))
        .ToArray();

    /// <summary>The plain runner's avatar (the sandbox's player, the menu's hero): 4.5 m/s at full speed.</summary>
    public static Avatar Runner { get; } = new("Runner", 4.5f);

    /// <summary>The avatar of character <paramref name="index"/> (0..29).</summary>
    public static Avatar ForCharacter(int index) => Avatars[index];
}
