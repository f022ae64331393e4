namespace KnockoutSprint.Platform.Rendering;

/// <summary>The size of the window's drawing area in pixels; the host keeps it current, headless runs keep 1280x720.</summary>
public sealed class Screen
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>The player's interface scale: 1 draws the interface at the size it was laid out for, 1.5 half as big again.</summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    private float _interfaceScale = 1f;

    /// <summary>Whether the window has the keyboard focus; the host keeps it current, headless runs always have it.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Sets the size (each side at least 1 pixel).</summary>
    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
