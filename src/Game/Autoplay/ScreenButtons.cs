using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>The buttons of one screen as a player knows them, by what they do (the method their click calls), and the
/// bot's pace at pressing them: a button is pressed only after it has been on screen for a moment, and one press is
/// followed by a pause before the next.</summary>
internal sealed class ScreenButtons
{
    /// <summary>Real seconds a button must have been on screen before the bot presses it.</summary>
    public const float LookSeconds = 0.4f;

    /// <summary>Real seconds after a press before the bot presses again.</summary>
    public const float PauseAfterPress = 0.8f;

    private readonly List<(UIButton Button, Type Target, string Method)> _buttons = new();
    private readonly Dictionary<UIButton, double> _seenSince = new();
    private Scene? _scene;
    private double _nextPressAt;

    /// <summary>Learns the buttons of <paramref name="scene"/> when it is new to the bot.</summary>
    public void Look(Scene scene)
    {
        if (ReferenceEquals(scene, _scene)) return;
        _scene = scene;
        _buttons.Clear();
        _seenSince.Clear();
        _nextPressAt = 0;
        foreach (var o in scene.Objects)
        {
            var button = o.GetComponent<UIButton>();
            if (button is null) continue;
            foreach (var binding in button.OnClick)
                if (binding.Target is not null) _buttons.Add((button, binding.Target.GetType(), binding.MethodName));
        }
    }

    /// <summary>The button on screen now whose click calls <typeparamref name="T"/>'s <paramref name="method"/>, or null.</summary>
    public UIButton? OnScreen<T>(string method)
    {
        foreach (var (button, target, name) in _buttons)
            if (target == typeof(T) && name == method && button.IsLive && button.Interactable) return button;
        return null;
    }

    /// <summary>Presses the on-screen button calling <typeparamref name="T"/>'s <paramref name="method"/> once it has been
    /// seen long enough and the last press is far enough back; true when pressed now.</summary>
    public bool Press<T>(EngineTime time, string method)
    {
        var button = OnScreen<T>(method);
        if (button is null) return false;
        if (!_seenSince.TryGetValue(button, out double since))
        {
            _seenSince[button] = since = time.RealTime;
        }
        if (time.RealTime - since < LookSeconds || time.RealTime < _nextPressAt) return false;
        _nextPressAt = time.RealTime + PauseAfterPress;
        _seenSince.Remove(button);
        button.Click();
        return true;
    }
}
