using System.Numerics;
using Jitter2.Collision.Shapes;
using KnockoutSprint.Platform.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace KnockoutSprint.Platform.Physics;

/// <summary>A collision shape on a scene object: solid or a trigger volume. It belongs to the nearest rigid body on
/// its object or a parent; without one it is static. The transform's scale applies to its size.</summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = 0.6f;
    private float _bounciness;
    private PhysicsWorld? _world;
    private Action<Transform>? _onMoved;

    /// <summary>Order of first registration; contact events are delivered in this order.</summary>
    internal int Id;

    /// <summary>The shape in the simulation, or null while the collider is not part of it.</summary>
    internal RigidBodyShape? Shape;

    /// <summary>The simulated body holding <see cref="Shape"/>: the rigid body's, or the collider's own static one.</summary>
    internal JBody? Host;

    /// <summary>The geometry <see cref="Shape"/> was built with.</summary>
    internal ShapePlacement Built;

    /// <summary>Whether the collider waits in the world's queue for its next update.</summary>
    internal bool Queued;

    /// <summary>Whether this static collider was moved by code and is now carried to its transform each step.</summary>
    internal bool Driven;

    /// <summary>Whether the collider is a trigger volume: it reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Changed();
        }
    }

    /// <summary>Centre of the shape in the object's local space (before scale).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            PhysicsChecks.Finite(value, nameof(Center));
            _center = value;
            Changed();
        }
    }

    /// <summary>Friction coefficient, 0 or more (default 0.6); a contact uses the smaller of its two colliders'.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            PhysicsChecks.NonNegative(value, nameof(Friction));
            _friction = value;
            Changed();
        }
    }

    /// <summary>Bounciness from 0 (none, the default) to 1 (fully elastic); a contact uses the larger of its two colliders'.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(Bounciness), value, "Bounciness lies between 0 and 1.");
            _bounciness = value;
            Changed();
        }
    }

    /// <summary>The rigid body this collider belongs to, or null while it is static or outside the simulation.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>The shape's size with the transform's lossy scale applied.</summary>
    internal abstract Vector3 Dimensions(Vector3 lossyScale);

    /// <summary>A new shape of <paramref name="dimensions"/> centred on the collider's centre.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 dimensions);

    /// <summary>Asks the world to bring the shape in line with the collider's settings before the next step or query.</summary>
    private protected void Changed() => _world?.QueueCollider(this);

    internal override void OnLiveChanged(bool live)
    {
        if (live) Join();
        else Leave();
    }

    internal override void OnRemoved() => Leave();

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        _world = null;
        _onMoved = null;
        Id = 0;
        Shape = null;
        Host = null;
        Built = default;
        Queued = Driven = false;
        AttachedBody = null;
    }

    private void Join()
    {
        if (_world is not null) return;
        _world = Object.Scene!.Engine.Physics;
        _onMoved ??= _ => Changed();
        Transform.Moved += _onMoved;
        _world.AddCollider(this);
    }

    private void Leave()
    {
        if (_world is null) return;
        Transform.Moved -= _onMoved;
        _world.RemoveCollider(this);
        _world = null;
    }
}
