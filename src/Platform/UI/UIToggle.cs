using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>A switch showing on or off: a click turns it over and calls the bound methods. Setting <see cref="IsOn"/>
/// from code calls nothing, so handlers may set toggles freely.</summary>
public sealed class UIToggle : PointerTarget
{
    /// <summary>Whether the toggle is on.</summary>
    public bool IsOn { get; set; }

    /// <summary>The methods a click calls after turning the toggle over.</summary>
    public List<SceneBinding> OnValueChanged { get; set; } = new();

    /// <summary>Clicks the toggle as the pointer would: nothing happens while it is not interactable.</summary>
    public void Click()
    {
        if (!Interactable) return;
        IsOn = !IsOn;
        foreach (var binding in OnValueChanged.ToArray()) binding.Invoke();
    }

    internal override void PointerClick() => Click();
}
