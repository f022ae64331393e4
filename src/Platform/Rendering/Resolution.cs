using System.Globalization;

namespace KnockoutSprint.Platform.Rendering;

/// <summary>A size in pixels, as a monitor mode or a window has it.</summary>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
public readonly record struct Resolution(int Width, int Height)
{
    /// <summary>"1920 x 1080".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width} x {Height}");
}
