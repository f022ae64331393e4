using System.Collections.Concurrent;
using System.Reflection;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.Store;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Platform.Loop;

/// <summary>The engine: runs frames over the active scene and owns the clock, timers, routines, scenes and devices.</summary>
public sealed class Engine
{
    private const int UpdateSlot = 0, LateSlot = 1, FixedSlot = 2, UISlot = 3, AnimationSlot = 4;
    private static readonly ConcurrentDictionary<Type, Callbacks> CallbacksByType = new();

    private readonly CallbackList _updates = new(UpdateSlot);
    private readonly CallbackList _lateUpdates = new(LateSlot);
    private readonly CallbackList _fixedSteps = new(FixedSlot);
    private readonly CallbackList _ui = new(UISlot);
    private readonly CallbackList _animations = new(AnimationSlot);
    private List<Behaviour> _startQueue = new();
    private List<Behaviour> _starting = new();
    private readonly Action<Behaviour, string, Exception> _report;

    /// <summary>An engine running the program <paramref name="identity"/> names, with a generator seeded by
    /// <paramref name="seed"/>, the given (or the system) clock and the given progress store (or one in memory).</summary>
    public Engine(ProductIdentity identity, int seed = 0, IDeviceClock? clock = null, ProgressStore? store = null)
    {
        ArgumentNullException.ThrowIfNull(identity);
        Identity = identity;
        _report = Report;
        Store = store ?? ProgressStore.InMemory();
        Random = new SeededRandom(seed);
        Clock = clock ?? new SystemClock();
        Timers = new TimerQueue(Time, _report);
        Routines = new RoutineRunner(Time, _report);
        Scenes = new SceneLoader(this);
        UI = new UserInterface(Time);
        Overlay = new Scene("Overlay", this);
        Overlay.Start();
        OverlayCanvas = Overlay.CreateObject("Overlay Canvas").AddComponent<Canvas>();
        Modals = new ModalOverlays(this);
        Ads = new AdNetworks(this);
    }

    /// <summary>The program the engine runs: its name, folders, ad card words and the player's tag.</summary>
    public ProductIdentity Identity { get; }

    /// <summary>The modal overlays open over every scene; while one is, the running scene is held still.</summary>
    public ModalOverlays Modals { get; }

    /// <summary>A scene beside the running one that no load replaces: what it holds is drawn over every scene and its
    /// behaviours run like any other (ads, the loading screen, diagnostics).</summary>
    public Scene Overlay { get; }

    /// <summary>The canvas of <see cref="Overlay"/>: its widgets are drawn over every scene's canvases and get the pointer first.</summary>
    public Canvas OverlayCanvas { get; }

    /// <summary>The clock: time scale, game time, step time, frame count.</summary>
    public EngineTime Time { get; } = new();

    /// <summary>Timers by method name.</summary>
    public TimerQueue Timers { get; }

    /// <summary>Running routines.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Scene registration and loading.</summary>
    public SceneLoader Scenes { get; }

    /// <summary>The seeded random generator.</summary>
    public SeededRandom Random { get; }

    /// <summary>The device clock (local time ticks).</summary>
    public IDeviceClock Clock { get; set; }

    /// <summary>The simulated ad networks.</summary>
    public AdNetworks Ads { get; }

    /// <summary>The progress store (in memory unless the program opens a file); a replay being watched plays on one of its own.</summary>
    public ProgressStore Store { get; set; }

    /// <summary>Memory figures of the device and the game's heap.</summary>
    public IMemoryStatistics Memory { get; set; } = new ProcessMemoryStatistics();

    /// <summary>The renderer's figures of the last frame drawn, or null where nothing is drawn (headless).</summary>
    public IDrawStatistics? Drawing { get; set; }

    /// <summary>The physics simulation.</summary>
    public PhysicsWorld Physics { get; } = new();

    /// <summary>The sound device (silent unless the program sets one).</summary>
    public IAudioOutput Audio { get; set; } = new SilentAudioOutput();

