using System.Numerics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>A widget that takes the pointer inside its object's <see cref="UIRect"/>; only the topmost one under the pointer gets it.</summary>
public abstract class PointerTarget : Component
{
    /// <summary>Whether the widget reacts; a non-interactable widget still keeps the pointer from what lies under it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the pointer is over the widget now (and it is interactable).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether a press that began on the widget is held now.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether the keyboard and gamepad focus is on the widget and shown (see <see cref="FocusNavigator"/>).</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>The rectangle the widget had in the last pointer pass, in window pixels.</summary>
    public ScreenRect ScreenArea { get; internal set; }

    /// <summary>A press began on the widget.</summary>
    internal virtual void PointerDown(Vector2 position, InputState input) { }

    /// <summary>The press moved while held.</summary>
    internal virtual void PointerDrag(Vector2 position, InputState input) { }

    /// <summary>The press ended (wherever the pointer is).</summary>
    internal virtual void PointerUp(InputState input) { }

    /// <summary>The press ended over the widget it began on.</summary>
    internal virtual void PointerClick() { }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        IsHovered = IsPressed = IsFocused = false;
    }
}
