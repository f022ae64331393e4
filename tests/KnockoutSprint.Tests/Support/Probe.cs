/*
 * Lets a test check the order of engine callbacks by reading a list of text entries such as
 * "p:update". Tests can hook into frames and fixed steps through OnFrame and OnStep.
 */
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Tests.Support;

/// <summary>A behaviour that writes each callback it receives to a shared journal as "label:callback".</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Each probe starts with its own list; assign one list to several probes to see their
    /// callbacks interleaved.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    public Action<Probe>? OnStep { get; set; }

    public Action<Probe>? OnFrame { get; set; }

    public int Calls { get; private set; }

    private void Note(string what) => Journal.Add($"{Label}:{what}");

    protected internal override void OnCreated() => Note("created");
    protected internal override void OnEnabled() => Note("enabled");
    protected internal override void OnDisabled() => Note("disabled");
    protected internal override void OnStart() => Note("start");

    protected internal override void OnUpdate()
    {
        // Noted before the hook runs, so anything the hook causes to be noted comes after this
        // entry.
        Note("update");
        OnFrame?.Invoke(this);
    }

    protected internal override void OnLateUpdate() => Note("late");

    protected internal override void OnFixedStep()
    {
        Note("step");
        OnStep?.Invoke(this);
    }

    protected internal override void OnDestroyed() => Note("destroyed");

    /// <summary>A timer target.</summary>
    public void Tick()
    {
        // Only Tick is counted; Tock leaves just a journal entry.
        Calls++;
        Note("tick");
    }

    /// <summary>A second timer target.</summary>
    public void Tock() => Note("tock");
}
