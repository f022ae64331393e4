using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Characters;

/// <summary>Draws a character at its object's placement (feet at the origin, facing +Z): a rounded body with a face,
/// arms and legs, in the given colours, pattern and accessory, posed by the animator on the same object or on its
/// parent (a model worn by a character body), or by <see cref="Pose"/> where there is none.</summary>
public sealed class CharacterLook : Component
{
    /// <summary>Whether the character draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Main colour of the body, arms and legs.</summary>
    public Rgba BodyColor { get; set; } = new(1f, 0.55f, 0.7f);

    /// <summary>Colour of the pattern.</summary>
    public Rgba PatternColor { get; set; } = new(1f, 0.9f, 0.95f);

    /// <summary>The pattern on the body.</summary>
    public CharacterPattern Pattern { get; set; } = CharacterPattern.Belly;

    /// <summary>What it wears on its head.</summary>
    public CharacterAccessory Accessory { get; set; } = CharacterAccessory.None;

    /// <summary>Colour of the accessory.</summary>
    public Rgba AccessoryColor { get; set; } = new(1f, 0.85f, 0.2f);

    /// <summary>Colour of the eyes' pupils.</summary>
    public Rgba EyeColor { get; set; } = new(0.12f, 0.1f, 0.18f);

    /// <summary>Standing height in world units.</summary>
    public float Height { get; set; } = 1.6f;

    /// <summary>How solid the character is drawn, 0 (invisible) to 1 (solid); below 1 it is see-through and casts no shadow.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>The pose to draw when the object has no animator with a controller (menu figures, dummies).</summary>
    public CharacterPose Pose { get; set; } = CharacterPose.Idle;

    /// <summary>The pose drawn now: the animator's where the object or its parent has one, otherwise <see cref="Pose"/>.</summary>
    public CharacterPose CurrentPose() =>
        (GetComponent<Animator>() ?? Transform.Parent?.Object.GetComponent<Animator>()) is { Controller: not null } animator
            ? CharacterPose.FromAnimator(animator)
            : Pose;
}
