using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The world behind the level list and the environment screen: sky, a sunny stage with a few cheering
/// characters from the roster, the click sound and the menu music.</summary>
public static class MenuBackdrop
{
    /// <summary>Where the camera looks: the middle of the stage at the camera's height.</summary>
    public static readonly Vector3 Focus = new(0f, 2.3f, 0.2f);

    /// <summary>Builds the backdrop into <paramref name="scene"/> with the given roster characters on stage; returns the camera.</summary>
    public static SceneObject Build(Scene scene, params int[] cheering)
    {
        scene.CreateObject("Lighting").AddComponent<SceneLighting>();

        var camera = scene.CreateObject("Main Camera").Tagged(Camera.MainCameraTag).At(Focus + new Vector3(0f, 0f, -7.7f))
            .With(new Camera { ClearColor = Palette.Blue, SkyHorizon = Palette.Blush });

        scene.CreateObject("Stage").At(0f, -1.9f, 2f).Sized(14f, 0.4f, 6f)
            .Painted(PrimitiveShape.Cylinder, new Material(Rgba.FromBytes(255, 196, 222), TextureNames.Checker) { TextureScale = new Vector2(6f, 6f) });

        for (int i = 0; i < cheering.Length; i++)
        {
            float x = (i - (cheering.Length - 1) / 2f) * 3.4f;
            var hero = scene.CreateObject("Cheering " + CharacterRoster.NameOf(cheering[i])).At(x, -1.7f, 0.2f).Turned(new Vector3(0f, 180f + x * 4f, 0f));
            var animator = hero.AddComponent(new Animator { Controller = CharacterAnimatorController.Build(), Avatar = CharacterAvatars.Runner });
            animator.SetBool(CharacterAnimatorController.Victory, true);
            CharacterRoster.Dress(hero, cheering[i]);
        }

        scene.CreateObject(ClickSound.ObjectName).AddComponent(new SoundSource { Clip = SoundClipNames.Click });
        scene.CreateObject("Music").AddComponent(new SoundSource { Clip = SoundClipNames.Music, Loop = true, Volume = 0.45f, PlayOnStart = true });
        return camera;
    }
}
