using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>A coloured (optionally textured, rounded) rectangle filling its object's <see cref="UIRect"/>, shown up to its fill amount.</summary>
public sealed class UIImage : Component
{
    private float _fillAmount = 1f;

    /// <summary>Whether the image draws (and catches the pointer).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Colour, multiplied with the texture.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Name of a texture the renderer knows (see <see cref="TextureNames"/>), or null for plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>Radius of the rounded corners in reference pixels; half the shorter side gives a pill or a circle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>How the fill amount shows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much is shown, 0 (nothing) to 1 (whole); set values are clamped into that range.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the image stops the pointer from reaching what lies under it.</summary>
    public bool BlocksPointer { get; set; } = true;
}
