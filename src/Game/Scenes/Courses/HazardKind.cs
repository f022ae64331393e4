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

    /// <summary>A paddle spinning at knee height on a post: it knocks AI runners down (name "Hit0") and only shoves the player.</summary>
    Paddle,

    /// <summary>A laser turning round a hub at waist height like a clock hand (a blow along the beam, name "Hit").</summary>
    TurningLaser,

    /// <summary>A laser gate sweeping 8 m down the course and back at shin height, to jump (a blow along the beam, name "Hit").</summary>
    SweepingLaser,

    /// <summary>A heavy ram slammed across the lane and back by a sweeping impact push (a blow, name and tag "Hit").</summary>
    ImpactRam,

    /// <summary>A gate that drops across the course and lifts again, holding AI runners until it lifts (name "Stop").</summary>
    StopGate,

    /// <summary>A panel sliding across the course that AI runners wait for (zone "Pause").</summary>
    PauseGate,

    /// <summary>A wall of doors across the course, half of them locked at a time, swapping every 4 s.</summary>
    DoorWall,

    /// <summary>A chute that rolls heavy balls back down the course (blows named "Hit", "Hit1" and "Hit2", tag "Hit").</summary>
    BallChute,
}
