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

    /// <summary>The pace (share of the stride) from which an AI runner outruns the player's 5.4 m/s on open ground.</summary>
    public const float FrontRunnerPace = 1f;

    /// <summary>The AI field's paces, as shares of <see cref="CharacterPrefab.AiStride"/>, by runner number mod their
    /// count. A stage keeps the first runners of the field (4, 9, 14, 19, 24 or 29), so each block of five decides how a
    /// smaller field plays. The first four (the last stage's field) run at about three quarters of the player's
    /// open-ground speed, which keeps them close to a player slowed by the obstacles. Every later block brings two or
    /// three front-runners, graded from 0.9 up to 1.55, that reach the finish one after another, most of them ahead of
    /// the player; one or two of the pack at 0.66 to 0.74, which follows a player who keeps going; and one straggler at
    /// about a half. A stage is lost when the quota fills before the player arrives, that is (in stages 1 to 5) when the
    /// player comes in behind the fifth-slowest runner; with a straggler in each of the five blocks, the full field's
    /// quota fills only when the first straggler comes in, well after a good player.</summary>
    private static readonly float[] AiPaces =
    [
        0.74f, 0.7f, 0.72f, 0.68f,
        1.25f, 0.69f, 1.05f, 0.55f, 1.15f,
        0.92f, 0.68f, 0.5f, 1.4f, 0.66f,
        1.5f, 0.67f, 0.9f, 0.53f, 1f,
        1.1f, 0.69f, 0.5f, 0.96f, 1.3f,
        1.55f, 0.67f, 0.94f, 0.51f, 1.2f,
    ];

    private static readonly Avatar[] AiAvatars = AiPaces.Select((pace, i) => new Avatar($"Runner Pace {i}", CharacterPrefab.AiStride * pace)).ToArray();

    /// <summary>The avatar AI runner number <paramref name="runner"/> (0 first) of a field plays: its pace in the field.</summary>
    public static Avatar ForAiRunner(int runner) => AiAvatars[PaceSlot(runner)];

    /// <summary>The pace of AI runner number <paramref name="runner"/> (0 first), as a share of <see cref="CharacterPrefab.AiStride"/>.</summary>
    public static float AiPace(int runner) => AiPaces[PaceSlot(runner)];

    private static int PaceSlot(int runner) => (runner % AiPaces.Length + AiPaces.Length) % AiPaces.Length;

    /// <summary>The avatar of character <paramref name="index"/> (0..29).</summary>
    public static Avatar ForCharacter(int index) => Avatars[index];
}
