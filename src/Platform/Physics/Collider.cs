using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Scenes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace KnockoutSprint.Platform.Physics;

/// <summary>A solid shape or trigger volume, part of the nearest rigid body on its object or a parent, else static.</summary>
/// <remarks>The object's world (lossy) scale scales its size.</remarks>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = 0.6f;
    private float _bounciness;
    private Action<Transform>? _onMoved;
    private JRigidBody? _staticBody;
    private KinematicMover? _mover;
    private bool _rebuild;
    private bool _resize;
    private Vector3 _scale;
    private ColliderShape? _spare;
    private bool _listening;
    private Vector3 _offset;
    private Quaternion _rotation;

    /// <summary>Whether the collider is a trigger volume: it reports what enters it and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            _rebuild = true;
            Invalidate();
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            Invalidate();
        }
    }

    /// <summary>Friction coefficient; a contact uses the smaller of its two colliders' values.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Friction cannot be negative.");
            MaterialChanged();
        }
    }

    /// <summary>Bounciness 0..1; a contact uses the larger of its two colliders' values.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            MaterialChanged();
        }
    }

    /// <summary>The world box around the collider as the simulation holds it, or null while it is outside the simulation.</summary>
    public Bounds? WorldBounds
    {
        get
        {
            if (World is null) return null;
            World.Sync();
            if (Shape is not { } shape) return null;
            var box = shape.WorldBoundingBox;
            return new Bounds(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    /// <summary>The rigid body this collider belongs to, or null while it is static or outside the simulation.</summary>
    public RigidBody? AttachedBody { get; private set; }

    /// <summary>Order in which colliders entered the simulation; orders events and pairs.</summary>
    internal int Serial { get; private set; }

    /// <summary>The collider's Jitter shape while it is in the simulation.</summary>
    internal ColliderShape? Shape { get; private set; }

    /// <summary>The world simulating the collider, or null.</summary>
    internal PhysicsWorld? World { get; private set; }

    /// <summary>Whether a change waits to reach the simulation.</summary>
    internal bool Dirty { get; set; }

    /// <summary>Whether the collider is simulated as part of a dynamic body.</summary>
    internal bool IsDynamic => AttachedBody is { IsKinematic: false };

    /// <summary>Builds the Jitter shape for the given (positive) world scale.</summary>
    private protected abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Brings the Jitter shape to the current size for the given (positive) world scale.</summary>
    private protected abstract void ResizeShape(RigidBodyShape shape, Vector3 scale);

    /// <summary>Marks a size change of the shape for the next step.</summary>
    private protected void SizeChanged()
    {
        _resize = true;
        Invalidate();
    }

    /// <summary>Gives the Jitter body the collider's friction and bounciness, which Jitter uses for a contact's first step.</summary>
    private void MaterialChanged()
    {
        if (Shape is null) return;
        if (AttachedBody is { } body) body.MaterialChanged();
        else if (_staticBody is not null)
        {
            _staticBody.Friction = _friction;
            _staticBody.Restitution = _bounciness;
        }
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live) Enter();
        else Leave(keep: Object.GetComponent<RigidBody>() is { KeepsBodyWhileOff: true });
    }

    internal override void OnRemoved() => Leave(keep: false);

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        _onMoved = null;
        _staticBody = null;
        _mover = null;
        AttachedBody = null;
        Shape = _spare = null;
        _listening = false;
        World = null;
        Dirty = false;
    }

    /// <summary>A collider on an object whose body stays made while off makes its shape now, for its first time live,
    /// and listens to its transform from now on.</summary>
    internal override void OnMadeOff()
    {
        if (Shape is not null || _spare is not null || Object.GetComponent<RigidBody>() is not { KeepsBodyWhileOff: true }) return;
        _scale = PositiveScale();
        _spare = new ColliderShape(this, CreateShape(_scale));
        _onMoved ??= _ => OnMoved();
        Listen(true);
    }

    private void Enter()
    {
        if (World is not null) return;
        World = Object.Scene!.Engine.Physics;
        Serial = World.NextSerial();
        _onMoved ??= _ => OnMoved();
        Listen(true);
        Invalidate();
    }

    /// <summary>Leaves the simulation; with <paramref name="keep"/> (its body stays made while off) it keeps listening to
    /// its transform, which does nothing while off and spares joining the transform's listeners again.</summary>
    private void Leave(bool keep)
    {
        if (!keep) Listen(false);
        if (World is null) return;
        Detach();
        World = null;
        Dirty = false;
    }

    private void Listen(bool on)
    {
        if (_listening == on) return;
        _listening = on;
        if (on) Transform.Moved += _onMoved;
        else Transform.Moved -= _onMoved;
    }

    /// <summary>A collider on its body's own object keeps its offset from the body however the object moves or turns;
    /// only a new scale changes its shape. Anything else waits for the next step or query.</summary>
    private void OnMoved()
    {
        if (Shape is not null && AttachedBody is { } body && body.Object == Object && PositiveScale() == _scale) return;
        Invalidate();
    }

    /// <summary>Queues the collider to be brought up to date before the next step or query.</summary>
    internal void Invalidate()
    {
        if (World is null || Dirty) return;
        Dirty = true;
        World.QueueCollider(this);
    }

    /// <summary>Brings the shape in line with the collider: its owner, kind, size and placement.</summary>
    internal void Sync()
    {
        Dirty = false;
        if (World is null) return;
        var owner = FindOwner();
        if (Shape is null || owner != AttachedBody || _rebuild)
        {
            Detach();
            Attach(owner);
            return;
        }
        var scale = PositiveScale();
        if (_resize || scale != _scale)
        {
            _resize = false;
            _scale = scale;
            ResizeShape(Shape.OriginalShape, scale);
            if (AttachedBody is null) World.StaticResized();
            AttachedBody?.MassChanged();
            Place(force: true);
        }
        else
        {
            Place(force: false);
        }
    }

    private RigidBody? FindOwner()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RigidBody { Body: not null, IsDestroyed: false } rb) return rb;
        }
        return null;
    }

    private Vector3 PositiveScale()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        return Vector3.Max(s, new Vector3(1e-4f));
    }

    private void Attach(RigidBody? owner)
    {
        var world = World!;
        var scale = PositiveScale();
        Shape = Spare(owner, scale) ?? new ColliderShape(this, CreateShape(scale));
        _scale = scale;
        AttachedBody = owner;
        _offset = Vector3.Zero;
        _rotation = Quaternion.Identity;
        if (owner is not null)
        {
            Place(force: true);
            owner.AddCollider(this);
        }
        else
        {
            // Placed and made static before the shape joins it, so the broad phase pairs the shape with nothing it
            // would meet only on the way from the origin, nor with the static colliders it touches.
            _staticBody = world.CreateBody();
            _staticBody.Position = Transform.Position.ToJitter();
            _staticBody.Orientation = Transform.Rotation.ToJitter();
            _staticBody.MotionType = MotionType.Static;
            Place(force: true);
            _staticBody.AddShape(Shape, MassInertiaUpdateMode.Preserve);
        }
        world.RegisterShape(Shape);
        world.Refresh(Shape.RigidBody);
        // A static collider's box only changes when code moves or resizes it, which refits it there and then: the
        // broad phase need not look at it every step, nor pair it with the other static colliders it touches.
        if (owner is null) world.Jitter.DynamicTree.DeactivateProxy(Shape);
        MaterialChanged();
    }

    /// <summary>The shape kept with a body that stays made while its object is off, when it still fits: same body,
    /// same scale, nothing changed since; renumbered as a new shape would be.</summary>
    private ColliderShape? Spare(RigidBody? owner, Vector3 scale)
    {
        var spare = _spare;
        _spare = null;
        bool fits = spare is not null && owner is { KeepsBodyWhileOff: true } && !_rebuild && !_resize && scale == _scale;
        _rebuild = _resize = false;
        if (!fits) return null;
        PhysicsWorld.Renumber(spare!);
        return spare;
    }

    /// <summary>Takes the shape out of the simulation (the collider stays registered and may attach again).</summary>
    internal void Detach()
    {
        if (Shape is null) return;
        World!.UnregisterShape(Shape);
        if (AttachedBody is { } body)
        {
            body.RemoveCollider(this);
            if (body.KeepsBodyWhileOff) _spare = Shape;
        }
        else if (_staticBody is not null)
        {
            World.CancelMove(_mover);
            World.Jitter.Remove(_staticBody);
        }
        _staticBody = null;
        _mover = null;
        Shape = null;
        AttachedBody = null;
    }

    /// <summary>Sets the shape's offset from its body and, for a static collider, the body's world placement.</summary>
    private void Place(bool force)
    {
        var shape = Shape!;
        Vector3 offset;
        Quaternion rotation;
        if (AttachedBody is { } body)
        {
            var bodyRotation = body.Transform.Rotation;
            var inverse = Quaternion.Inverse(bodyRotation);
            offset = Vector3.Transform(Transform.TransformPoint(_center) - body.Transform.Position, inverse);
            rotation = Quaternion.Normalize(inverse * Transform.Rotation);
        }
        else
        {
            offset = _center * Transform.LossyScale;
            rotation = Quaternion.Identity;
            if (!force) MoveStaticBody();
        }
        // Turning the body's object leaves float noise in the offset; only a real change refits the shape.
        if (!force && Vector3.DistanceSquared(offset, _offset) < 1e-10f && MathF.Abs(Quaternion.Dot(rotation, _rotation)) > 1f - 1e-7f) return;
        _offset = offset;
        _rotation = rotation;
        shape.Transformation = JMatrix.CreateFromQuaternion(rotation.ToJitter());
        shape.Translation = offset.ToJitter();
        if (force) return;
        AttachedBody?.MassChanged();
        World!.Refresh(shape.RigidBody);
    }

    private void MoveStaticBody()
    {
        var body = _staticBody!;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (body.Position.ToNumerics() == position && body.Orientation.ToNumerics() == rotation) return;
        if (_mover is null)
        {
            body.MotionType = MotionType.Kinematic;
            body.AffectedByGravity = false;
            World!.Jitter.DynamicTree.ActivateProxy(Shape!);
            _mover = new KinematicMover(body, Transform, showAtOnce: true);
        }
        if (_mover.Moved()) World!.Refresh(body);
        World!.QueueMove(_mover);
    }
}
