using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>A button: a click (press and release over it) calls the bound methods in order. Its look is the
/// <see cref="UIImage"/> on the same object, tinted while hovered or pressed.</summary>
public sealed class UIButton : PointerTarget
{
    /// <summary>The methods a click calls, in order.</summary>
    public List<SceneBinding> OnClick { get; set; } = new();

    /// <summary>Whether Esc or the gamepad's east button presses it: the Back, No or OK of its screen.</summary>
    public bool IsCancel { get; set; }

    /// <summary>Clicks the button as the pointer would: nothing happens while it is not interactable.</summary>
    public void Click()
    {
        if (!Interactable) return;
        Object.Scene?.Engine.UI.Clicked(this);
        foreach (var binding in OnClick.ToArray()) binding.Invoke();
    }

    internal override void PointerClick() => Click();
}
