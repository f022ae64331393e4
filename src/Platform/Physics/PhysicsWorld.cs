using System.Numerics;

namespace KnockoutSprint.Platform.Physics;

/// <summary>The rigid-body simulation one physics step advances, followed by its contact and trigger events.</summary>
public sealed class PhysicsWorld
{
    /// <summary>Gravity in metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt) { }

    /// <summary>Delivers the contact and trigger events found by the last simulation.</summary>
    internal void DispatchEvents() { }
}
