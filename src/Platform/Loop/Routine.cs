using System.Collections;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Loop;

/// <summary>A running routine: an iterator stepped by the engine; yield null for the next frame,
/// a <see cref="WaitForSeconds"/> for game time, a <see cref="WaitForSecondsRealtime"/> for real time, or a <see cref="SceneLoadOperation"/> until it is done.</summary>
public sealed class Routine
{
    private readonly IEnumerator _body;
    private long _resumeFrame;
    private double _resumeTime;
    private double _resumeRealTime;
    private SceneLoadOperation? _operation;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    /// <summary>The behaviour that runs the routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>Whether the routine has run to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Stops the routine where it is.</summary>
    public void Stop()
    {
        if (IsFinished) return;
        IsFinished = true;
        Owner.Routines?.Remove(this);
    }

    internal bool IsDue(EngineTime time)
    {
        if (_operation is not null) return _operation.IsDone;
        return time.FrameCount >= _resumeFrame && time.GameTime + 1e-6 >= _resumeTime && time.RealTime + 1e-6 >= _resumeRealTime;
    }

    /// <summary>Runs to the next wait; false once the routine has ended.</summary>
    internal bool Step(EngineTime time)
    {
        if (IsFinished) return false;
        if (!_body.MoveNext())
        {
            Stop();
            return false;
        }
        _operation = null;
        _resumeTime = 0;
        _resumeRealTime = 0;
        _resumeFrame = time.FrameCount + 1;
        switch (_body.Current)
        {
            case WaitForSeconds w:
                _resumeFrame = 0;
                _resumeTime = time.GameTime + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                _resumeFrame = 0;
                _resumeRealTime = time.RealTime + w.Seconds;
                break;
            case SceneLoadOperation op:
                _operation = op;
                break;
        }
        return !IsFinished;
    }
}
