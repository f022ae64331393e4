/*
 * Fills a scene with a placeholder title card: a lit 3D stage with a cheering character, and a
 * canvas with the title and two buttons over it. For returns a builder that remembers the screen
 * title, and nothing is created until that builder is run with a scene. Build then makes the
 * stage, the click sound and the canvas in turn. The buttons call ComingSoonMenu by method name,
 * so that component is added before them.
 */
using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The title card shown by a named scene whose screen is still being built: the game's name, a cheering
/// character, what the screen will be, and buttons to the test ground and out of the game.</summary>
public static class ComingSoonScreen
{
    /// <summary>A builder for the scene that will become <paramref name="screenTitle"/>.</summary>
    public static Action<Scene> For(string screenTitle) => scene => Build(scene, screenTitle);

    private static void Build(Scene scene, string screenTitle)
    {
        scene.CreateObject("Lighting").AddComponent<SceneLighting>();

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 0.2f, -5.2f);
        // The camera stands low, at a height of 0.2, and is pitched by -9 degrees.
        camera.Transform.Rotation = Rotations.FromEuler(-9f, 0f, 0f);
        var view = camera.AddComponent<Camera>();
        view.ClearColor = Rgba.FromBytes(84, 160, 250);
        view.SkyHorizon = Rgba.FromBytes(255, 214, 236);

        var pedestal = scene.CreateObject("Pedestal");
        pedestal.Transform.Position = new Vector3(0f, -0.25f, 0f);
        pedestal.Transform.LocalScale = new Vector3(2.4f, 0.5f, 2.4f);
        pedestal.AddComponent<MeshRenderer>().Mesh = Mesh.Of(PrimitiveShape.Cylinder);
        pedestal.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Rgba.FromBytes(255, 214, 90), TextureNames.Stripes);

        var hero = scene.CreateObject("Hero");
        // A half turn to face the camera, which stands on the negative z side, plus 20 degrees to
        // show the character slightly from the side.
        hero.Transform.Rotation = Rotations.FromEuler(0f, 200f, 0f);
        var animator = hero.AddComponent(new Animator { Controller = CharacterAnimatorController.Build(), Avatar = CharacterAvatars.Runner });
        // Nothing here clears the flag again, so the victory state stays requested while the card
        // is shown.
        animator.SetBool(CharacterAnimatorController.Victory, true);
        var look = hero.AddComponent<CharacterLook>();
        // These are the same body and pattern colours as roster character 0, written out
        // separately, so editing the roster does not change this hero. Pattern and accessory
        // colour keep the component's defaults.
        look.BodyColor = Rgba.FromBytes(255, 122, 170);
        look.PatternColor = Rgba.FromBytes(255, 236, 244);
        look.Accessory = CharacterAccessory.Crown;

        // The object takes the shared name because click sources are looked up by it, as
        // DailyChestPanel does; under another name such a search would miss it.
        scene.CreateObject(ClickSound.ObjectName).AddComponent(new SoundSource { Clip = SoundClipNames.Click });

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var menu = canvas.AddComponent<ComingSoonMenu>();
        // Anchor y runs from 0 at the top to 1 at the bottom, and offsets grow downwards. The
        // title covers 40 to 150, and the subtitle starts right at 150.
        var title = Widget(canvas, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(900f, 110f), new Vector2(0.5f, 0f));
        Label(title, "KNOCKOUT SPRINT", 86f).Color = Rgba.FromBytes(255, 224, 96);
        var subtitle = Widget(canvas, "Subtitle", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(900f, 50f), new Vector2(0.5f, 0f));
        Label(subtitle, $"The {screenTitle} is on its way", 32f);
        // The offset is negative because the anchor is the bottom edge, so the button moves up
        // into view.
        Button(canvas, "Test Ground Button", "PLAY THE TEST GROUND", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(460f, 76f),
            Rgba.FromBytes(120, 214, 120), new SceneBinding(menu, nameof(ComingSoonMenu.OpenTestGround)));
        Button(canvas, "Quit Button", "QUIT", new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(220f, 60f),
            Rgba.FromBytes(255, 122, 170), new SceneBinding(menu, nameof(ComingSoonMenu.QuitGame)));
    }
}
