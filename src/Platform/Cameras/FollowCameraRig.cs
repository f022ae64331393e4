using System.Numerics;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Cameras;

/// <summary>A free-look follow camera on its own object: it follows the object with the program's player tag
/// (<see cref="ProductIdentity.PlayerTag"/>) from behind and above, turns by the control kit's "Mouse X"/"Mouse Y",
/// eases towards where it should be, and comes in along its view line rather than sit inside a wall. It moves in the late update; switch it off with <see cref="Behaviour.Enabled"/>.</summary>
[ExecutionOrder(ExecutionOrderAttribute.Cameras)]
public sealed class FollowCameraRig : Behaviour
{
    /// <summary>Casts tried past free bodies before the way behind counts as clear.</summary>
    private const int MaxClearCasts = 4;

    /// <summary>How far past a free body the next cast starts.</summary>
    private const float PassStep = 0.6f;

    private Transform? _target;
    private bool _placed;
    private Vector3 _pivot;
    private float _distance;

    /// <summary>Distance from the pivot to the camera when nothing is in the way.</summary>
    public float Distance { get; set; } = 6.5f;

    /// <summary>Closest the camera comes to the pivot when something is in the way.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Height of the pivot above the followed object's position.</summary>
    public float PivotHeight { get; set; } = 1.5f;

    /// <summary>Degrees of turn per unit of "Mouse X" / "Mouse Y".</summary>
    public float TurnSpeed { get; set; } = 3f;

    /// <summary>How quickly the pivot catches up with the followed object (per second).</summary>
    public float FollowSpeed { get; set; } = 10f;

    /// <summary>How quickly the view turns to the wanted angles (per second).</summary>
    public float TurnSmoothing { get; set; } = 14f;

    /// <summary>Lowest pitch in degrees (negative looks up).</summary>
    public float MinPitch { get; set; } = -25f;

    /// <summary>Highest pitch in degrees (looking down).</summary>
    public float MaxPitch { get; set; } = 70f;

    /// <summary>Radius kept clear around the camera.</summary>
    public float ClearRadius { get; set; } = 0.25f;

    /// <summary>The wanted yaw in degrees (0 looks along +Z).</summary>
    public float Yaw { get; set; }

    /// <summary>The wanted pitch in degrees (positive looks down).</summary>
    public float Pitch { get; set; } = 16f;

    /// <summary>The view's yaw now, easing towards <see cref="Yaw"/>.</summary>
    public float ShownYaw { get; private set; }

    /// <summary>The view's pitch now, easing towards <see cref="Pitch"/>.</summary>
    public float ShownPitch { get; private set; }

    /// <summary>The followed object, found by tag when not set (or gone).</summary>
    public Transform? Target
    {
        get => _target;
        set
        {
            _target = value;
            _placed = false;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => _placed = false;

    /// <inheritdoc />
    protected internal override void OnLateUpdate()
    {
        if (_target is null || _target.Object.IsDestroyed || !_target.Object.IsLive)
        {
            _target = FindWithTag(Engine.Identity.PlayerTag)?.Transform;
            _placed = false;
            if (_target is null) return;
        }
        var kit = Engine.Input.ControlKit;
        Yaw = Rotations.WrapDegrees(Yaw + kit.GetAxis(InputAxes.MouseX) * TurnSpeed);
        Pitch = Math.Clamp(Pitch - kit.GetAxis(InputAxes.MouseY) * TurnSpeed, MinPitch, MaxPitch);
        var wantedPivot = _target.Position + Vector3.UnitY * PivotHeight;
        float dt = Time.UnscaledDeltaTime;

        if (!_placed)
        {
            Yaw = _target.EulerAngles.Y;
            ShownYaw = Yaw;
            ShownPitch = Pitch;
            _pivot = wantedPivot;
            _distance = Distance;
            _placed = true;
        }
        else
        {
            float follow = 1f - MathF.Exp(-FollowSpeed * dt);
            float turn = 1f - MathF.Exp(-TurnSmoothing * dt);
            _pivot = Vector3.Lerp(_pivot, wantedPivot, follow);
            ShownYaw = Rotations.WrapDegrees(ShownYaw + Rotations.WrapDegrees(Yaw - ShownYaw) * turn);
            ShownPitch += (Pitch - ShownPitch) * turn;
        }

        var rotation = Rotations.FromEuler(ShownPitch, ShownYaw, 0f);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        float clear = Math.Max(MinDistance, ClearDistance(_pivot, back, Distance));
        // Come in at once so no wall shows through; go back out gently.
        _distance = clear < _distance ? clear : _distance + (clear - _distance) * (1f - MathF.Exp(-4f * dt));
        Transform.SetLocalPlacement(ToLocal(_pivot + back * _distance), ToLocalRotation(rotation));
    }

    /// <summary>How far along <paramref name="direction"/> from <paramref name="from"/> the camera can go, up to
    /// <paramref name="distance"/>, before something fixed comes within <see cref="ClearRadius"/>. Trigger volumes,
    /// the followed character (the cast starts inside it) and free bodies (other runners, balls) are not in the way:
    /// the camera looks past them rather than diving in at every runner that crosses behind the player.</summary>
    private float ClearDistance(Vector3 from, Vector3 direction, float distance)
    {
        float travelled = 0f;
        for (int cast = 0; cast < MaxClearCasts; cast++)
        {
            if (!Engine.Physics.SphereCast(from + direction * travelled, ClearRadius, direction, out var hit, distance - travelled))
                return distance;
            bool passable = hit.Object.Transform.IsChildOf(_target!) || hit.RigidBody is { IsKinematic: false };
            if (!passable) return travelled + hit.Distance;
            travelled += hit.Distance + PassStep;
            if (travelled >= distance) return distance;
        }
        return distance;
    }

    private Vector3 ToLocal(Vector3 world) => Transform.Parent is { } p ? p.InverseTransformPoint(world) : world;

    private Quaternion ToLocalRotation(Quaternion world) =>
        Transform.Parent is { } p ? Quaternion.Inverse(p.Rotation) * world : world;
}
