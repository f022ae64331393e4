using KnockoutSprint.Platform.Audio;

namespace KnockoutSprint.Game.Characters;

/// <summary>The player's locomotion: plays the jump sound at take-off and switches gravity back on whenever it finds
/// itself in the air (the wind reaction switches it off).</summary>
public sealed class ThirdPersonCharacter : CharacterLocomotion
{
    /// <summary>Played at each take-off; the scene sets it.</summary>
    public SoundSource? JumpSound;

    /// <inheritdoc />
    protected override void OnLeftGround() => m_Rigidbody.UseGravity = true;

    /// <inheritdoc />
    protected override void OnTakeOff() => JumpSound?.Play();
}
