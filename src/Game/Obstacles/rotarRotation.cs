using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>Spins its object about its own position and its own up direction.</summary>
public sealed class rotarRotation : Behaviour
{
    /// <summary>Spin rate in degrees per second.</summary>
    public float speed;

    /// <inheritdoc />
    protected override void OnUpdate() => Transform.RotateAround(Transform.Up, speed * Time.DeltaTime);
}
