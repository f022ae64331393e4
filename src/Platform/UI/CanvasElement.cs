using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>One laid-out object of a canvas: the object and its rectangle in window pixels.</summary>
/// <param name="Object">The object carrying the <see cref="UiRect"/>.</param>
/// <param name="Area">Its rectangle in window pixels.</param>
public readonly record struct CanvasElement(SceneObject Object, ScreenRect Area);
