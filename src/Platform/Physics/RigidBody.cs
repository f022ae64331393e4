using System.Numerics;
using Jitter2.Dynamics;
using KnockoutSprint.Platform.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Puts its object under physics: dynamic (moved by the simulation) or kinematic (moved by its transform,
/// pushing dynamic bodies). The colliders on the object and below it, up to the next rigid body, are its shapes.</summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private float _drag;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _stepAcceleration;
    private PhysicsWorld? _world;
    private Action<Transform>? _onMoved;

    /// <summary>The simulated body while the component is live.</summary>
    internal JBody? Native;

    /// <summary>The colliders whose shapes the simulated body holds.</summary>
    internal List<Collider> Colliders = new();

    /// <summary>The velocity the body entered the last step with (after that step's forces).</summary>
    internal Vector3 StepStartVelocity;

    /// <summary>Whether code moved the transform since the last update of the simulated body.</summary>
    internal bool Moved;

    /// <summary>Whether the body waits in the world's queue for its next update.</summary>
    internal bool Queued;

    /// <summary>Mass in kilograms, more than 0; default 1.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(Mass), value, "Mass must be finite and more than 0.");
            _mass = value;
            Native?.SetMassInertia(value);
        }
    }

    /// <summary>Linear drag, 0 or more: each step the velocity is divided by (1 + drag × step time); default 0.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            PhysicsChecks.NonNegative(value, nameof(Drag));
            _drag = value;
        }
    }

    /// <summary>Whether the world's gravity pulls this body; default true. A change counts from the next step on.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>Whether the body follows its transform instead of the simulation; forces then have no effect.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Native is not null) Native.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    /// <summary>Whether the simulation leaves the rotation alone about all three axes (code may still turn the transform).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Native is null) return;
            Native.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
            if (value) Native.AngularVelocity = default;
        }
    }

    /// <summary>Velocity in world space, metres per second.</summary>
    public Vector3 Velocity
    {
        get => Native is null ? _velocity : Native.Velocity;
        set
        {
            PhysicsChecks.Finite(value, nameof(Velocity));
            if (Native is null) _velocity = value;
            else Native.Velocity = value;
        }
    }

    /// <summary>Angular velocity in world space, radians per second about the vector's direction.</summary>
    public Vector3 AngularVelocity
    {
        get => Native is null ? _angularVelocity : Native.AngularVelocity;
        set
        {
            PhysicsChecks.Finite(value, nameof(AngularVelocity));
            if (_freezeRotation) value = default;
            if (Native is null) _angularVelocity = value;
            else Native.AngularVelocity = value;
        }
    }

    /// <summary>Adds a force in world axes; see <see cref="ForceMode"/>. A kinematic body ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(force, nameof(force));
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _stepAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _stepAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>Adds a force given in the body's own axes (its transform's rotation); see <see cref="AddForce"/>.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Pushes away from <paramref name="centre"/> lowered by <paramref name="upwardsModifier"/>, fading linearly to 0 at <paramref name="radius"/> (0: no fading).</summary>
    public void AddExplosionForce(float strength, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(strength, nameof(strength));
        PhysicsChecks.Finite(centre, nameof(centre));
        PhysicsChecks.NonNegative(radius, nameof(radius));
        PhysicsChecks.Finite(upwardsModifier, nameof(upwardsModifier));
        var position = Transform.Position;
        float falloff = 1f;
        if (radius > 0f)
        {
            falloff = 1f - Vector3.Distance(centre, position) / radius;
            if (falloff <= 0f) return;
        }
        var away = position - (centre - Vector3.UnitY * upwardsModifier);
        float length = away.Length();
        // A body exactly at the blown-up point is thrown straight up.
        var direction = length > 1e-6f ? away / length : Vector3.UnitY;
        AddForce(direction * (strength * falloff), mode);
    }

    /// <summary>Hands the step's gravity and continuous forces to the simulation and applies drag (dynamic), or sets
    /// the velocity that carries the body to its transform over the step (kinematic). The velocity change goes in
    /// directly: the simulation's own gravity and force inputs would act only one step after they were set.</summary>
    internal void BeforeStep(float dt, Vector3 gravity)
    {
        var native = Native!;
        if (_isKinematic)
        {
            BodyPlacement.DriveToward(native, Transform.Position, Transform.Rotation, dt);
            StepStartVelocity = native.Velocity;
            return;
        }
        var acceleration = _useGravity ? _stepAcceleration + gravity : _stepAcceleration;
        _stepAcceleration = Vector3.Zero;
        // One substep a step, so the whole change is applied once.
        native.Data.DeltaVelocity = acceleration * dt;
        if (_drag > 0f) native.Velocity = (Vector3)native.Velocity / (1f + _drag * dt);
        StepStartVelocity = native.Velocity;
    }

    /// <summary>Writes a dynamic body's new placement back to its transform, without counting as a move by code.</summary>
    internal void AfterStep()
    {
        if (_isKinematic) return;
        var native = Native!;
        Transform.SetWorldPlacementQuietly(native.Position, native.Orientation);
    }

    /// <summary>Sets up a freshly created simulated body from the component's settings and transform.</summary>
    internal void Configure(JBody native)
    {
        Native = native;
        native.Tag = this;
        native.Damping = (0f, native.Damping.angular);
        native.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        native.AffectedByGravity = false;
        native.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        native.SetMassInertia(_mass);
        native.Position = Transform.Position;
        native.Orientation = Transform.Rotation;
        native.Velocity = _velocity;
        if (!_freezeRotation) native.AngularVelocity = _angularVelocity;
    }

    /// <summary>Recomputes mass properties and bounciness after the set of shapes changed.</summary>
    internal void ShapesChanged()
    {
        Native!.SetMassInertia(_mass);
        RefreshMaterial();
    }

    /// <summary>The body's bounciness for the first point of a new contact: the largest of its solid colliders'.</summary>
    internal void RefreshMaterial()
    {
        float bounce = 0f;
        foreach (var c in Colliders)
            if (!c.IsTrigger) bounce = MathF.Max(bounce, c.Bounciness);
        Native!.Restitution = bounce;
    }

    /// <summary>Teleports a dynamic body to its transform after code moved it (velocity kept).</summary>
    internal void FollowTransform()
    {
        var native = Native!;
        Moved = false;
        if (_isKinematic) return;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position != (Vector3)native.Position || rotation != (Quaternion)native.Orientation) BodyPlacement.MoveTo(native, position, rotation);
    }

    /// <summary>Forgets the simulated body; the body comes back at rest where its transform is.</summary>
    internal void Detached()
    {
        Native = null;
        _velocity = _angularVelocity = _stepAcceleration = Vector3.Zero;
        Colliders.Clear();
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live) Join();
        else Leave();
    }

    internal override void OnRemoved() => Leave();

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        Native = null;
        Colliders = new List<Collider>();
        _world = null;
        _onMoved = null;
        Moved = Queued = false;
        _stepAcceleration = Vector3.Zero;
    }

    private void Join()
    {
        if (_world is not null) return;
        _world = Object.Scene!.Engine.Physics;
        _onMoved ??= _ => _world?.QueueBody(this);
        Transform.Moved += _onMoved;
        _world.AddBody(this);
    }

    private void Leave()
    {
        if (_world is null) return;
        Transform.Moved -= _onMoved;
        _world.RemoveBody(this);
        _world = null;
    }
}
