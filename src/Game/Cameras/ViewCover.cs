using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Cameras;

/// <summary>An opaque panel over the whole screen: while it is live the cameras behind it are off, so the world is not
/// drawn where nobody can see it.</summary>
public sealed class ViewCover : Behaviour
{
    /// <summary>The cameras the panel covers.</summary>
    public Camera[] Covered { get; set; } = [];

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        foreach (var camera in Covered) camera.Enabled = false;
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        foreach (var camera in Covered) camera.Enabled = true;
    }
}
