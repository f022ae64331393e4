namespace KnockoutSprint.Platform.UI;

/// <summary>A label asked for in this frame's interface pass.</summary>
/// <param name="Area">Where it goes, in window pixels.</param>
/// <param name="Text">What it says.</param>
public readonly record struct ImmediateLabel(ScreenRect Area, string Text);
