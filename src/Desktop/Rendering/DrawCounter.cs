using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>Counts the world's draw calls, their triangles and the state changes between them over a frame; the
/// figures shown are those of the last finished frame.</summary>
internal sealed class DrawCounter : IDrawStatistics
{
    private int _draws, _triangles, _changes;

    /// <inheritdoc />
    public int Draws { get; private set; }

    /// <inheritdoc />
    public int Triangles { get; private set; }

    /// <inheritdoc />
    public int StateChanges { get; private set; }

    /// <summary>Counts one draw call of <paramref name="triangles"/> triangles.</summary>
    public void Draw(int triangles)
    {
        _draws++;
        _triangles += triangles;
    }

    /// <summary>Counts one change of shader, texture or surface settings.</summary>
    public void StateChange() => _changes++;

    /// <summary>Ends the frame: its counts become the figures shown, and counting starts again from zero.</summary>
    public void EndFrame()
    {
        (Draws, Triangles, StateChanges) = (_draws, _triangles, _changes);
        _draws = _triangles = _changes = 0;
    }
}
