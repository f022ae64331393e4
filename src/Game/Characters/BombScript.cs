using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Characters;

/// <summary>The player's contact reactions: knock-back forces, a forced hop, the kick sound and, for blows, a short
/// knock-down. At most one reaction gets through per physics step, over all contacts together.</summary>
public sealed class BombScript : Behaviour
{
    /// <summary>The name of the scene object whose sound plays at every reaction.</summary>
    public const string KickSoundName = "KickSound";

    /// <summary>Game seconds from a reaction until the knock-down ends.</summary>
    private const float StandUpSeconds = 1f;

    /// <summary>The body that receives the knock-back forces.</summary>
    public RigidBody? rb;

    private ThirdPersonUserControl? m_character;

    /// <inheritdoc />
    protected override void OnStart()
    {
        ThirdPersonUserControl.isHit = true;
        m_character = FindObjectOfType<ThirdPersonUserControl>();
        // The first knock comes mid-race; its timer is readied now, with room for a knock every physics step of its
        // second (a wind pushes on every step the runner stands in it).
        PrepareInvoke(nameof(isHitTrue), (int)MathF.Ceiling(StandUpSeconds / EngineTime.FixedStep));
    }

    /// <inheritdoc />
    protected override void OnCollisionBegin(Collision collision)
    {
        string name = collision.Object.Name;
        string tag = collision.Object.Tag;
        if (ThirdPersonUserControl.isHit && (tag == HazardNames.Hit || name is HazardNames.Hit or HazardNames.Hit1 or HazardNames.Hit2 or HazardNames.Rod))
            React(knockDown: true, -Vector3.UnitZ * 200f);
        if (ThirdPersonUserControl.isHit && (name == HazardNames.Right || tag == HazardNames.Right))
            React(knockDown: false, Vector3.UnitX * 300f);
        if (ThirdPersonUserControl.isHit && (name == HazardNames.Left || tag == HazardNames.Left))
            React(knockDown: false, -Vector3.UnitX * 300f);
        if (ThirdPersonUserControl.isHit && tag == HazardNames.Back)
            React(knockDown: false, Vector3.UnitY * 100f, -Vector3.UnitZ * 800f);
        if (ThirdPersonUserControl.isHit && tag == HazardNames.JumpSmall)
            React(knockDown: false, Vector3.UnitY * 800f, Vector3.UnitZ * 200f);
    }

    /// <inheritdoc />
    protected override void OnTriggerStayed(Collider other)
    {
        if (other.Object.Tag != HazardNames.Wind || !ThirdPersonUserControl.isHit) return;
        React(knockDown: false, Vector3.UnitY * 20f, Vector3.UnitZ * 5f);
        var ownBody = GetComponent<RigidBody>();
        if (ownBody is not null) ownBody.UseGravity = false;
    }

    /// <summary>Asks the stage state to show the game-over flow; the scene may bind it to the knock-down animation.</summary>
    public void Gameovershow() => FindObjectOfType<GameplayScript>()?.ShowGameOver();

    private void React(bool knockDown, params ReadOnlySpan<Vector3> localForces)
    {
        FindByName(KickSoundName)?.GetComponent<SoundSource>()?.Play();
        if (m_character is not null) m_character.m_Jump = true;
        foreach (var force in localForces) rb?.AddRelativeForce(force);
        if (knockDown) GetComponent<Animator>()?.SetBool(CharacterAnimatorController.Die, true);
        Invoke(nameof(isHitTrue), StandUpSeconds);
        ThirdPersonUserControl.isHit = false;
    }

    private void isHitTrue() => GetComponent<Animator>()?.SetBool(CharacterAnimatorController.Die, false);
}
