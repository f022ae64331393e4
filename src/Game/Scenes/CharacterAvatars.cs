using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Animation;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The avatar of each of the 30 characters, with its stride from <see cref="CharacterSpeeds"/>.</summary>
public static class CharacterAvatars
{
    /// <summary>Number of characters.</summary>
    public const int Count = CharacterIndex.Count;

    private static readonly Avatar[] Avatars = Enumerable.Range(0, Count)
        .Select(i => new Avatar($"Character{i}", CharacterSpeeds.Stride(i)))
        .ToArray();

    /// <summary>The plain runner's avatar (the sandbox's player, the menu's hero): character 0's stride.</summary>
    public static Avatar Runner { get; } = new("Runner", CharacterSpeeds.Stride(0));

    /// <summary>The avatar of character <paramref name="index"/> (0..29).</summary>
    public static Avatar ForCharacter(int index) => Avatars[index];
}
