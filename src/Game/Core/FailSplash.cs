using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>The splash of a fall: when its object is shown, its emitter bursts on the water where the player went in.</summary>
public sealed class FailSplash : Behaviour
{
    /// <summary>The player's character.</summary>
    public SceneObject? player;

    /// <summary>The splash effect, placed and shown at each fall.</summary>
    public ParticleEmitter? splash;

    /// <summary>Height of the water surface.</summary>
    public float waterLevel;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (player is null || splash is null) return;
        var at = player.Transform.Position;
        if (at.Y > waterLevel + 2f) return; // a loss on the course, not a fall
        splash.Transform.Position = new Vector3(at.X, waterLevel, at.Z);
        splash.Object.SetActive(false);
        splash.Object.SetActive(true);
    }
}
