using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Options;

/// <summary>A prompt that names the controls in force: the label on its object shows <see cref="Template"/> with
/// "{Run}" replaced by the run keys (or the stick) and "{Action}" (such as "{Jump}") by that action's key, or its
/// gamepad button after the player last used a pad. It follows rebinding and the change of device at once.</summary>
public sealed class ControlHint : Behaviour
{
    /// <summary>Stands for the four run keys, or the left stick.</summary>
    public const string RunPlaceholder = "{Run}";

    /// <summary>The prompt, for example "{Jump} hops over bars".</summary>
    public string Template { get; set; } = "";

    private int _shownVersion = -1;
    private InputDevice _shownDevice;

    /// <summary>The prompt as it reads with the bindings and the device of <paramref name="input"/>.</summary>
    public static string Fill(string template, InputState input)
    {
        var text = template.Replace(RunPlaceholder, ControlNames.RunInForce(input), StringComparison.Ordinal);
        foreach (var action in ActionBindings.Actions)
        {
            var placeholder = "{" + action + "}";
            if (text.Contains(placeholder, StringComparison.Ordinal))
                text = text.Replace(placeholder, ControlNames.InForce(input, action), StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>Writes the prompt into the label on its object for the bindings and the device of <paramref name="input"/>;
    /// called where the hint is made, so showing it later writes nothing unless the controls changed meanwhile.</summary>
    public void Show(InputState input)
    {
        _shownVersion = input.Bindings.Version;
        _shownDevice = input.LastDevice;
        if (Object.GetComponentInChildren<TextLabel>() is { } label) label.Text = Fill(Template, input);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var input = Engine.Input;
        if (input.Bindings.Version != _shownVersion || input.LastDevice != _shownDevice) Show(input);
    }
}
