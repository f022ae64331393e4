using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Physics;

namespace KnockoutSprint.Platform.Scenes;

/// <summary>A component with an enabled flag and engine callbacks; game components derive from it.</summary>
public abstract class Behaviour : Component
{
    private static readonly ConcurrentDictionary<Type, int> OrderByType = new();
    private bool _enabled = true;

    /// <summary>The class's execution order (see <see cref="ExecutionOrderAttribute"/>).</summary>
    internal readonly int Order;

    /// <summary>A behaviour of the execution order its class is marked with.</summary>
    protected Behaviour() =>
        Order = OrderByType.GetOrAdd(GetType(), static t => t.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0);

    internal int[] ListSlots = [-1, -1, -1, -1, -1];
    internal bool Created;
    internal bool Started;
    internal bool StartQueued;
    internal bool LiveAndEnabled;
    internal List<ScheduledTimer>? Timers;

    /// <summary>The delegates the timers by name call, made once per method name.</summary>
    internal List<(string Name, Action Call)>? TimerCalls;
    internal List<Routine>? Routines;

    /// <summary>Whether the behaviour wants its callbacks; on a live object it then receives them.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsLive) Engine.RefreshBehaviour(this);
        }
    }

    /// <summary>Whether the behaviour is enabled on a live object.</summary>
    public bool IsActiveAndEnabled => LiveAndEnabled;

    /// <summary>The engine running the owner's scene.</summary>
    public Engine Engine => Object.Scene?.Engine ?? throw new InvalidOperationException($"\"{Name}\" is a template outside every scene.");

    /// <summary>The scene holding the owner.</summary>
    public Scene Scene => Object.Scene ?? throw new InvalidOperationException($"\"{Name}\" is a template outside every scene.");

    /// <summary>The engine clock.</summary>
    protected EngineTime Time => Engine.Time;

    /// <summary>The seeded random generator.</summary>
    protected SeededRandom Random => Engine.Random;

    // ---- callbacks ----

    /// <summary>Once, when the object is first live.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Each time the behaviour becomes enabled on a live object.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Each time the behaviour stops being enabled on a live object.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Once, before the first frame update in which the behaviour is enabled and live.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every frame.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Every frame after the updates, timers and routines (cameras).</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Every physics step, before the simulation.</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>After a physics step in which one of this object's colliders (or its body's) began touching another.</summary>
    protected internal virtual void OnCollisionBegin(Collision collision) { }

    /// <summary>After a physics step in which one of this object's colliders (or its body's) stopped touching another.</summary>
    protected internal virtual void OnCollisionEnd(Collision collision) { }

    /// <summary>After a physics step in which a trigger volume and another collider started to overlap (this side is either).</summary>
    protected internal virtual void OnTriggerEntered(Collider other) { }

    /// <summary>After every physics step in which a trigger volume and another collider overlap, the first one included.</summary>
    protected internal virtual void OnTriggerStayed(Collider other) { }

    /// <summary>After a physics step in which a trigger volume and another collider stopped overlapping.</summary>
    protected internal virtual void OnTriggerLeft(Collider other) { }

    /// <summary>Every frame in the interface pass, for immediate-mode labels.</summary>
    protected internal virtual void OnUI() { }

    /// <summary>Every frame after the late updates: the engine's own animation components advance here.</summary>
    internal virtual void OnAnimate() { }

    /// <summary>When the owner is destroyed (only if it was ever created).</summary>
    protected internal virtual void OnDestroyed() { }

    // ---- timers ----

    /// <summary>Calls the named method of this behaviour once, after <paramref name="delay"/> seconds of the clock (game time unless told).</summary>
    public void Invoke(string methodName, float delay, TimerClock clock = TimerClock.Game) =>
        Engine.Timers.Schedule(this, methodName, delay, 0f, clock);

    /// <summary>Calls the named method after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval, TimerClock clock = TimerClock.Game) =>
        Engine.Timers.Schedule(this, methodName, delay, CheckInterval(interval), clock);

    /// <summary>Calls <paramref name="action"/> once, after <paramref name="delay"/> seconds; it is cancelled with this behaviour.</summary>
    public void Invoke(Action action, float delay, TimerClock clock = TimerClock.Game) =>
        Engine.Timers.Schedule(this, action, delay, 0f, clock);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float interval, TimerClock clock = TimerClock.Game) =>
        Engine.Timers.Schedule(this, action, delay, CheckInterval(interval), clock);

    /// <summary>Readies this behaviour for timers calling <paramref name="methodName"/>, with room for
    /// <paramref name="timers"/> of its timers at once, so the first such timer, scheduled mid-race, allocates nothing.</summary>
    public void PrepareInvoke(string methodName, int timers = 4) => TimerQueue.Prepare(this, methodName, timers);

    /// <summary>Cancels every pending timer of this behaviour calling <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => TimerQueue.Cancel(this, methodName);

    /// <summary>Cancels every pending timer of this behaviour calling <paramref name="action"/> (an equal delegate).</summary>
    public void CancelInvoke(Action action) => TimerQueue.Cancel(this, null, action ?? throw new ArgumentNullException(nameof(action)));

    /// <summary>Cancels every pending timer of this behaviour.</summary>
    public void CancelInvoke() => TimerQueue.Cancel(this, null);

    /// <summary>Whether a timer calling <paramref name="methodName"/> is pending.</summary>
    public bool IsInvoking(string methodName) => TimerQueue.IsPending(this, methodName);

    /// <summary>Whether a timer calling <paramref name="action"/> (an equal delegate) is pending.</summary>
    public bool IsInvoking(Action action) => TimerQueue.IsPending(this, null, action ?? throw new ArgumentNullException(nameof(action)));

    private static float CheckInterval(float interval) =>
        interval > 0f ? interval : throw new ArgumentOutOfRangeException(nameof(interval), interval, "A repeating timer needs a positive interval.");

    // ---- routines ----

    /// <summary>Starts a routine on this behaviour; it runs to its first wait at once. Null when the object is not live.</summary>
    public Routine? StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => RoutineRunner.StopAll(this);

    // ---- finding and making objects ----

    /// <summary>The single live component of type <typeparamref name="T"/> in the scene (disabled ones count), or null.</summary>
    public T? FindObjectOfType<T>() where T : class => Scene.FindObjectOfType<T>();

    /// <summary>A live object with the given name, or null.</summary>
    public SceneObject? FindByName(string name) => Scene.FindByName(name);

    /// <summary>A live object with the given tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => Scene.FindWithTag(tag);

    /// <summary>A copy of <paramref name="template"/> in this scene, optionally placed and parented.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null) =>
        Scene.Instantiate(template, position, rotation, parent);

    /// <summary>Destroys an object at the end of the frame.</summary>
    public void Destroy(SceneObject target) => Scene.Destroy(target);

    /// <summary>Destroys a component at the end of the frame.</summary>
    public void Destroy(Component target) => Scene.Destroy(target);

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        ListSlots = [-1, -1, -1, -1, -1];
        Created = Started = StartQueued = LiveAndEnabled = false;
        Timers = null;
        TimerCalls = null;
        Routines = null;
    }

    /// <summary>The name used in log lines: class and object.</summary>
    internal string Describe() => $"{GetType().Name} on \"{Object.Name}\"";
}
