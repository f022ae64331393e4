using System.Numerics;
using Jitter2.Collision;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Finds which colliders overlap each trigger volume after each step and reports entered, stayed and left.</summary>
/// <remarks>A pair counts when at least one side belongs to a rigid body; two static colliders never meet.</remarks>
internal sealed class TriggerTracker
{
    private readonly List<IDynamicTreeProxy> _candidates = new(JitterTables.Pairs);
    private Dictionary<long, PhysicsEvent> _previous = new(JitterTables.Pairs);
    private Dictionary<long, PhysicsEvent> _current = new(JitterTables.Pairs);

    /// <summary>Tests every trigger against the shapes near it and adds the step's trigger events.</summary>
    public void Update(DynamicTree tree, List<Collider> triggers, List<PhysicsEvent> events)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        foreach (var trigger in triggers) Scan(tree, trigger);
        foreach (var pair in _current)
        {
            if (!_previous.ContainsKey(pair.Key)) events.Add(pair.Value);
            events.Add(pair.Value with { Type = PhysicsEvent.Kind.TriggerStayed });
        }
        foreach (var pair in _previous)
            if (!_current.ContainsKey(pair.Key)) events.Add(pair.Value with { Type = PhysicsEvent.Kind.TriggerLeft });
    }

    /// <summary>Forgets every pair.</summary>
    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
    }

    private void Scan(DynamicTree tree, Collider trigger)
    {
        var shape = trigger.Shape!;
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        tree.Query(_candidates, in box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape other || other == shape || other.RigidBody == shape.RigidBody) continue;
            var collider = other.Owner;
            if (trigger.AttachedBody is null && collider.AttachedBody is null) continue;
            long key = PhysicsEvent.PairKey(trigger, collider);
            if (_current.ContainsKey(key)) continue;
            var a = shape.RigidBody;
            var b = other.RigidBody;
            if (!NarrowPhase.Overlap(shape, other, a.Orientation, b.Orientation, a.Position, b.Position)) continue;
            var (first, second) = trigger.Serial < collider.Serial ? (trigger, collider) : (collider, trigger);
            _current[key] = new PhysicsEvent(PhysicsEvent.Kind.TriggerEntered, key, first, second, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        }
    }
}
