using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Menus;

/// <summary>Hides its object 2 seconds after each time it is shown (toasts, short messages).</summary>
public sealed class DisableThis : Behaviour
{
    /// <summary>Seconds the object stays shown.</summary>
    public const float ShownFor = 2f;

    /// <inheritdoc />
    protected override void OnEnabled() => Invoke(nameof(disableImage), ShownFor);

    private void disableImage() => Object.SetActive(false);
}
