using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>One laid-out object of a canvas: the object, its rectangle in window pixels and its scale.</summary>
/// <param name="Object">The object carrying the <see cref="UIRect"/>.</param>
/// <param name="Area">Its rectangle in window pixels.</param>
/// <param name="Scale">Window pixels per reference pixel for it (its canvas's, less where a parent had to fit).</param>
public readonly record struct CanvasElement(SceneObject Object, ScreenRect Area, float Scale);
