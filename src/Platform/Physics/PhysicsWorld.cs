using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Physics;

/// <summary>The rigid-body simulation one physics step advances, its contact and trigger events, and ray and sphere casts.</summary>
public sealed class PhysicsWorld
{
    private static readonly Comparison<PhysicsEvent> EventOrder = PhysicsEvent.Compare;

    private readonly List<RigidBody> _bodies = new(JitterTables.Bodies);
    // Sized for a race's bodies, so the lists of bodies and colliders to bring in, to move or to watch as triggers do not
    // grow in a race (door leaves locked and moved mid-race, say).
    private readonly List<RigidBody> _queuedBodies = new(JitterTables.Bodies);
    private readonly List<Collider> _queuedColliders = new(JitterTables.Bodies);
    private readonly List<KinematicMover> _moving = new(JitterTables.Bodies);
    private readonly List<Collider> _triggers = new(JitterTables.Bodies);
    // Sized for a race's colliders, so shapes that join during a race do not grow it.
    private readonly Dictionary<ulong, ColliderShape> _shapes = new(JitterTables.Bodies);
    private readonly List<PhysicsEvent> _events = new(256);
    private readonly ContactTracker _contacts;
    private readonly TriggerTracker _triggerPairs = new();
    private readonly SceneQueries _queries = new();
    private readonly InternalEdgeFilter _edges;
    private readonly CapsuleContacts _capsules;
    private readonly ContinuousCollision _continuous;
    private readonly PlatformCarry _carry;
    private World? _jitter;
    private int _serial;

    /// <summary>An empty world; the Jitter world behind it is made when the first body or collider arrives.</summary>
    public PhysicsWorld()
    {
        _edges = new InternalEdgeFilter(_shapes);
        _capsules = new CapsuleContacts(_edges);
        _contacts = new ContactTracker(_shapes);
        _continuous = new ContinuousCollision(_edges);
        _carry = new PlatformCarry(_shapes);
    }

    /// <summary>Gravity in metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The physics steps simulated so far: queries made between the same two steps see the same bodies in the
    /// same places, unless code moves one.</summary>
    public long StepCount { get; private set; }

    /// <summary>The Jitter world.</summary>
    internal World Jitter => _jitter ??= CreateJitterWorld();

    /// <summary>The nearest collider on a layer in <paramref name="layerMask"/> hit by the ray within <paramref name="maxDistance"/>,
    /// leaving out the colliders of <paramref name="ignoring"/> (a ray from inside a body never hits it, so this only
    /// spares the test).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Ignore, RigidBody? ignoring = null)
    {
        hit = default;
        Sync();
        if (_jitter is null) return false;
        return _queries.Raycast(_jitter.DynamicTree, origin, direction, maxDistance, layerMask, triggers, ignoring?.Body, out hit);
    }

    /// <summary>Every collider hit by the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Ignore)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(origin, direction, hits, maxDistance, layerMask, triggers);
        return hits.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with every collider hit by the ray, nearest first, and returns their
    /// number; allocates nothing once the list has grown.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Ignore)
    {
        Sync();
        if (_jitter is null) return Cleared(results);
        return _queries.RaycastAll(_jitter.DynamicTree, origin, direction, maxDistance, layerMask, triggers, results);
    }

    /// <summary>The nearest collider met by a sphere swept along the ray, leaving out the colliders of
    /// <paramref name="ignoring"/>; the hit distance is how far its centre travelled.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Ignore, RigidBody? ignoring = null)
    {
        hit = default;
        Sync();
        if (_jitter is null) return false;
        return _queries.SphereCast(_jitter.DynamicTree, origin, radius, direction, maxDistance, layerMask, triggers, ignoring?.Body, out hit);
    }

