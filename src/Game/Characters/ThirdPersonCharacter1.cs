namespace KnockoutSprint.Game.Characters;

/// <summary>An AI player's locomotion: the shared algorithm with no jump sound and no gravity switching.</summary>
public sealed class ThirdPersonCharacter1 : CharacterLocomotion
{
    /// <summary>Result of the last ground check.</summary>
    public bool IsGrounded => m_IsGrounded;
}
