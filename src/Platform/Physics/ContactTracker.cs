using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Reports collider pairs that began or stopped touching in a step, and gives contacts their pair's materials.</summary>
/// <remarks>Jitter drops and finds again a sliding contact now and then (over seams between floor pieces, or when a
/// contact breaks as the bodies move); a pair therefore ends only once it has been apart for
/// <see cref="StepsApartToEnd"/> steps in a row, so one contact gives one begin and one end.</remarks>
internal sealed class ContactTracker
{
    /// <summary>How many steps in a row a pair must be apart before it counts as ended.</summary>
    public const int StepsApartToEnd = 2;

    private readonly Dictionary<ulong, ColliderShape> _shapes;
    private readonly Dictionary<long, Pair> _pairs = new(256);
    private readonly List<long> _ended = new(JitterTables.Pairs);
    private long _step;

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
        _step++;
        Scan(world.RawData.ActiveContacts, events);
        Scan(world.RawData.InactiveContacts, events);
        foreach (var (key, pair) in _pairs)
        {
            if (_step - pair.LastTouched < StepsApartToEnd) continue;
            events.Add(pair.Event with { Type = PhysicsEvent.Kind.CollisionEnd });
            _ended.Add(key);
        }
        foreach (var key in _ended) _pairs.Remove(key);
        _ended.Clear();
    }

    private void Scan(Span<ContactData> contacts, List<PhysicsEvent> events)
    {
        foreach (ref var contact in contacts)
        {
            // Touching during the step: a contact point is valid now or was used by the step's solve (a sliding
            // contact may break as the bodies move and is found again by the next step's collision detection).
            int valid = (int)((contact.UsageMask | contact.UsageMask >> 4) & ContactData.MaskContactAll);
            if (valid == 0) continue;
            if (!_shapes.TryGetValue(contact.Key.Key1, out var shape1) || !_shapes.TryGetValue(contact.Key.Key2, out var shape2)) continue;
            var c1 = shape1.Owner;
            var c2 = shape2.Owner;
            if (!c1.IsDynamic && !c2.IsDynamic) continue;
            long key = PhysicsEvent.PairKey(c1, c2);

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
            var e = c1.Serial < c2.Serial
                ? new PhysicsEvent(PhysicsEvent.Kind.CollisionBegin, key, c1, c2, world, -normal, v1 - v2)
                : new PhysicsEvent(PhysicsEvent.Kind.CollisionBegin, key, c2, c1, world, normal, v2 - v1);
            if (_pairs.TryGetValue(key, out var known))
            {
                if (known.LastTouched == _step) continue;
                _pairs[key] = new Pair(e, _step);
                continue;
            }
            _pairs[key] = new Pair(e, _step);
            events.Add(e);
        }
    }

    /// <summary>A touching pair: its latest contact and the step it was last seen touching.</summary>
    private readonly record struct Pair(PhysicsEvent Event, long LastTouched);
}
