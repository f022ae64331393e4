namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>The invisible zones that steer AI runners.</summary>
public enum ZoneKind
{
    /// <summary>AI runners are launched over what lies ahead (name "Jump").</summary>
    Jump,

    /// <summary>AI runners are held, then launched on leaving (name "Stop").</summary>
    Stop,

    /// <summary>AI runners pause on their path until they leave (name "Pause").</summary>
    Pause,
}
