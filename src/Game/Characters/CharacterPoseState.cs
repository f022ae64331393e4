namespace KnockoutSprint.Game.Characters;

/// <summary>The kind of pose a character is in.</summary>
public enum CharacterPoseState
{
    /// <summary>On the ground: standing, walking or running.</summary>
    Grounded,
    /// <summary>In the air.</summary>
    Airborne,
    /// <summary>Ducking.</summary>
    Crouching,
    /// <summary>Knocked down, lying on its back.</summary>
    KnockedDown,
    /// <summary>Cheering.</summary>
    Victory,
}