    /// <summary>The player's master, music and effects volumes and the music's ducking.</summary>
    public AudioMix Mix { get; } = new();

    /// <summary>The monitor and the window's mode on it (a recording one unless the program sets the real one).</summary>
    public IDisplay Display { get; set; } = new HeadlessDisplay();

    /// <summary>This frame's keyboard, pointer, axes and on-screen control kit.</summary>
    public InputState Input { get; } = new();

    /// <summary>The window's drawing area.</summary>
    public Screen Screen { get; } = new();

    /// <summary>The graphics quality level in force.</summary>
    public QualitySettings Quality { get; } = new();

    /// <summary>Immediate-mode labels and the pointer pass over the canvases.</summary>
    public UserInterface UI { get; }

    /// <summary>Links and screen sleep (recorded only, unless the program sets the system's).</summary>
    public IOperatingSystemServices OperatingSystemServices { get; set; } = new RecordingOperatingSystemServices();

    /// <summary>The program's input and drawing for each frame.</summary>
    public IFrameHost Host { get; set; } = new HeadlessHost();

    /// <summary>Whether the frames are drawn or may be (true unless the program runs headless): work only the screen shows
    /// (see-through occluders, particles, name tags turned to the camera, the pointer's hover) is skipped when false, so
    /// no result of the game may depend on it.</summary>
    public bool DrawsFrames { get; set; } = true;

    /// <summary>Whether every sound is paused.</summary>
    public bool AudioPaused
    {
        get => _audioPaused;
        set
        {
            _audioPaused = value;
            Audio.SetPaused(value);
        }
    }

    private bool _audioPaused;

    /// <summary>Whether this frame holds the running scene still, as a phone holds an app under a full-screen card: a
    /// modal overlay was open when the frame began, or <see cref="HoldScene"/> was set. Only the overlay's behaviours start
    /// and run and only its timers and routines advance; game time and physics stand, real time runs on.</summary>
    internal bool SceneHeld { get; private set; }

    /// <summary>Holds the running scene still from the next frame on, as an open modal overlay does (a paused replay).</summary>
    public bool HoldScene { get; set; }

    /// <summary>Whether the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the program to end after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame of <paramref name="realSeconds"/> real time: input and the pointer pass over the canvases,
    /// physics steps, updates, timers and routines, late updates, animation, the interface pass, drawing, then the end
    /// of this frame's input readings, destroys and any scene swap. While <see cref="SceneHeld"/> only the overlay's
    /// part of each phase runs.</summary>
    public void RunFrame(float realSeconds)
    {
        SceneHeld = Modals.IsOpen || HoldScene;
        int steps = Time.BeginFrame(realSeconds, SceneHeld);
        Host.ReadInput(this);
        UI.DispatchPointer(this);
        RunStarts();
        for (int i = 0; i < steps; i++) PhysicsStep();
        Time.EndSteps();
        RunStarts();
        Walk(_updates, UpdateSlot);
        var running = SceneHeld ? Overlay : null;
        Timers.FireDue(running);
        Routines.StepDue(running);
        Walk(_lateUpdates, LateSlot);
        Walk(_animations, AnimationSlot);
        Walk(_ui, UISlot);
        Host.Draw(this);
        Input.EndFrame();
        EndOfFrame();
    }

    private void PhysicsStep()
    {
        Time.BeginStep();
        try
        {
            Walk(_fixedSteps, FixedSlot);
            Physics.Simulate(Time.FixedDeltaTime);
            Physics.DispatchEvents();
        }
        finally
        {
            Time.EndStep();
        }
    }

    private void EndOfFrame()
    {
        Scenes.Active?.FlushDestroys();
        Overlay.FlushDestroys();
        Scenes.EndOfFrame();
        _updates.Compact();
        _lateUpdates.Compact();
        _fixedSteps.Compact();
        _ui.Compact();
        _animations.Compact();
    }

