using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Tests.Physics;

/// <summary>Sets its body's horizontal velocity every physics step, as root motion does for a running character.</summary>
public sealed class Runner : Behaviour
{
    public Vector3 Horizontal { get; set; }

    protected internal override void OnFixedStep()
    {
        var body = GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(Horizontal.X, body.Velocity.Y, Horizontal.Z);
    }
}
