using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>The splash of a fall: when its object is shown, its emitter bursts on the water where the player went in.</summary>
public sealed class FailSplash : Behaviour
{
    /// <summary>The player's character.</summary>
    public SceneObject? Player { get; set; }

    /// <summary>The splash effect, placed and shown at each fall.</summary>
    public ParticleEmitter? Splash { get; set; }

    /// <summary>Height of the water surface.</summary>
    public float WaterLevel { get; set; }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (Player is null || Splash is null) return;
        var at = Player.Transform.Position;
        if (at.Y > WaterLevel + 2f) return; // a loss on the course, not a fall
        Splash.Transform.Position = new Vector3(at.X, WaterLevel, at.Z);
        Splash.Object.SetActive(false);
        Splash.Object.SetActive(true);
    }
}
