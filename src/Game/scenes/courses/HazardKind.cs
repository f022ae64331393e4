namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>The hazards a course layout can place.</summary>
public enum HazardKind
{
    /// <summary>A bar spinning at body height on a post: a blow (name "Hit").</summary>
    Spinner,

    /// <summary>A low bar spinning just above the floor, to jump over (name "Rod").</summary>
    Sweeper,

    /// <summary>A block sliding across the course that pushes runners to their right (name "Right").</summary>
    PusherRight,

    /// <summary>A block sliding across the course that pushes runners to their left (name "Left").</summary>
    PusherLeft,

    /// <summary>A round bumper that throws runners back (tag "Back").</summary>
    Bumper,

    /// <summary>A pad that throws runners up and forward (tag "JumpSmall").</summary>
    JumpPad,

    /// <summary>A column of rising air (tag "Wind").</summary>
    Wind,
}
