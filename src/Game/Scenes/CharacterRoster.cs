/*
 * Keeps one fixed table of looks and copies a chosen row onto the look component of a scene model.
 * The array position is the character index, the same number that picks a stride in
 * CharacterAvatars, so a name, a look and a speed belong together by position alone. At and NameOf
 * read a row, while Dress also writes its colours, pattern and accessory to the model. All three
 * index the array directly, so a caller whose number may run past the roster has to wrap it first.
 */
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using A = KnockoutSprint.Game.Characters.CharacterAccessory;
using P = KnockoutSprint.Game.Characters.CharacterPattern;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The thirty characters of the game, by character index: display name and look. The gameplay scene, the
/// elimination shows and the menus all dress their character models from here.</summary>
public static class CharacterRoster
{
    /// <summary>Number of characters.</summary>
    public const int Count = CharacterAvatars.Count;

    /// <summary>
    /// Append or reorder with care: moving a row gives its name and look another character's
    /// stride, because CharacterAvatars is indexed separately. Count comes from CharacterAvatars
    /// and not from this array, so the two must agree; with fewer rows than Count, the shop's loop
    /// over NameOf would run off the end.
    /// </summary>
    private static readonly RosterCharacter[] Characters =
    [
        new("Bubbles", Hex(0xFF7AAA), Hex(0xFFECF4), P.Belly, A.None, Hex(0xFFD23C)),
        new("Dash", Hex(0x54A0FA), Hex(0xFFFFFF), P.Stripes, A.Cap, Hex(0xFF5A5A)),
        new("Limelight", Hex(0x8EE05A), Hex(0x2E7D32), P.Spots, A.Antenna, Hex(0xFFE05A)),
        new("Sunny", Hex(0xFFD23C), Hex(0xFF8A3C), P.Belly, A.Crown, Hex(0xFFF4A0)),
        new("Grape Ape", Hex(0x9A6AE8), Hex(0xE6D8FF), P.Split, A.Horns, Hex(0xFFFFFF)),
        new("Minty", Hex(0x78E2BE), Hex(0xFFFFFF), P.Zigzag, A.Beanie, Hex(0xFF7AAA)),
        new("Tangerine", Hex(0xFF8A3C), Hex(0xFFE0B8), P.Stripes, A.Bow, Hex(0x54A0FA)),
        new("Cocoa", Hex(0x9C6B4E), Hex(0xF2D5B8), P.Belly, A.Ears, Hex(0x9C6B4E)),
        new("Frostbite", Hex(0xBFE8FF), Hex(0x54A0FA), P.Stars, A.Beanie, Hex(0x54A0FA)),
        new("Cherry Bomb", Hex(0xE83A4E), Hex(0x2A1A2E), P.Spots, A.Antenna, Hex(0x2A1A2E)),
        new("Sir Hops", Hex(0x3C3C5A), Hex(0xFFD23C), P.Split, A.TopHat, Hex(0x1E1E2E)),
        new("Bubblegum", Hex(0xFFB8E6), Hex(0xB86AF0), P.Stars, A.Bow, Hex(0xB86AF0)),
        new("Pickles", Hex(0x5A9A3C), Hex(0xC8F08E), P.Stripes, A.Cap, Hex(0xFFD23C)),
        new("Nova", Hex(0x2A2A6A), Hex(0xFFF07A), P.Stars, A.Crown, Hex(0xFFE05A)),
        new("Coral Reef", Hex(0xFF7070), Hex(0x78E2BE), P.Zigzag, A.Ears, Hex(0xFF7070)),
        new("Blizzard", Hex(0xFFFFFF), Hex(0xA8D8FF), P.Spots, A.Horns, Hex(0xA8D8FF)),
        new("Turbo", Hex(0xFF3C3C), Hex(0xFFFFFF), P.Split, A.Cap, Hex(0x1E1E2E)),
        new("Lemonade", Hex(0xFFF07A), Hex(0xFF7AAA), P.Stripes, A.Bow, Hex(0xFF7AAA)),
        new("Mossy", Hex(0x6A8A4E), Hex(0xA0703C), P.Spots, A.Antenna, Hex(0xFF8A3C)),
        new("Peaches", Hex(0xFFC09A), Hex(0xFF8A6A), P.Belly, A.Ears, Hex(0xFFC09A)),
        new("Cobalt", Hex(0x2A5AD8), Hex(0x8EC8FF), P.Zigzag, A.TopHat, Hex(0x2A2A6A)),
        new("Marshmallow", Hex(0xF6EEFF), Hex(0xFFB8E6), P.Belly, A.Beanie, Hex(0xFF7AAA)),
        new("Jellybean", Hex(0xB86AF0), Hex(0x8EE05A), P.Spots, A.Crown, Hex(0xFFD23C)),
        new("Rusty", Hex(0xC8643C), Hex(0x5A3C2A), P.Stripes, A.Horns, Hex(0xF2D5B8)),
        new("Skyler", Hex(0x8EC8FF), Hex(0xFFFFFF), P.Stars, A.Cap, Hex(0xFFD23C)),
        new("Pumpkin", Hex(0xFF9A2A), Hex(0x5A9A3C), P.Split, A.Antenna, Hex(0x5A9A3C)),
        new("Inky", Hex(0x1E1E2E), Hex(0xB86AF0), P.Zigzag, A.Ears, Hex(0xB86AF0)),
        new("Goldie", Hex(0xE8C040), Hex(0xFFF4A0), P.Stars, A.TopHat, Hex(0x3C3C5A)),
        new("Watermelon", Hex(0x5AC86A), Hex(0xFF5A7A), P.Stripes, A.Beanie, Hex(0xFF5A7A)),
        new("Rainbow King", Hex(0xFF7AAA), Hex(0x78E2BE), P.Zigzag, A.Crown, Hex(0xFFE05A)),
    ];

    /// <summary>The character at <paramref name="index"/> (0..29).</summary>
    public static RosterCharacter At(int index) => Characters[index];

    /// <summary>The display name of character <paramref name="index"/> (0..29).</summary>
    public static string NameOf(int index) => Characters[index].Name;

    /// <summary>Gives <paramref name="model"/> the look of character <paramref name="index"/> (0..29), adding the look component where missing.</summary>
    public static CharacterLook Dress(SceneObject model, int index)
    {
        // An existing look component is reused, so dressing a model again changes its look instead
        // of stacking a second component.
        var look = model.GetComponent<CharacterLook>() ?? model.AddComponent<CharacterLook>();
        // An index outside the array throws here. AiRunnerPrefab.Create wraps its index before
        // calling; with thirty characters, -1 becomes 29 and 30 becomes 0.
        var c = Characters[index];
        look.BodyColor = c.Body;
        look.PatternColor = c.PatternColor;
        look.Pattern = c.Pattern;
        look.Accessory = c.Accessory;
        look.AccessoryColor = c.AccessoryColor;
        return look;
    }

    /// <summary>
    /// Splits a 0xRRGGBB number into its three channels. Each cast to byte keeps the low eight
    /// bits, so the shifts need no masks: 0xFF7AAA gives 255, 122 and 170.
    /// </summary>
    private static Rgba Hex(int rgb) => Rgba.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
