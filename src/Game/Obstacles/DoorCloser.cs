using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>Hangs a door leaf on a hinge at one of its side edges: while the leaf is unlocked (its body not kinematic) a
/// runner pushing against it swings it open, away from the runner, and it swings shut again a moment after the last
/// push; a locked leaf swings shut and stays shut.</summary>
public sealed class DoorCloser : Behaviour
{
    /// <summary>The side of the hinge along the leaf's local x axis: -1 for its left edge, +1 for its right edge.</summary>
    public float HingeSide { get; set; } = -1f;

    /// <summary>How far the leaf opens, degrees.</summary>
    public float OpenAngle { get; set; } = 85f;

    /// <summary>How fast the leaf swings, degrees per second.</summary>
    public float SwingSpeed { get; set; } = 300f;

    /// <summary>How long the leaf stays open after the last push, seconds.</summary>
    public float HoldOpen { get; set; } = 1f;

    private Vector3 home;
    private Quaternion homeRotation;
    private Vector3 hinge;
    private RigidBody body = null!;
    private float angle;
    private float openSign = 1f;
    private float openUntil = float.NegativeInfinity;

    /// <inheritdoc />
    protected override void OnStart()
    {
        body = GetComponent<RigidBody>()!;
        home = Transform.LocalPosition;
        homeRotation = Transform.LocalRotation;
        hinge = home + Vector3.Transform(new Vector3(HingeSide * Transform.LocalScale.X / 2f, 0f, 0f), homeRotation);
    }

    /// <inheritdoc />
    protected override void OnCollisionBegin(Collision collision)
    {
        if (body.IsKinematic || collision.Object.GetComponent<CharacterLocomotion>() is null) return;
        // Swing away from the runner: towards the far side of the door from where it stands.
        var local = Transform.Parent is { } parent ? parent.InverseTransformPoint(collision.Object.Transform.Position) : collision.Object.Transform.Position;
        float side = Vector3.Dot(local - home, Vector3.Transform(Vector3.UnitZ, homeRotation));
        if (angle == 0f) openSign = side < 0f ? 1f : -1f;
        openUntil = (float)Time.GameTime + HoldOpen;
    }

    /// <inheritdoc />
    protected override void OnFixedStep()
    {
        bool open = !body.IsKinematic && Time.GameTime < openUntil;
        float target = open ? OpenAngle * openSign : 0f;
        float step = SwingSpeed * Time.DeltaTime;
        float next = MathF.Abs(target - angle) <= step ? target : angle + MathF.Sign(target - angle) * step;
        if (!body.IsKinematic) body.Velocity = Vector3.Zero;
        if (next == angle) return;
        angle = next;
        // A leaf opening towards +z turns about the hinge so that its free edge moves forward.
        var turn = Rotations.AngleAxis(HingeSide * angle, Vector3.UnitY);
        Transform.SetLocalPlacement(hinge + Vector3.Transform(home - hinge, turn), turn * homeRotation);
    }
}
