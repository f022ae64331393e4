namespace KnockoutSprint.Platform.Rendering;

/// <summary>The size of the window's drawing area in pixels; the host keeps it current, headless runs keep 1280x720.</summary>
public sealed class Screen
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>Sets the size (each side at least 1 pixel).</summary>
    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
