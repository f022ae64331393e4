using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace KnockoutSprint.Platform.Physics;

/// <summary>The rigid-body simulation (Jitter2) one physics step advances, its ray and sphere casts, and the contact
/// and trigger events each step delivers afterwards. World axes: +X right, +Y up, +Z forward.</summary>
public sealed class PhysicsWorld
{
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _drivenStatics = new();
    private readonly List<RigidBody> _queuedBodies = new();
    private readonly List<Collider> _queuedColliders = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly ContactTracker _contacts;
    private readonly ContactFilter _filter;
    private readonly PhysicsQueries _queries;
    private readonly Action<Arbiter> _contactBegan;
    private World? _world;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _colliderCount;

    internal PhysicsWorld()
    {
        _contacts = new ContactTracker(_byShape);
        _filter = new ContactFilter(_byShape, _contacts);
        _queries = new PhysicsQueries(_byShape);
        _contactBegan = _filter.ContactBegan;
    }

    /// <summary>Gravity in metres per second squared; default (0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            PhysicsChecks.Finite(value, nameof(Gravity));
            _gravity = value;
        }
    }

    /// <summary>Casts a ray and reports the nearest collider it hits within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Ignore)
    {
        hit = default;
        if (!Prepare(origin, direction, maxDistance, out var unit)) return false;
        return _queries.Raycast(_world!.DynamicTree, origin, unit, maxDistance, layerMask, triggers, out hit);
    }

    /// <summary>Casts a ray and reports every collider it hits within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Ignore)
    {
        if (!Prepare(origin, direction, maxDistance, out var unit)) return [];
        return _queries.RaycastAll(_world!.DynamicTree, origin, unit, maxDistance, layerMask, triggers);
    }

    /// <summary>Sweeps a sphere along a direction and reports the first collider it meets within <paramref name="maxDistance"/>.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Ignore)
    {
        hit = default;
        if (!(radius >= 0f) || !float.IsFinite(radius) || !Prepare(origin, direction, maxDistance, out var unit)) return false;
        if (radius == 0f) return _queries.Raycast(_world!.DynamicTree, origin, unit, maxDistance, layerMask, triggers, out hit);
        return _queries.SphereCast(_world!.DynamicTree, origin, radius, unit, maxDistance, layerMask, triggers, out hit);
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds: placements that code changed go to their
    /// bodies, the step runs, dynamic bodies write theirs back, and the step's events are queued.</summary>
    internal void Simulate(float dt)
    {
        if (_world is null) return;
        Flush();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt, _gravity);
        for (int i = 0; i < _drivenStatics.Count; i++)
        {
            var c = _drivenStatics[i];
            BodyPlacement.DriveToward(c.Host!, c.Built.Position, c.Built.Rotation, dt);
        }
        _contacts.BeginStep();
        _world.Step(dt, multiThread: false);
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        _contacts.Collect(_bodies);
    }

    /// <summary>Delivers the contact and trigger events found by the last simulation.</summary>
    internal void DispatchEvents() => _contacts.Dispatch();

    // ---- registration by the components ----

    internal void AddBody(RigidBody body)
    {
        var native = Native.CreateRigidBody();
        body.Configure(native);
        native.BeginCollide += _contactBegan;
        _bodies.Add(body);
        // Colliders below may have been static or on an outer body until now.
        foreach (var c in body.Object.GetComponentsInChildren<Collider>()) QueueCollider(c);
    }

    internal void RemoveBody(RigidBody body)
    {
        var native = body.Native!;
        foreach (var c in body.Colliders)
        {
            _byShape.Remove(c.Shape!.ShapeId);
            c.Shape = null;
            c.Host = null;
            c.AttachedBody = null;
            QueueCollider(c);
        }
        native.BeginCollide -= _contactBegan;
        _world!.Remove(native);
        body.Detached();
        _bodies.Remove(body);
    }

    internal void QueueBody(RigidBody body)
    {
        body.Moved = true;
        if (body.Queued) return;
        body.Queued = true;
        _queuedBodies.Add(body);
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.Id == 0) collider.Id = ++_colliderCount;
        // The world exists from the first collider on, so the next step picks the queue up.
        _world ??= CreateWorld();
        QueueCollider(collider);
    }

    internal void RemoveCollider(Collider collider) => Detach(collider);

    internal void QueueCollider(Collider collider)
    {
        if (collider.Queued || collider.Id == 0) return;
        collider.Queued = true;
        _queuedColliders.Add(collider);
    }

    // ---- keeping the simulation in line with the scene ----

    private World Native => _world ??= CreateWorld();

    private World CreateWorld() => new()
    {
        // The bodies hand in gravity with their forces each step, see RigidBody.BeforeStep, which also relies on
        // a single substep.
        Gravity = JVector.Zero,
        SubstepCount = 1,
        // Bodies never sleep: a resting body keeps reporting the triggers it stays in, every step.
        AllowDeactivation = false,
        NarrowPhaseFilter = _filter,
    };

    private bool Prepare(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit)
    {
        unit = default;
        if (_world is null || !PhysicsChecks.IsFinite(origin) || !PhysicsChecks.IsFinite(direction) || !(maxDistance >= 0f)) return false;
        float length = direction.Length();
        if (length < 1e-9f) return false;
        unit = direction / length;
        Flush();
        return true;
    }

    /// <summary>Applies what code changed since the last step or query: teleports of dynamic bodies, then colliders
    /// joining, leaving, changing shape or moving.</summary>
    private void Flush()
    {
        for (int i = 0; i < _queuedBodies.Count; i++)
        {
            var body = _queuedBodies[i];
            body.Queued = false;
            if (body.Native is not null && body.Moved) body.FollowTransform();
        }
        _queuedBodies.Clear();
        for (int i = 0; i < _queuedColliders.Count; i++) Update(_queuedColliders[i]);
        _queuedColliders.Clear();
    }

    private void Update(Collider c)
    {
        c.Queued = false;
        if (!c.IsLive || c.Id == 0) return;
        var body = BodyOf(c);
        var placement = PlacementOf(c, body);
        if (c.Shape is null || body != c.AttachedBody || !c.Built.SameDimensions(placement) || (body is not null && !c.Built.SamePose(placement)))
        {
            Detach(c);
            Attach(c, body, placement);
            return;
        }
        if (body is null)
        {
            if (!c.Built.SamePose(placement)) StartDriving(c);
            c.Built = placement;
            c.Host!.Friction = c.Friction;
            c.Host.Restitution = c.Bounciness;
        }
        else
        {
            body.RefreshMaterial();
        }
    }

    /// <summary>The nearest rigid body in the simulation on the collider's object or a parent.</summary>
    private static RigidBody? BodyOf(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.Object.GetComponent<RigidBody>() is { Native: not null } body) return body;
        return null;
    }

    private static ShapePlacement PlacementOf(Collider c, RigidBody? body)
    {
        var t = c.Transform;
        var dimensions = c.Dimensions(t.LossyScale);
        var centre = t.TransformPoint(c.Center);
        var rotation = t.Rotation;
        if (body is null) return new ShapePlacement(dimensions, centre, rotation);
        var frame = body.Transform;
        var inverse = Quaternion.Inverse(frame.Rotation);
        return new ShapePlacement(dimensions, Vector3.Transform(centre - frame.Position, inverse), Quaternion.Normalize(inverse * rotation));
    }

    private void Attach(Collider c, RigidBody? body, ShapePlacement placement)
    {
        var shape = c.CreateShape(placement.Dimensions);
        JBody host;
        if (body is null)
        {
            host = Native.CreateRigidBody();
            host.AddShape(shape, MassInertiaUpdateMode.Preserve);
            host.MotionType = MotionType.Static;
            host.Position = placement.Position;
            host.Orientation = placement.Rotation;
            host.Friction = c.Friction;
            host.Restitution = c.Bounciness;
            host.Tag = c;
        }
        else
        {
            host = body.Native!;
            if (!placement.IsIdentityPose)
                shape = new TransformedShape(shape, placement.Position, JMatrix.CreateFromQuaternion(placement.Rotation));
            host.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.Colliders.Add(c);
        }
        _byShape[shape.ShapeId] = c;
        c.Shape = shape;
        c.Host = host;
        c.AttachedBody = body;
        c.Built = placement;
        body?.ShapesChanged();
    }

    private void Detach(Collider c)
    {
        if (c.Shape is not { } shape) return;
        _byShape.Remove(shape.ShapeId);
        var host = c.Host!;
        if (c.AttachedBody is { } body)
        {
            body.Colliders.Remove(c);
            host.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            body.ShapesChanged();
        }
        else
        {
            if (c.Driven) _drivenStatics.Remove(c);
            _world!.Remove(host);
        }
        c.Shape = null;
        c.Host = null;
        c.AttachedBody = null;
        c.Driven = false;
    }

    /// <summary>A static collider that code moves after it joined is carried to its transform each step from now on,
    /// so it pushes and carries what touches it.</summary>
    private void StartDriving(Collider c)
    {
        if (c.Driven) return;
        c.Driven = true;
        c.Host!.MotionType = MotionType.Kinematic;
        _drivenStatics.Add(c);
    }
}
