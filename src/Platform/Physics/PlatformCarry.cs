using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Carries dynamic bodies standing on a body that code moves along with its horizontal motion, whatever their friction.</summary>
/// <remarks>For the step, a rider's velocity gains the platform's velocity under it (turning included) and loses it
/// again afterwards, so the velocity code reads and sets stays relative to the platform and friction sees no slip.
/// Riders are the dynamic bodies whose contact with a kinematic body pushed them up in the last step.</remarks>
internal sealed class PlatformCarry
{
    /// <summary>A contact normal must point at least this much upwards for the upper body to ride the lower one.</summary>
    public const float MinUpNormal = 0.7f;

    private readonly Dictionary<ulong, ColliderShape> _shapes;
    private readonly Dictionary<RigidBody, ColliderShape> _riders = new(64);
    private readonly List<(RigidBody Rider, JVector Carry)> _carried = new(64);

    public PlatformCarry(Dictionary<ulong, ColliderShape> shapes) => _shapes = shapes;

    /// <summary>Before the step, once the moved bodies have their sweep velocities: adds each rider's platform velocity.</summary>
    public void Add(float dt)
    {
        foreach (var (rider, platform) in _riders)
        {
            var body = rider.Body;
            if (body is null || body.MotionType != MotionType.Dynamic || platform.Owner.Shape != platform) continue;
            var under = platform.RigidBody;
            var carry = under.Velocity + Turned(body.Position - under.Position, under.AngularVelocity, dt);
            carry.Y = 0f;
            if (carry.LengthSquared() == 0f) continue;
            body.Velocity += carry;
            _carried.Add((rider, carry));
        }
    }

    /// <summary>After the step: takes the carried velocity back and finds the riders for the next step.</summary>
    public void Update(World world)
    {
        foreach (var (rider, carry) in _carried)
            if (rider.Body is { } body) body.Velocity -= carry;
        _carried.Clear();
        _riders.Clear();
        Scan(world.RawData.ActiveContacts);
        Scan(world.RawData.InactiveContacts);
    }

    private void Scan(Span<ContactData> contacts)
    {
        foreach (ref var contact in contacts)
        {
            // Touching during the step: a point valid now or used by the step's solve (it may have broken as the bodies moved).
            var valid = (contact.UsageMask | contact.UsageMask >> 4) & ContactData.MaskContactAll;
            if (valid == 0) continue;
            if (!_shapes.TryGetValue(contact.Key.Key1, out var a) || !_shapes.TryGetValue(contact.Key.Key2, out var b)) continue;
            // Jitter's normal pushes the second shape along it.
            float up = ((valid & ContactData.MaskContact0) != 0 ? contact.Contact0
                : (valid & ContactData.MaskContact1) != 0 ? contact.Contact1
                : (valid & ContactData.MaskContact2) != 0 ? contact.Contact2 : contact.Contact3).Normal.Y;
            if (Rides(b, a, up)) _riders.TryAdd(b.Owner.AttachedBody!, a);
            else if (Rides(a, b, -up)) _riders.TryAdd(a.Owner.AttachedBody!, b);
        }
    }

    /// <summary>The velocity that takes an arm through the step's turn along its chord (a tangent would drift outwards).</summary>
    private static JVector Turned(JVector arm, JVector angularVelocity, float dt)
    {
        float angle = angularVelocity.Length() * dt;
        if (angle < 1e-9f) return JVector.Zero;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(angularVelocity.ToNumerics()), angle);
        var from = arm.ToNumerics();
        return ((Vector3.Transform(from, turn) - from) / dt).ToJitter();
    }

    private static bool Rides(ColliderShape rider, ColliderShape platform, float up) =>
        up > MinUpNormal && rider.Owner.IsDynamic && !rider.Owner.IsTrigger && !platform.Owner.IsTrigger &&
        platform.RigidBody.MotionType == MotionType.Kinematic;
}
