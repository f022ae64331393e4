using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using KnockoutSprint.Platform.Scenes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace KnockoutSprint.Platform.Physics;

/// <summary>A simulated body carrying the colliders on its object and below; dynamic unless kinematic.</summary>
/// <remarks>A dynamic body writes its placement back to the transform after each step and is teleported when code
/// moves the transform; a kinematic one is carried by velocity to where code puts it in the next step and pushes
/// dynamic bodies on its way.</remarks>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private Vector3 _pendingAcceleration;
    private Action<Transform>? _onMoved;
    private PhysicsWorld? _world;
    private KinematicMover? _mover;
    private List<Collider> _colliders = new();
    private bool _moved;
    private bool _massChanged;
    private bool _queued;
    private JRigidBody? _kept;
    private bool _listening;

    /// <summary>Mass in kilograms (positive).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body needs a positive mass.");
            _mass = value;
            MassChanged();
        }
    }

    /// <summary>Whether the Jitter body (and its colliders' shapes) stays made while the object is switched off, so
    /// switching it on again makes none: for an object kept for re-use.</summary>
    public bool KeepsBodyWhileOff { get; set; }

    /// <summary>Linear velocity in world space, metres per second.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity.ToNumerics();
        set
        {
            RequireFinite(value, nameof(Velocity));
            _velocity = value;
            if (Body is not null && !_isKinematic) Body.Velocity = value.ToJitter();
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            _angularVelocity = value;
            if (Body is not null && !_isKinematic && !_freezeRotation) Body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>The body's world position (its object's).</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>Whether the world's gravity pulls the body; a change counts from the next step.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>Whether the body goes only where code puts it; it still pushes dynamic bodies in its way.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            _velocity = Velocity;
            // The mover stays for the next time code moves the body while kinematic (a door locked every few seconds):
            // it belongs to this body and keeps nothing from one move to the next.
            _world!.CancelMove(_mover);
            ApplyMotion(Body);
        }
    }

    /// <summary>Whether the simulation leaves the rotation alone (about all three axes); code may still turn the object.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is null) return;
            Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
            if (value) Body.AngularVelocity = JVector.Zero;
        }
    }

    /// <summary>The Jitter body while the rigid body is in the simulation.</summary>
    internal JRigidBody? Body { get; private set; }

    /// <summary>The velocity as the current step began, for contact reports.</summary>
    internal Vector3 StepStartVelocity { get; private set; }

    /// <summary>Adds a force in world axes.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        RequireFinite(force, nameof(force));
        if (Body is null || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            default: Velocity += force; break;
        }
    }

    /// <summary>Adds a force in the body's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Pushes the body away from <paramref name="centre"/>, falling off linearly to nothing at <paramref name="radius"/> (0: no fall-off).</summary>
    /// <remarks>The direction runs from the centre moved down by <paramref name="upwardsModifier"/> to the body.</remarks>
    public void AddExplosionForce(float strength, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!(radius >= 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "An explosion's radius cannot be negative.");
        var position = Position;
        float magnitude = strength;
        if (radius > 0f)
        {
            float distance = Vector3.Distance(position, centre);
            if (distance >= radius) return;
            magnitude *= 1f - distance / radius;
        }
        var away = position - (centre - Vector3.UnitY * upwardsModifier);
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * magnitude, mode);
    }

    /// <summary>A non-finite vector would poison the simulated body for good, so it is refused.</summary>
    private static void RequireFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) throw new ArgumentException($"{name} must be finite, was {v}.", name);
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live) Enter();
        else Leave(keep: KeepsBodyWhileOff);
    }

    /// <summary>A body that stays made while off is made now, static and without shapes until the object goes live, and
    /// listens to its transform from now on.</summary>
    internal override void OnMadeOff()
    {
        if (!KeepsBodyWhileOff || _kept is not null || Body is not null) return;
        _kept = Object.Scene!.Engine.Physics.CreateBody();
        _kept.MotionType = MotionType.Static;
        _mover = new KinematicMover(_kept, Transform, showAtOnce: false);
        _onMoved ??= _ => OnTransformMoved();
        Listen(true);
    }

    internal override void OnRemoved()
    {
        Leave(keep: false);
        if (_kept is null) return;
        Object.Scene!.Engine.Physics.Jitter.Remove(_kept);
        _kept = null;
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        _onMoved = null;
        _world = null;
        _mover = null;
        _colliders = new List<Collider>();
        Body = _kept = null;
        _moved = _massChanged = _queued = _listening = false;
        _pendingAcceleration = Vector3.Zero;
    }

    private void Enter()
    {
        if (_world is not null) return;
        _world = Object.Scene!.Engine.Physics;
        var body = _kept is { } kept ? PhysicsWorld.Renumber(kept) : _world.CreateBody();
        _kept = null;
        body.Position = Transform.Position.ToJitter();
        body.Orientation = Transform.Rotation.ToJitter();
        // No linear drag: a body keeps its speed until something acts on it; a little angular drag calms spinning.
        body.Damping = (0f, body.Damping.angular);
        Body = body;
        // Made with the body, so the first move by code while kinematic (a door locked mid-race) allocates nothing.
        if (_mover?.Body != body) _mover = new KinematicMover(body, Transform, showAtOnce: false);
        ApplyMotion(body);
        body.SetMassInertia(_mass);
        _onMoved ??= _ => OnTransformMoved();
        _moved = false;
        Listen(true);
        _world.AddBody(this);
        InvalidateColliders(Object);
    }

    /// <summary>Queues the live colliders on <paramref name="o"/> and below to join the body.</summary>
    private static void InvalidateColliders(SceneObject o)
    {
        if (!o.ActiveSelf) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsDestroyed: false } c) c.Invalidate();
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) InvalidateColliders(t.GetChild(i).Object);
    }

    /// <summary>Takes the body out of the simulation: removed from the Jitter world, or with <paramref name="keep"/>
    /// kept there static and without shapes, to come back when the object is switched on again.</summary>
    private void Leave(bool keep)
    {
        // A kept body keeps listening to its transform (nothing happens while off), sparing a new list of listeners.
        if (!keep) Listen(false);
        if (_world is null || Body is null) return;
        _velocity = Velocity;
        _angularVelocity = AngularVelocity;
        _world.CancelMove(_mover);
        if (!keep) _mover = null;
        for (int i = _colliders.Count - 1; i >= 0; i--)
        {
            var c = _colliders[i];
            c.Detach();
            c.Invalidate();
        }
        _world.RemoveBody(this);
        if (keep)
        {
            Body.MotionType = MotionType.Static;
            _kept = Body;
        }
        else
        {
            _world.Jitter.Remove(Body);
        }
        Body = null;
        _world = null;
        _pendingAcceleration = Vector3.Zero;
    }

    private void Listen(bool on)
    {
        if (_listening == on) return;
        _listening = on;
        if (on) Transform.Moved += _onMoved;
        else Transform.Moved -= _onMoved;
    }

    private void ApplyMotion(JRigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Gravity comes with the step's forces, see BeforeStep.
        body.AffectedByGravity = false;
        body.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        body.Velocity = _isKinematic ? JVector.Zero : _velocity.ToJitter();
        body.AngularVelocity = _isKinematic || _freezeRotation ? JVector.Zero : _angularVelocity.ToJitter();
    }

    private void OnTransformMoved()
    {
        _moved = true;
        Queue();
    }

    /// <summary>Notes that the colliders or the mass changed, so the inertia is recomputed before the next step.</summary>
    internal void MassChanged()
    {
        _massChanged = true;
        Queue();
    }

    private void Queue()
    {
        if (_queued || _world is null) return;
        _queued = true;
        _world.QueueBody(this);
    }

    /// <summary>Gives the Jitter body its colliders' smallest friction and largest bounciness, used in a contact's first step.</summary>
    internal void MaterialChanged()
    {
        if (Body is null) return;
        float friction = float.MaxValue, bounciness = 0f;
        foreach (var c in _colliders)
        {
            friction = MathF.Min(friction, c.Friction);
            bounciness = MathF.Max(bounciness, c.Bounciness);
        }
        Body.Friction = _colliders.Count > 0 ? friction : 0f;
        Body.Restitution = bounciness;
    }

    internal void AddCollider(Collider collider)
    {
        _colliders.Add(collider);
        Body!.AddShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        MassChanged();
    }

    internal void RemoveCollider(Collider collider)
    {
        _colliders.Remove(collider);
        Body?.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        MassChanged();
        MaterialChanged();
    }

    /// <summary>Pushes code's changes to the Jitter body: a new placement and recomputed inertia.</summary>
    internal void Sync()
    {
        _queued = false;
        var body = Body;
        if (body is null) return;
        if (_massChanged)
        {
            _massChanged = false;
            body.SetMassInertia(_mass);
        }
        if (!_moved) return;
        _moved = false;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        bool moved = body.Position.ToNumerics() != position || body.Orientation.ToNumerics() != rotation;
        if (!moved) return;
        if (_isKinematic)
        {
            _world!.QueueMove(_mover!);
            return;
        }
        PlaceDynamic(body, position, rotation, _freezeRotation);
    }

    /// <summary>Puts a dynamic body where code put its transform: a move is a teleport, which forgets the body's contacts;
    /// a turn alone of a body whose rotation is frozen keeps them (a runner turned by code every step stays in touch
    /// with the floor) and leaves the broad phase to the next step's refit.</summary>
    private static void PlaceDynamic(JRigidBody body, Vector3 position, Quaternion rotation, bool rotationFrozen)
    {
        ref var data = ref body.Data;
        if (data.Position.ToNumerics() == position && rotationFrozen)
        {
            data.Orientation = rotation.ToJitter();
            return;
        }
        if (data.Position.ToNumerics() != position) body.Position = position.ToJitter();
        if (data.Orientation.ToNumerics() != rotation) body.Orientation = rotation.ToJitter();
    }

    /// <summary>Before the step: hands the simulation the step's gravity and forces.</summary>
    internal void BeforeStep(float dt, Vector3 gravity)
    {
        var body = Body!;
        StepStartVelocity = body.Velocity.ToNumerics();
        if (_isKinematic) return;
        var acceleration = _useGravity ? _pendingAcceleration + gravity : _pendingAcceleration;
        _pendingAcceleration = Vector3.Zero;
        // Written as the step's velocity change (one substep a step): the simulation's own gravity switch and force
        // input would act only one step after they were set.
        body.Data.DeltaVelocity = (acceleration * dt).ToJitter();
    }

    /// <summary>After the step: a dynamic body writes its placement back to the transform.</summary>
    internal void AfterStep()
    {
        if (_isKinematic) return;
        var body = Body!;
        Transform.SetWorldPlacementQuietly(body.Position.ToNumerics(), body.Orientation.ToNumerics());
    }
}