    /// <summary>A ray and a sphere cast close together (a character's ground ray and headroom cast), each answered as
    /// <see cref="Raycast"/> and
    /// <see cref="SphereCast"/> answer it, for the price of one look-up when both are of finite length.</summary>
    public (bool Ray, bool Sphere) RaycastAndSphereCast(in CastRequest ray, in CastRequest sphere, out RaycastHit rayHit, out RaycastHit sphereHit,
        TriggerInteraction triggers = TriggerInteraction.Ignore, RigidBody? ignoring = null)
    {
        rayHit = sphereHit = default;
        Sync();
        if (_jitter is null) return (false, false);
        return _queries.RaycastAndSphereCast(_jitter.DynamicTree, ray, sphere, triggers, ignoring?.Body, out rayHit, out sphereHit);
    }

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping a sphere (in the order they entered the
    /// simulation) and returns their number; with <paramref name="only"/>, only the colliders it accepts (a cheap test
    /// before the exact one, which the rest are spared).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Ignore, Func<Collider, bool>? only = null)
    {
        Sync();
        if (_jitter is null) return Cleared(results);
        return _queries.OverlapSphere(_jitter.DynamicTree, center, radius, layerMask, triggers, results, only);
    }

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping a box of the given half extents turned by
    /// <paramref name="rotation"/>, and returns their number.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Ignore)
    {
        Sync();
        if (_jitter is null) return Cleared(results);
        return _queries.OverlapBox(_jitter.DynamicTree, center, halfExtents, rotation, layerMask, triggers, results);
    }

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping the capsule whose end spheres of
    /// <paramref name="radius"/> sit at <paramref name="point0"/> and <paramref name="point1"/>, and returns their number.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Ignore)
    {
        Sync();
        if (_jitter is null) return Cleared(results);
        return _queries.OverlapCapsule(_jitter.DynamicTree, point0, point1, radius, layerMask, triggers, results);
    }

    /// <summary>Fills <paramref name="results"/> with every solid collider the simulation does not move, the static ones
    /// (code may still move them) and those of kinematic bodies, on a layer in <paramref name="layerMask"/>, in the order
    /// they entered the simulation (what a navigation bake walks on).</summary>
    public int StaticAndKinematicColliders(List<Collider> results, int layerMask = PhysicsLayers.AllLayers)
    {
        Sync();
        results.Clear();
        foreach (var shape in _shapes.Values)
        {
            var c = shape.Owner;
            if (!c.IsTrigger && !c.IsDynamic && PhysicsLayers.Contains(layerMask, c.Object.Layer)) results.Add(c);
        }
        results.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        return results.Count;
    }

    private static int Cleared<T>(List<T> results)
    {
        results.Clear();
        return 0;
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        Sync();
        StepCount++;
        if (_jitter is null || !(dt > 0f)) return;
        foreach (var body in _bodies) body.BeforeStep(dt, Gravity);
        for (int i = _moving.Count - 1; i >= 0; i--)
        {
            var mover = _moving[i];
            bool moving = mover.Begin(dt, out bool refit);
            if (refit) Refresh(mover.Body);
            if (moving) continue;
            mover.Queued = false;
            _moving.RemoveAt(i);
        }
        _carry.Add(dt);
        foreach (var body in _bodies) _continuous.Limit(_jitter.DynamicTree, body.Body!, dt);

        _jitter.Step(dt, multiThread: false);
        _continuous.Restore();
        _carry.Update(_jitter);
        _contacts.Update(_jitter, _events);
        foreach (var body in _bodies) body.AfterStep();
        _triggerPairs.Update(_jitter.DynamicTree, _triggers, _events);
        _events.Sort(EventOrder);
    }

    /// <summary>Delivers the contact and trigger events found by the last simulation.</summary>
    internal void DispatchEvents()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            switch (e.Type)
            {
                case PhysicsEvent.Kind.CollisionBegin:
                    ToSide(e.First, new Collision(e.Second, e.Point, e.Normal, e.RelativeVelocity), "collision begin", static (b, c) => b.OnCollisionBegin(c));
                    ToSide(e.Second, new Collision(e.First, e.Point, -e.Normal, -e.RelativeVelocity), "collision begin", static (b, c) => b.OnCollisionBegin(c));
                    break;
                case PhysicsEvent.Kind.CollisionEnd:
                    ToSide(e.First, new Collision(e.Second, e.Point, e.Normal, e.RelativeVelocity), "collision end", static (b, c) => b.OnCollisionEnd(c));
                    ToSide(e.Second, new Collision(e.First, e.Point, -e.Normal, -e.RelativeVelocity), "collision end", static (b, c) => b.OnCollisionEnd(c));
                    break;
                case PhysicsEvent.Kind.TriggerEntered:
                    ToSide(e.First, e.Second, "trigger entered", static (b, c) => b.OnTriggerEntered(c));
                    ToSide(e.Second, e.First, "trigger entered", static (b, c) => b.OnTriggerEntered(c));
                    break;
                case PhysicsEvent.Kind.TriggerStayed:
                    ToSide(e.First, e.Second, "trigger stayed", static (b, c) => b.OnTriggerStayed(c));
                    ToSide(e.Second, e.First, "trigger stayed", static (b, c) => b.OnTriggerStayed(c));
                    break;
                default:
                    ToSide(e.First, e.Second, "trigger left", static (b, c) => b.OnTriggerLeft(c));
                    ToSide(e.Second, e.First, "trigger left", static (b, c) => b.OnTriggerLeft(c));
                    break;
            }
        }
        _events.Clear();
    }

    /// <summary>Tells the behaviours on a collider's object and on its body's object (once if the same).</summary>
    private static void ToSide<T>(Collider side, T arg, string callback, Action<Behaviour, T> body)
    {
        var owner = side.Object;
        ToObject(owner, arg, callback, body);
        var bodyObject = side.AttachedBody?.Object;
        if (bodyObject is not null && bodyObject != owner) ToObject(bodyObject, arg, callback, body);
    }

    private static void ToObject<T>(SceneObject target, T arg, string callback, Action<Behaviour, T> body)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { LiveAndEnabled: true } b)
                b.Engine.Call(b, callback, arg, body);
    }

    /// <summary>Brings every change made by code since the last step into the Jitter world.</summary>
    internal void Sync()
    {
        for (int i = 0; i < _queuedColliders.Count; i++)
        {
            var c = _queuedColliders[i];
            if (c.Dirty) c.Sync();
        }
        _queuedColliders.Clear();
        for (int i = 0; i < _queuedBodies.Count; i++) _queuedBodies[i].Sync();
        _queuedBodies.Clear();
    }

    internal int NextSerial() => ++_serial;

    /// <summary>Refits the broad-phase entries of a body that code moved, so queries before the next step find it there.</summary>
    internal void Refresh(Jitter2.Dynamics.RigidBody body)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++) Jitter.DynamicTree.Update(shapes[i]);
    }

    /// <summary>Notes that a static collider changed size, so static boxes' neighbours are found again.</summary>
    internal void StaticResized() => _edges.Forget();

    internal void QueueCollider(Collider collider) => _queuedColliders.Add(collider);

    internal void QueueBody(RigidBody body) => _queuedBodies.Add(body);

    /// <summary>Moves the body toward its transform's placement from the next step on, until it gets there.</summary>
    internal void QueueMove(KinematicMover mover)
    {
        if (mover.Queued) return;
        mover.Queued = true;
        _moving.Add(mover);
    }

    /// <summary>Stops moving a body that leaves the simulation or stops being moved by code.</summary>
    internal void CancelMove(KinematicMover? mover)
    {
        if (mover is null || !mover.Queued) return;
        mover.Queued = false;
        _moving.Remove(mover);
    }

    /// <summary>A new body in the Jitter world, its tables sized for a race (see <see cref="JitterTables"/>).</summary>
    internal Jitter2.Dynamics.RigidBody CreateBody()
    {
        var body = Jitter.CreateRigidBody();
        JitterTables.Size(body);
        return body;
    }

    /// <summary>Gives a kept body the next id, as a new one would get: contacts are solved in the order of the ids.</summary>
    internal static Jitter2.Dynamics.RigidBody Renumber(Jitter2.Dynamics.RigidBody body)
    {
        IdOf(body) = World.RequestId();
        return body;
    }

    /// <summary>Gives a kept shape the next id, as a new one would get.</summary>
    internal static void Renumber(Jitter2.Collision.Shapes.Shape shape) => IdOf(shape) = World.RequestId();

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(Jitter2.Dynamics.RigidBody.RigidBodyId))]
    private static extern ref ulong IdOf(Jitter2.Dynamics.RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(Jitter2.Collision.Shapes.Shape.ShapeId))]
    private static extern ref ulong IdOf(Jitter2.Collision.Shapes.Shape shape);

    internal void AddBody(RigidBody body) => _bodies.Add(body);

    internal void RemoveBody(RigidBody body) => _bodies.Remove(body);

    internal void RegisterShape(ColliderShape shape)
    {
        _shapes[shape.ShapeId] = shape;
        if (shape.Owner.AttachedBody is null) _edges.Forget();
        if (shape.Owner.IsTrigger) _triggers.Add(shape.Owner);
    }

    internal void UnregisterShape(ColliderShape shape)
    {
        _shapes.Remove(shape.ShapeId);
        if (shape.Owner.AttachedBody is null) _edges.Forget();
        if (shape.Owner.IsTrigger) _triggers.Remove(shape.Owner);
    }

    /// <summary>Whether the broad phase keeps a pair of shapes: not two on one body (as Jitter's own rule) nor two static ones.</summary>
    private static bool MayTouch(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        World.DefaultDynamicTreeFilter(a, b)
        && !(a is RigidBodyShape { RigidBody.MotionType: MotionType.Static } && b is RigidBodyShape { RigidBody.MotionType: MotionType.Static });

    private World CreateJitterWorld()
    {
        var world = new World
        {
            // The bodies hand in gravity with their forces each step (see RigidBody.BeforeStep), one substep a step.
            Gravity = JVector.Zero,
            SubstepCount = 1,
            // Characters and moving obstacles keep everything busy; sleeping bodies would miss code's moves.
            AllowDeactivation = false,
            // Contacts are solved in an order fixed by the bodies and shapes, not by where the broad phase happened to
            // find them (that varies from process to process), so one seed plays one way every time.
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = _capsules,
            // Static boxes laid edge to edge act as one surface (no meshes here, so Jitter's triangle edge filter has nothing to do).
            NarrowPhaseFilter = _edges,
        };
        // Two static colliders never touch: leaving their pairs out keeps a course of boxes laid edge to edge from
        // filling the broad phase's table (see JitterTables.OverlapSlots) while it loads.
        world.DynamicTree.Filter = MayTouch;
        _capsules.Attach(world);
        world.PreSubStep += _ => _contacts.ApplyMaterials(world);
        JitterTables.Size(world);
        return world;
    }
}
