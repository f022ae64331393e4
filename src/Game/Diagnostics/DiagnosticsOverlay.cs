using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Diagnostics;

/// <summary>F3 shows and hides the performance read-out and the frame-rate label on the same object. Both keep
/// measuring while hidden, so their first figures on showing are true ones, and the read-out keeps the screen awake
/// from its start.</summary>
public sealed class DiagnosticsOverlay : Behaviour
{
    /// <summary>The key that shows and hides the overlay.</summary>
    public const Key ToggleKey = Key.F3;

    private bool _shown;
    private StatsMan? _stats;
    private FPSScript? _label;

    /// <inheritdoc />
    protected override void OnStart()
    {
        _stats = GetComponent<StatsMan>();
        _label = GetComponent<FPSScript>();
        if (_label is not null) _label.Enabled = _shown;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (Engine.Input.GetKeyDown(ToggleKey))
        {
            _shown = !_shown;
            if (_label is not null) _label.Enabled = _shown;
        }
        // The read-out's text object appears at its first refresh; it follows the choice from then on.
        if (_stats?.gui is { } readOut) readOut.Enabled = _shown;
    }
}
