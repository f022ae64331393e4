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

    /// <summary>The AI field's paces, as shares of <see cref="CharacterPrefab.AiStride"/>, by runner number mod their
    /// count. A stage keeps the first runners of the field, so the first four (the last stage's field) run at about
    /// three quarters of the player's open-ground speed, which keeps them close to a player slowed by the obstacles;
    /// from the fifth on, every few runners a front-runner at up to 1.15 reaches the finish well before the player,
    /// and the rest of the pack follows behind.</summary>
    private static readonly float[] AiPaces = [0.74f, 0.7f, 0.72f, 0.68f, 1.15f, 0.72f, 1.0f, 0.7f, 1.08f, 0.69f];

    private static readonly Avatar[] AiAvatars = AiPaces.Select((pace, i) => new Avatar($"Runner Pace {i}", CharacterPrefab.AiStride * pace)).ToArray();

    /// <summary>The avatar AI runner number <paramref name="runner"/> (0 first) of a field plays: its pace in the field.</summary>
    public static Avatar ForAiRunner(int runner) => AiAvatars[(runner % AiAvatars.Length + AiAvatars.Length) % AiAvatars.Length];

    /// <summary>The avatar of character <paramref name="index"/> (0..29).</summary>
    public static Avatar ForCharacter(int index) => Avatars[index];
}
