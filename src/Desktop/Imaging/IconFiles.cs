using KnockoutSprint.Game.Imaging;

namespace KnockoutSprint.Desktop.Imaging;

/// <summary>The game's icon in the files each system takes it from: a PNG for the Linux menu entry, an ICO for the
/// Windows program file, an ICNS for the macOS app.</summary>
internal static class IconFiles
{
    /// <summary>The icon as a PNG file of <paramref name="size"/> pixels a side.</summary>
    public static byte[] Png(int size) => PngEncoder.Encode(size, size, GameIcon.Draw(size));

    /// <summary>The icon as a Windows icon file holding every size in <see cref="GameIcon.Sizes"/>.</summary>
    public static byte[] Ico() => IcoEncoder.Encode(GameIcon.Sizes.Select(s => (s, Png(s))).ToArray());

    /// <summary>The icon as a macOS icon file, at every side its slots take.</summary>
    public static byte[] Icns() => IcnsEncoder.Encode(IcnsEncoder.Slots.Select(s => s.Size).Distinct().ToDictionary(s => s, Png));
}
