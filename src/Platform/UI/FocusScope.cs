using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>Marks a dialog or panel that keeps the keyboard and gamepad focus inside itself while it is live; the
/// last live one in hierarchy order under a <see cref="FocusNavigator"/> holds the focus.</summary>
public sealed class FocusScope : Component
{
}
