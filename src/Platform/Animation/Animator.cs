using System.Numerics;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Animation;

/// <summary>Plays a controller's layer-0 state machine on its object: float and bool parameters, the current state
/// and its normalised time, playback speed and root motion. Poses are drawn from these values by the renderer.</summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    private float[] _values = [];
    private int _state = -1;
    private float _normalizedTime;
    private float _speed = 1f;
    private HashSet<string>? _warned;
    private Behaviour[] _receivers = [];
    private int _receiversOf = -1;

    /// <summary>The state machine played; setting it restarts in its first state with every parameter at its default.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Restart();
        }
    }

    /// <summary>The body driven; its stride sets the root motion's ground speed (none without an avatar).</summary>
    public Avatar? Avatar { get; set; }

    /// <summary>Playback speed: a factor on the time the state machine advances by, and so on its root motion; at least 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Whether root motion moves the object: through its root-motion receivers, or directly when it has none.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>World displacement of the root during the last animation update.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Plays of the current state's clip so far: grows past 1 while looping (the fraction is the phase), else stops at 1.</summary>
    public float NormalizedTime => _normalizedTime;

    /// <summary>The name of the current layer-0 state, or "" without a controller.</summary>
    public string GetCurrentStateName() => _state < 0 ? "" : _controller!.States[_state].Name;

    /// <summary>Whether the current layer-0 state is named <paramref name="stateName"/>.</summary>
    public bool IsInState(string stateName) => _state >= 0 && _controller!.States[_state].Name == stateName;

    /// <summary>Sets a float parameter at once.</summary>
    public void SetFloat(string name, float value)
    {
        int i = FindFloatFor(name, value);
        if (i >= 0) _values[i] = value;
    }

    /// <summary>Eases a float parameter towards <paramref name="value"/> with time constant <paramref name="dampTime"/> (0: at once).</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        int i = FindFloatFor(name, value);
        if (i < 0) return;
        if (!(dampTime > 0f)) _values[i] = value; // also a NaN damping time
        else if (deltaTime > 0f) _values[i] += (value - _values[i]) * (1f - MathF.Exp(-deltaTime / dampTime));
    }

    /// <summary>The value of a float parameter (0 for an unknown name).</summary>
    public float GetFloat(string name)
    {
        int i = Find(name, AnimatorParameterType.Float);
        return i < 0 ? 0f : _values[i];
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        int i = Find(name, AnimatorParameterType.Bool);
        if (i >= 0) _values[i] = value ? 1f : 0f;
    }

    /// <summary>The value of a bool parameter (false for an unknown name).</summary>
    public bool GetBool(string name)
    {
        int i = Find(name, AnimatorParameterType.Bool);
        return i >= 0 && _values[i] != 0f;
    }

    /// <summary>One animation update: take a transition, advance the state, compute and hand on the root motion.</summary>
    internal override void OnAnimate()
    {
        var controller = _controller;
        if (controller is null) return;
        float step = Time.DeltaTime * _speed;
        TakeTransition(controller);
        Advance(controller, step);

        DeltaPosition = RootMotion(controller, step);
        if (ApplyRootMotion) HandOnRootMotion();
    }

    /// <summary>This update's root displacement: forward at the avatar's stride by the state's parameter, or the
    /// state's own stagger easing to rest over its clip.</summary>
    private Vector3 RootMotion(AnimatorController controller, float step)
    {
        if (Avatar is null) return Vector3.Zero;
        var state = controller.States[_state];
        int rootParameter = controller.RootMotionParameterOf[_state];
        if (rootParameter >= 0) return Transform.Forward * (Avatar.Stride * state.RootMotionStride * _values[rootParameter] * step);
        if (state.StaggerStride == 0f) return Vector3.Zero;
        float rest = MathF.Max(0f, 1f - _normalizedTime);
        return Transform.Forward * (Avatar.Stride * state.StaggerStride * rest * step);
    }

    private void TakeTransition(AnimatorController controller)
    {
        // The first rule from any state that holds wins, even when it leads to the current state (which then stays).
        foreach (var rule in controller.AnyStateRules)
        {
            if (!rule.Holds(_values)) continue;
            if (rule.To != _state) Enter(rule.To);
            return;
        }
        foreach (var rule in controller.StateRules[_state])
        {
            if (!rule.Holds(_values)) continue;
            Enter(rule.To);
            return;
        }
    }

    private void Enter(int state)
    {
        _state = state;
        _normalizedTime = 0f;
    }

    private void Advance(AnimatorController controller, float step)
    {
        var state = controller.States[_state];
        int speedParameter = controller.SpeedParameterOf[_state];
        float rate = speedParameter < 0 ? 1f : MathF.Abs(_values[speedParameter]);
        _normalizedTime += step * rate / state.ClipLength;
        if (!state.Loop && _normalizedTime > 1f) _normalizedTime = 1f;
    }

    private void HandOnRootMotion()
    {
        bool received = false;
        foreach (var receiver in RootMotionReceivers())
        {
            if (!receiver.IsActiveAndEnabled) continue;
            received = true;
            Engine.Call(receiver, "root-motion hook", static b => ((IRootMotionReceiver)b).OnAnimatorMove());
        }
        if (!received) Transform.Position += DeltaPosition;
    }

    /// <summary>The object's behaviours that take root motion, in component order; looked for again only when its
    /// components change.</summary>
    private Behaviour[] RootMotionReceivers()
    {
        int version = Object.ComponentsVersion;
        if (version == _receiversOf) return _receivers;
        var components = Object.Components;
        int count = 0;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour and IRootMotionReceiver) count++;
        if (_receivers.Length != count) _receivers = new Behaviour[count];
        for (int i = 0, n = 0; i < components.Count; i++)
            if (components[i] is Behaviour b and IRootMotionReceiver) _receivers[n++] = b;
        _receiversOf = version;
        return _receivers;
    }

    /// <summary>The index of float parameter <paramref name="name"/> when <paramref name="value"/> may be stored in it, else -1.</summary>
    private int FindFloatFor(string name, float value)
    {
        int i = Find(name, AnimatorParameterType.Float);
        if (i < 0 || float.IsFinite(value)) return i;
        WarnOnce(name, $"animator: float parameter \"{name}\" given {value}; kept at {_values[i]}");
        return -1;
    }

    private int Find(string name, AnimatorParameterType type)
    {
        int i = _controller?.IndexOf(name) ?? -1;
        if (i >= 0 && _controller!.Parameters[i].Type == type) return i;
        WarnOnce(name, i < 0
            ? $"animator: no parameter \"{name}\" in controller \"{_controller?.Name}\"; ignored"
            : $"animator: parameter \"{name}\" is not a {type}; ignored");
        return -1;
    }

    private void WarnOnce(string name, string message)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(name)) Log.Warning(message, Name);
    }

    private void Restart()
    {
        _values = _controller is null ? [] : (float[])_controller.Defaults.Clone();
        _state = _controller is null ? -1 : 0;
        _normalizedTime = 0f;
        DeltaPosition = Vector3.Zero;
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        _warned = null;
        _receivers = [];
        _receiversOf = -1;
        Restart();
    }
}
