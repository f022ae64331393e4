using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Rendering;

/// <summary>A camera: the one tagged "MainCamera" draws the world from its transform.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag of the camera that draws the world.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Farthest distance drawn.</summary>
    public float FarClip { get; set; } = 500f;

    /// <summary>Colour behind everything (the top of the sky gradient when one is set).</summary>
    public Rgba ClearColor { get; set; } = new(0.45f, 0.7f, 0.95f);

    /// <summary>The bottom of the sky gradient, or null for a plain clear colour.</summary>
    public Rgba? SkyHorizon { get; set; }

    /// <summary>The world direction (length 1) of the line of sight through window pixel <paramref name="pixel"/>
    /// (y down), for the window's current size; it starts at the camera's position.</summary>
    public Vector3 PixelDirection(Vector2 pixel)
    {
        var screen = Engine.Screen;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float aspect = screen.Width / (float)Math.Max(1, screen.Height);
        float x = (2f * pixel.X / Math.Max(1, screen.Width) - 1f) * tan * aspect;
        float y = (1f - 2f * pixel.Y / Math.Max(1, screen.Height)) * tan;
        return Vector3.Normalize(Vector3.Transform(new Vector3(x, y, 1f), Transform.Rotation));
    }
}
