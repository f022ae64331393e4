using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Keeps the pairs of colliders in contact and the pairs overlapping a trigger from one step to the next,
/// turns the changes of each step into events, and delivers them to the behaviours of both sides.</summary>
internal sealed class ContactTracker(Dictionary<ulong, Collider> byShape)
{
    private static readonly Action<Behaviour, Collision> Began = static (b, c) => b.OnCollisionBegin(c);
    private static readonly Action<Behaviour, Collision> Ended = static (b, c) => b.OnCollisionEnd(c);
    private static readonly Action<Behaviour, Collider> Entered = static (b, c) => b.OnTriggerEntered(c);
    private static readonly Action<Behaviour, Collider> Stayed = static (b, c) => b.OnTriggerStayed(c);
    private static readonly Action<Behaviour, Collider> Left = static (b, c) => b.OnTriggerLeft(c);

    // A cached delegate: sorting through a comparer object would allocate on every sort.
    private static readonly Comparison<PhysicsEvent> ByPair = PhysicsEvent.Compare;

    private readonly Dictionary<ulong, Touch> _touching = new();
    private readonly Dictionary<ulong, Overlap> _overlaps = new();
    private readonly List<PhysicsEvent> _events = new();
    private readonly List<Behaviour> _receivers = new();
    private int _step;

    /// <summary>Opens a new step: pairs not seen again in it have ended.</summary>
    public void BeginStep() => _step++;

    /// <summary>Notes that a trigger and another collider overlap in this step (called by the narrow phase).</summary>
    public void NoteOverlap(Collider a, Collider b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        ref var overlap = ref CollectionsMarshal.GetValueRefOrAddDefault(_overlaps, Key(a, b), out bool existed);
        if (!existed)
        {
            overlap.A = a;
            overlap.B = b;
        }
        overlap.Seen = _step;
    }

    /// <summary>After the step: reads the contacts of the dynamic bodies and queues the events of every pair whose
    /// state changed (and a stay for every pair still overlapping a trigger), in pair order.</summary>
    public void Collect(List<RigidBody> bodies)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Native is not { } native || body.IsKinematic) continue;
            foreach (var arbiter in native.Contacts) NoteContact(arbiter);
        }
        foreach (var (key, touch) in _touching)
        {
            if (touch.Seen == _step) continue;
            _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnded, touch.A, touch.B, touch.Point, touch.Normal, Relative(touch.A, touch.B)));
            _touching.Remove(key);
        }
        foreach (var (key, overlap) in _overlaps)
        {
            if (overlap.Seen != _step)
            {
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerLeft, overlap.A, overlap.B, default, default, default));
                _overlaps.Remove(key);
                continue;
            }
            if (!overlap.Entered)
            {
                CollectionsMarshal.GetValueRefOrNullRef(_overlaps, key).Entered = true;
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEntered, overlap.A, overlap.B, default, default, default));
            }
            _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerStayed, overlap.A, overlap.B, default, default, default));
        }
        if (_events.Count > 1) CollectionsMarshal.AsSpan(_events).Sort(ByPair);
    }

    /// <summary>Delivers the queued events: to the first side, then the second; each side's collider object, then its
    /// rigid body's object when that is another one.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            switch (e.Kind)
            {
                case PhysicsEventKind.CollisionBegan:
                case PhysicsEventKind.CollisionEnded:
                    var body = e.Kind == PhysicsEventKind.CollisionBegan ? Began : Ended;
                    string name = e.Kind == PhysicsEventKind.CollisionBegan ? "collision begins" : "collision ends";
                    Deliver(e.A, name, new Collision(e.B, e.B.AttachedBody, e.Point, -e.NormalTowardsB, e.VelocityOfBRelativeToA), body);
                    Deliver(e.B, name, new Collision(e.A, e.A.AttachedBody, e.Point, e.NormalTowardsB, -e.VelocityOfBRelativeToA), body);
                    break;
                default:
                    var (callback, label) = e.Kind switch
                    {
                        PhysicsEventKind.TriggerEntered => (Entered, "trigger entered"),
                        PhysicsEventKind.TriggerStayed => (Stayed, "trigger stayed"),
                        _ => (Left, "trigger left"),
                    };
                    Deliver(e.A, label, e.B, callback);
                    Deliver(e.B, label, e.A, callback);
                    break;
            }
        }
        _events.Clear();
    }

    private void NoteContact(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        uint valid = data.UsageMask & ContactData.MaskContactAll;
        if (valid == 0) return;
        if (!byShape.TryGetValue(data.Key.Key1, out var first) || !byShape.TryGetValue(data.Key.Key2, out var second)) return;
        var (a, b) = first.Id < second.Id ? (first, second) : (second, first);
        ref var touch = ref CollectionsMarshal.GetValueRefOrAddDefault(_touching, Key(a, b), out bool existed);
        if (existed && touch.Seen == _step) return;

        // The points lie on body 1's surface; the normal points from body 1 towards body 2.
        Vector3 origin = arbiter.Body1.Position;
        Vector3 sum = Vector3.Zero, normal = Vector3.Zero;
        int count = 0;
        for (int slot = 0; slot < 4; slot++)
        {
            if ((valid & (1u << slot)) == 0) continue;
            ref var contact = ref Slot(ref data, slot);
            sum += origin + (Vector3)contact.RelativePosition1;
            if (count++ == 0) normal = contact.Normal;
        }
        if (a.Host != arbiter.Body1) normal = -normal;

        touch.Seen = _step;
        touch.Point = sum / count;
        touch.Normal = normal;
        if (existed) return;
        touch.A = a;
        touch.B = b;
        _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionBegan, a, b, touch.Point, normal, Relative(a, b)));
    }

    private static ref ContactData.Contact Slot(ref ContactData data, int slot)
    {
        if (slot == 0) return ref data.Contact0;
        if (slot == 1) return ref data.Contact1;
        if (slot == 2) return ref data.Contact2;
        return ref data.Contact3;
    }

    private static Vector3 Relative(Collider a, Collider b) => VelocityOf(b) - VelocityOf(a);

    private static Vector3 VelocityOf(Collider c)
    {
        if (c.AttachedBody is { } body) return body.StepStartVelocity;
        return c.Driven && c.Host is { } host ? host.Velocity : Vector3.Zero;
    }

    private void Deliver<T>(Collider self, string callback, T argument, Action<Behaviour, T> body)
    {
        _receivers.Clear();
        AddBehaviours(self.Object);
        var bodyObject = self.AttachedBody?.Object;
        if (bodyObject is not null && bodyObject != self.Object) AddBehaviours(bodyObject);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var receiver = _receivers[i];
            if (receiver.LiveAndEnabled) receiver.Engine.Call(receiver, callback, argument, body);
        }
    }

    private void AddBehaviours(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) _receivers.Add(b);
    }

    private static ulong Key(Collider a, Collider b) => ((ulong)(uint)a.Id << 32) | (uint)b.Id;

    private struct Touch
    {
        public Collider A, B;
        public int Seen;
        public Vector3 Point, Normal;
    }

    private struct Overlap
    {
        public Collider A, B;
        public int Seen;
        public bool Entered;
    }
}
