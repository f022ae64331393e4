namespace KnockoutSprint.Platform.Diagnostics;

/// <summary>What the renderer asked of the graphics device for the last frame it drew, as the diagnostics overlay shows it.</summary>
public interface IDrawStatistics
{
    /// <summary>Draw calls of the world.</summary>
    int Draws { get; }

    /// <summary>Triangles those draws sent.</summary>
    int Triangles { get; }

    /// <summary>Changes of shader, texture or surface settings between the draws.</summary>
    int StateChanges { get; }
}
