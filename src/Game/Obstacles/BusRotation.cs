using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>Turns its object about its local up axis at 30 degrees per second.</summary>
public sealed class BusRotation : Behaviour
{
    /// <inheritdoc />
    protected override void OnUpdate() => Transform.Rotate(new Vector3(0f, 30f * Time.DeltaTime, 0f));
}
