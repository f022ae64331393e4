namespace KnockoutSprint.Platform.Loop;

/// <summary>The engine clock: time scale, game time, step time, fixed step, real time and frame count.</summary>
public sealed class EngineTime
{
    private float _timeScale = 1f;

    /// <summary>Length of one physics step in game seconds: the one value everything that counts in steps reads.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Length of one physics step in game seconds (<see cref="FixedStep"/>).</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Most physics steps one frame may run, so a slow frame does not snowball.</summary>
    public int MaxStepsPerFrame { get; set; } = 5;

    /// <summary>Longest real frame time taken into account, in seconds.</summary>
    public float MaxFrameTime { get; set; } = 1f / 3f;

    /// <summary>Factor on game time; 0 stops timers, timed waits and physics steps.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>The step time: 0.02 inside a physics step, the scaled frame time elsewhere.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>The scaled time of the current frame.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>The real (unscaled) time of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since start, in seconds (stands still while the time scale is 0).</summary>
    public double GameTime { get; private set; }

    /// <summary>Game time at which the last physics step began.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Real time since start, in seconds.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames begun since start.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Whether a physics step is running now.</summary>
    public bool InPhysicsStep { get; private set; }

    /// <summary>Whether this frame's physics steps have run (false from the start of the frame until they are done).</summary>
    public bool StepsDone { get; private set; }

    private double _stepDebt;

    /// <summary>The clock's state now.</summary>
    public ClockReading Read() => new(GameTime, RealTime, FixedTime, FrameCount, _stepDebt, _timeScale);

    /// <summary>Puts the clock in the state <paramref name="reading"/> describes, as if it had run to it.</summary>
    public void Resume(ClockReading reading)
    {
        GameTime = reading.GameTime;
        RealTime = reading.RealTime;
        FixedTime = reading.FixedTime;
        FrameCount = reading.FrameCount;
        _stepDebt = reading.StepDebt;
        TimeScale = reading.TimeScale;
    }

    /// <summary>Starts a frame of <paramref name="realSeconds"/> and returns how many physics steps it owes; a frame in
    /// which the game <paramref name="stands"/> adds real time only, whatever the time scale.</summary>
    internal int BeginFrame(float realSeconds, bool stands)
    {
        float real = Math.Clamp(realSeconds, 0f, MaxFrameTime);
        UnscaledDeltaTime = real;
        FrameDeltaTime = stands ? 0f : real * _timeScale;
        RealTime += real;
        GameTime += FrameDeltaTime;
        FrameCount++;
        StepsDone = false;
        if (stands) return 0;
        _stepDebt += FrameDeltaTime;
        // A tiny tolerance so that frames of exactly 0.02 s give exactly one step each.
        int steps = (int)Math.Floor((_stepDebt + 1e-9) / FixedDeltaTime);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _stepDebt = 0;
        }
        else
        {
            _stepDebt -= steps * FixedDeltaTime;
            if (_stepDebt < 0) _stepDebt = 0;
        }
        return steps;
    }

    internal void BeginStep()
    {
        InPhysicsStep = true;
        FixedTime += FixedDeltaTime;
    }

    internal void EndStep() => InPhysicsStep = false;

    internal void EndSteps() => StepsDone = true;
}
