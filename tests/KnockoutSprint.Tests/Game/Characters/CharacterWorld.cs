using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Characters;

/// <summary>A test ground: a large floor, the "KickSound" object, a jump sound, and whatever the test adds.</summary>
public sealed class CharacterWorld : IDisposable
{
    public const float Stride = 5f;

    public CharacterWorld(Action<CharacterWorld, Scene> build, float floorSize = 200f)
    {
        Host = new TestHost();
        Host.Load(scene =>
        {
            AddBox(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(floorSize, 1f, floorSize));
            Kick = scene.CreateObject(BombScript.KickSoundName).AddComponent(new SoundSource { Clip = SoundClipNames.Kick });
            JumpSound = scene.CreateObject("JumpSound").AddComponent(new SoundSource { Clip = SoundClipNames.Jump });
            build(this, scene);
        });
        Steps(3);
    }

    public TestHost Host { get; }

    public SoundSource Kick { get; private set; } = null!;

    public SoundSource JumpSound { get; private set; } = null!;

    public static SceneObject AddBox(Scene scene, string name, Vector3 position, Vector3 size, string tag = SceneObject.Untagged, bool trigger = false)
    {
        var box = scene.CreateObject(name);
        box.Tag = tag;
        box.Transform.Position = position;
        box.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return box;
    }

    /// <summary>A character driven by a <see cref="Driver"/>: the player's locomotion variant or an AI runner's.</summary>
    public SceneObject AddDriven(Scene scene, Vector3 position, bool playerVariant, float stride = Stride)
    {
        var o = scene.CreateObject(playerVariant ? "Driven" : "Runner");
        o.Transform.Position = position;
        CharacterPrefab.AddBody(o, new Avatar("test", stride));
        if (playerVariant) o.AddComponent(new ThirdPersonCharacter { JumpSound = JumpSound, m_GroundCheckDistance = CharacterPrefab.GroundCheckDistance });
        else o.AddComponent(new ThirdPersonCharacter1 { m_GroundCheckDistance = CharacterPrefab.GroundCheckDistance });
        o.AddComponent<Driver>();
        return o;
    }

    /// <summary>The player's character with its touch control and contact reactions.</summary>
    public SceneObject AddPlayer(Scene scene, Vector3 position)
    {
        var o = scene.CreateObject("Player");
        o.Transform.Position = position;
        CharacterPrefab.AddPlayer(o, new Avatar("test", Stride), JumpSound);
        return o;
    }

    public static SceneObject AddCamera(Scene scene, Vector3 eulerDegrees)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.EulerAngles = eulerDegrees;
        camera.AddComponent<KnockoutSprint.Platform.Rendering.Camera>();
        return camera;
    }

    /// <summary>Runs whole physics steps: frames of exactly one step each.</summary>
    public void Steps(int count) => Host.Frames(count, EngineTime.FixedStep);

    public void Dispose() => Host.Dispose();
}

/// <summary>Sends a fixed request to the object's locomotion every physics step; a jump is sent once.</summary>
public sealed class Driver : Behaviour
{
    public Vector3 Request;
    public bool Crouch;
    public bool Jump;

    protected internal override void OnFixedStep()
    {
        GetComponent<CharacterLocomotion>()!.Move(Request, Crouch, Jump);
        Jump = false;
    }
}
