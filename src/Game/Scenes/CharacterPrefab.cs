using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The character body every runner shares: rigid body, capsule and animator; and the player's control on top.</summary>
public static class CharacterPrefab
{
    /// <summary>Standing height of the capsule, metres.</summary>
    public const float CapsuleHeight = 1.8f;

    /// <summary>Radius of the capsule, metres.</summary>
    public const float CapsuleRadius = 0.3f;

    /// <summary>Mass of a character's body; the knock-back forces are tuned to it.</summary>
    public const float Mass = 2f;

    /// <summary>Ground ray length: long enough to find the floor under a body resting on its contact margin.</summary>
    public const float GroundCheckDistance = 0.3f;

    /// <summary>Stride of an AI runner's avatar at a pace share of 1 (the field's paces are shares of it). An AI
    /// runner's forward amount settles near one half, not one: every frame its navigation asks for a full run, every
    /// physics step its reaction component asks for none (that request carries only the hops), and the animator eases
    /// the forward amount toward each in turn at the same rate whatever the frame rate. So the stride is about twice
    /// the player's, to carry a share of 1 at about the player's 5.4 m/s on open ground.</summary>
    public const float AiStride = 10.5f;

    private static readonly AnimatorController Controller = CharacterAnimatorController.Build();

    /// <summary>Adds the body of a runner to <paramref name="character"/>: rigid body, capsule (feet at the origin), animator,
    /// and the wear it brings to colour tiles.</summary>
    public static void AddBody(SceneObject character, Avatar avatar)
    {
        character.AddComponent(new RigidBody { Mass = Mass, FreezeRotation = true });
        character.AddComponent(new CapsuleCollider
        {
            Height = CapsuleHeight,
            Radius = CapsuleRadius,
            Center = new Vector3(0f, CapsuleHeight / 2f, 0f),
            Friction = 0f,
        });
        character.AddComponent(new Animator { Controller = Controller, Avatar = avatar });
        TileLooks.AddWear(character);
    }

    /// <summary>Makes <paramref name="character"/> the player's: tag "Player", body, locomotion with its jump sound,
    /// touch control and contact reactions.</summary>
    public static ThirdPersonCharacter AddPlayer(SceneObject character, Avatar avatar, SoundSource? jumpSound)
    {
        character.Tag = HazardNames.Player;
        AddBody(character, avatar);
        var locomotion = character.AddComponent(new ThirdPersonCharacter { JumpSound = jumpSound, m_GroundCheckDistance = GroundCheckDistance });
        character.AddComponent<ThirdPersonUserControl>();
        character.AddComponent(new BombScript { rb = character.GetComponent<RigidBody>() });
        return locomotion;
    }
}
