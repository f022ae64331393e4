using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Finds which collider pairs touch after each step and reports the pairs that began or stopped touching.
/// It also gives each contact its pair's friction and bounciness.</summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ulong, ColliderShape> _shapes;
    private Dictionary<long, PhysicsEvent> _previous = new();
    private Dictionary<long, PhysicsEvent> _current = new();

    public ContactTracker(Dictionary<ulong, ColliderShape> shapes) => _shapes = shapes;

    /// <summary>Sets friction (smaller of the two) and bounciness (larger of the two) on every contact about to be solved.</summary>
    public void ApplyMaterials(World world)
    {
        foreach (ref var contact in world.RawData.ActiveContacts)
        {
            if (!_shapes.TryGetValue(contact.Key.Key1, out var a) || !_shapes.TryGetValue(contact.Key.Key2, out var b)) continue;
            contact.Friction = MathF.Min(a.Owner.Friction, b.Owner.Friction);
            contact.Restitution = MathF.Max(a.Owner.Bounciness, b.Owner.Bounciness);
        }
    }

    /// <summary>Compares the touching pairs after a step with those before it and adds begin and end events.</summary>
    public void Update(World world, List<PhysicsEvent> events)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        Scan(world.RawData.ActiveContacts);
        Scan(world.RawData.InactiveContacts);
        foreach (var pair in _current)
            if (!_previous.ContainsKey(pair.Key)) events.Add(pair.Value);
        foreach (var pair in _previous)
            if (!_current.ContainsKey(pair.Key)) events.Add(pair.Value with { Type = PhysicsEvent.Kind.CollisionEnd });
    }

    /// <summary>Forgets every pair (the world was emptied).</summary>
    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
    }

    private void Scan(Span<ContactData> contacts)
    {
        foreach (ref var contact in contacts)
        {
            int valid = (int)(contact.UsageMask & ContactData.MaskContactAll);
            if (valid == 0) continue;
            if (!_shapes.TryGetValue(contact.Key.Key1, out var shape1) || !_shapes.TryGetValue(contact.Key.Key2, out var shape2)) continue;
            var c1 = shape1.Owner;
            var c2 = shape2.Owner;
            if (!c1.IsDynamic && !c2.IsDynamic) continue;
            long key = PhysicsEvent.PairKey(c1, c2);
            if (_current.ContainsKey(key)) continue;

            ref var point = ref contact.Contact0;
            if ((valid & ContactData.MaskContact0) == 0)
            {
                if ((valid & ContactData.MaskContact1) != 0) point = ref contact.Contact1;
                else if ((valid & ContactData.MaskContact2) != 0) point = ref contact.Contact2;
                else point = ref contact.Contact3;
            }
            var world = shape1.RigidBody.Position.ToNumerics() + point.RelativePosition1.ToNumerics();
            // Jitter's normal pushes the second shape along it: it points from shape 1 towards shape 2.
            var normal = point.Normal.ToNumerics();
            var v1 = c1.AttachedBody?.StepStartVelocity ?? Vector3.Zero;
            var v2 = c2.AttachedBody?.StepStartVelocity ?? Vector3.Zero;
            _current[key] = c1.Serial < c2.Serial
                ? new PhysicsEvent(PhysicsEvent.Kind.CollisionBegin, key, c1, c2, world, -normal, v1 - v2)
                : new PhysicsEvent(PhysicsEvent.Kind.CollisionBegin, key, c2, c1, world, normal, v2 - v1);
        }
    }
}
