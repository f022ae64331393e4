using System.Numerics;
using KnockoutSprint.Platform.Input;

namespace KnockoutSprint.Platform.UI;

/// <summary>An on-screen control kit button: touching it presses the kit's button of that name (such as "Jump").</summary>
public sealed class ControlKitButton : PointerTarget
{
    /// <summary>The kit button it presses.</summary>
    public string ButtonName { get; set; } = InputAxes.Jump;

    internal override void PointerDown(Vector2 position, InputState input) => input.ControlKit.SetButton(ButtonName, true);

    internal override void PointerUp(InputState input) => input.ControlKit.SetButton(ButtonName, false);
}