    /// <summary>Starts the queued behaviours in execution order; starts queued meanwhile run in the same call. A held
    /// scene's starts stay queued.</summary>
    private void RunStarts()
    {
        while (TakeStarts())
        {
            for (int i = 0; i < _starting.Count; i++)
            {
                var b = _starting[i];
                b.StartQueued = false;
                if (!b.LiveAndEnabled || b.Started) continue;
                b.Started = true;
                Call(b, "start", static x => x.OnStart());
                if (b.LiveAndEnabled) AddToLists(b);
            }
            _starting.Clear();
        }
    }

    /// <summary>Moves the queued starts that may run now into <see cref="_starting"/>, in order; false when there are none.</summary>
    private bool TakeStarts()
    {
        if (!SceneHeld)
        {
            if (_startQueue.Count == 0) return false;
            (_starting, _startQueue) = (_startQueue, _starting);
            return true;
        }
        int kept = 0;
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (b.Object.Scene == Overlay) _starting.Add(b);
            else _startQueue[kept++] = b;
        }
        _startQueue.RemoveRange(kept, _startQueue.Count - kept);
        return _starting.Count > 0;
    }

    /// <summary>Calls one callback on every entry of <paramref name="list"/>, group by group in execution order.</summary>
    private void Walk(CallbackList list, int slot)
    {
        var groups = list.Groups;
        for (int g = 0; g < groups.Length; g++) Walk(groups[g], slot);
    }

    /// <summary>Calls one callback on every entry of a group (only the overlay's while the scene is held); the exception
    /// handler sits outside the hot loop and the walk resumes after a behaviour that threw.</summary>
    private void Walk(CallbackGroup list, int slot)
    {
        int count = list.Count;
        var onlyScene = SceneHeld ? Overlay : null;
        int i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    var b = list[i];
                    if (b is null || (onlyScene is not null && b.Object.Scene != onlyScene)) continue;
                    switch (slot)
                    {
                        case UpdateSlot: b.OnUpdate(); break;
                        case LateSlot: b.OnLateUpdate(); break;
                        case FixedSlot: b.OnFixedStep(); break;
                        case AnimationSlot: b.OnAnimate(); break;
                        default: b.OnUI(); break;
                    }
                }
            }
            catch (Exception e)
            {
                var b = list[i];
                if (b is not null) _report(b, SlotName(slot), e);
                i++;
            }
        }
    }

    private static string SlotName(int slot) => slot switch
    {
        UpdateSlot => "frame update",
        LateSlot => "late frame update",
        FixedSlot => "physics-step update",
        AnimationSlot => "animation",
        _ => "interface pass",
    };

    /// <summary>Runs a callback of <paramref name="b"/>, logging and swallowing an exception thrown in it.</summary>
    internal void Call(Behaviour b, string callback, Action<Behaviour> body)
    {
        try
        {
            body(b);
        }
        catch (Exception e)
        {
            _report(b, callback, e);
        }
    }

    /// <summary>Runs a callback of <paramref name="b"/> with an argument (no closure needed), logging and swallowing an exception thrown in it.</summary>
    internal void Call<TArg>(Behaviour b, string callback, TArg arg, Action<Behaviour, TArg> body)
    {
        try
        {
            body(b, arg);
        }
        catch (Exception e)
        {
            _report(b, callback, e);
        }
    }

    private static void Report(Behaviour b, string callback, Exception e) =>
        Log.Error($"{b.Describe()}: exception in {callback}: {e}");

    /// <summary>A component joined a scene (live or not): room for it in the scene's index, and a behaviour's callbacks
    /// looked up now rather than when it first starts, which may be in a race.</summary>
    internal void ComponentAdded(Component c)
    {
        c.Object.Scene!.Index.ComponentMade(c);
        if (c is Behaviour b) CallbacksByType.GetOrAdd(b.GetType(), Callbacks.Of);
    }

    internal void ComponentBecameLive(Component c)
    {
        c.Object.Scene!.Index.ComponentLive(c);
        if (c is not Behaviour b)
        {
            c.OnLiveChanged(true);
            return;
        }
        if (!b.Created)
        {
            b.Created = true;
            Call(b, "created", static x => x.OnCreated());
        }
        RefreshBehaviour(b);
    }

    internal void ComponentStoppedLive(Component c)
    {
        c.Object.Scene!.Index.ComponentGone(c);
        if (c is not Behaviour b)
        {
            c.OnLiveChanged(false);
            return;
        }
        RoutineRunner.StopAll(b);
        RefreshBehaviour(b);
    }

    /// <summary>Brings a behaviour's enabled-and-live state in line with its flags, raising enabled or disabled.</summary>
    internal void RefreshBehaviour(Behaviour b)
    {
        bool want = b.Enabled && b.Created && !b.IsDestroyed && b.Object.IsLive;
        if (want == b.LiveAndEnabled) return;
        b.LiveAndEnabled = want;
        if (want)
        {
            Call(b, "enabled", static x => x.OnEnabled());
            if (!b.LiveAndEnabled) return;
            if (b.Started) AddToLists(b);
            else if (!b.StartQueued)
            {
                b.StartQueued = true;
                QueueStart(b);
            }
        }
        else
        {
            RemoveFromLists(b);
            Call(b, "disabled", static x => x.OnDisabled());
        }
    }

    internal void ComponentDestroyed(Component c)
    {
        c.Object.Scene?.Index.ComponentGone(c);
        c.Object.Scene?.Index.ComponentDestroyed(c);
        if (c is Behaviour b)
        {
            if (b.LiveAndEnabled)
            {
                b.LiveAndEnabled = false;
                RemoveFromLists(b);
                Call(b, "disabled", static x => x.OnDisabled());
            }
            TimerQueue.Cancel(b, null);
            RoutineRunner.StopAll(b);
            if (b.Created) Call(b, "destroyed", static x => x.OnDestroyed());
        }
        else if (c.IsLive)
        {
            c.OnLiveChanged(false);
        }
        c.OnRemoved();
        c.MarkDestroyed();
    }

    /// <summary>Queues a start behind the queued ones of the same or a lower execution order.</summary>
    private void QueueStart(Behaviour b)
    {
        int i = _startQueue.Count;
        while (i > 0 && _startQueue[i - 1].Order > b.Order) i--;
        _startQueue.Insert(i, b);
    }

    /// <summary>Called by the scene loader once the old scene is gone.</summary>
    internal void SceneReplaced() => _startQueue.RemoveAll(b => b.Object.Scene != Overlay);

    private void AddToLists(Behaviour b)
    {
        var callbacks = CallbacksByType.GetOrAdd(b.GetType(), Callbacks.Of);
        if (callbacks.Update) _updates.Add(b);
        if (callbacks.Late) _lateUpdates.Add(b);
        if (callbacks.Fixed) _fixedSteps.Add(b);
        if (callbacks.UI) _ui.Add(b);
        if (callbacks.Animate) _animations.Add(b);
    }

    private void RemoveFromLists(Behaviour b)
    {
        _updates.Remove(b);
        _lateUpdates.Remove(b);
        _fixedSteps.Remove(b);
        _ui.Remove(b);
        _animations.Remove(b);
    }

    /// <summary>Which per-frame callbacks a behaviour class overrides, so the loop calls only those.</summary>
    private sealed record Callbacks(bool Update, bool Late, bool Fixed, bool UI, bool Animate)
    {
        public static Callbacks Of(Type type) => new(
            Overrides(type, nameof(Behaviour.OnUpdate)), Overrides(type, nameof(Behaviour.OnLateUpdate)),
            Overrides(type, nameof(Behaviour.OnFixedStep)), Overrides(type, nameof(Behaviour.OnUI)),
            Overrides(type, nameof(Behaviour.OnAnimate)));

        private static bool Overrides(Type type, string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!.DeclaringType != typeof(Behaviour);
    }
}
