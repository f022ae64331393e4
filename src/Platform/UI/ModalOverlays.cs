using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>The modal overlays open on the engine's overlay: widgets that cover the whole screen and take the player's
/// attention (a shown ad, for one). While one is open the engine holds the running scene still from the next frame on,
/// every sound is paused, and only the focus navigators inside an open modal overlay act.</summary>
public sealed class ModalOverlays
{
    private readonly Engine _engine;
    private readonly List<SceneObject> _open = new();
    private bool _audioWasPaused;

    internal ModalOverlays(Engine engine) => _engine = engine;

    /// <summary>Whether a modal overlay is open.</summary>
    public bool IsOpen => _open.Count > 0;

    /// <summary>Counts <paramref name="root"/> as an open modal overlay; the first one pauses every sound at once.</summary>
    public void Open(SceneObject root)
    {
        if (_open.Contains(root)) return;
        if (_open.Count == 0)
        {
            _audioWasPaused = _engine.AudioPaused;
            _engine.AudioPaused = true;
        }
        _open.Add(root);
    }

    /// <summary>Stops counting <paramref name="root"/> as open; once none is left the sounds return to the pause state
    /// they had before the first one opened.</summary>
    public void Close(SceneObject root)
    {
        if (!_open.Remove(root) || _open.Count > 0) return;
        _engine.AudioPaused = _audioWasPaused;
    }

    /// <summary>Whether <paramref name="o"/> is covered: a modal overlay is open and <paramref name="o"/> is in none of them.</summary>
    public bool Covers(SceneObject o)
    {
        if (_open.Count == 0) return false;
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (_open.Contains(t.Object)) return false;
        return true;
    }
}
