using KnockoutSprint.Game.Diagnostics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The diagnostics object of the overlay drawn over every scene: the performance read-out and the frame-rate
/// label, shown with F3.</summary>
public static class DiagnosticsPrefab
{
    /// <summary>The object's name.</summary>
    public const string ObjectName = "Diagnostics";

    /// <summary>Adds the diagnostics object to <paramref name="scene"/> (the engine's overlay, so it outlives every load).</summary>
    public static SceneObject AddTo(Scene scene)
    {
        var o = scene.CreateObject(ObjectName);
        o.AddComponent<StatsMan>();
        o.AddComponent<FPSScript>();
        o.AddComponent<DiagnosticsOverlay>();
        return o;
    }
}
