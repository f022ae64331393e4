using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Diagnostics;
using KnockoutSprint.Game.Obstacles;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Cameras;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The test ground "Sandbox": an island course over water with a ramp, steps, a low ceiling, a spinning bar,
/// side pushers, a bumper, a jump pad, a wind zone and two tall blocks, each with its collider; a race of named AI
/// runners to the finish; the player's character with its locomotion and control, the follow camera and a small panel.</summary>
public static class SandboxScene
{
    /// <summary>Where the player starts.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, 0f);

    private static readonly Rgba Floor = Rgba.FromBytes(255, 196, 222);
    private static readonly Rgba Trim = Palette.Gold;
    private static readonly Rgba Mint = Palette.Mint;
    private static readonly Rgba Sky = Palette.LightBlue;
    private static readonly Rgba Lilac = Palette.Lilac;
    private static readonly Rgba Coral = Palette.Coral;
    private static readonly Rgba Ocean = Rgba.FromBytes(70, 170, 235);

    /// <summary>Builds the scene into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.FogColor = Palette.Haze;
        lighting.FogStart = 45f;
        lighting.FogEnd = 170f;

        BuildCourse(scene);
        BuildHazards(scene);
        BuildSurroundings(scene);
        var jumpSound = BuildSounds(scene);
        var player = BuildPlayer(scene, jumpSound);
        var camera = BuildCamera(scene);
        var runners = SandboxRace.Build(scene, player, camera);
        BuildPanel(scene, player, runners);
    }

    private static void BuildCourse(Scene scene)
    {
        scene.CreateObject("Floor").At(0f, -0.75f, 20f).Sized(16f, 1.5f, 58f).OnLayer(OccluderFade.GroundLayer)
            .Painted(PrimitiveShape.Box, Tiled(Floor, TextureNames.Checker, 0.25f, gloss: 0.15f)).WithBox();
        foreach (float x in new[] { -8.25f, 8.25f })
            Block(scene, "Rail", new Vector3(x, -0.45f, 20f), new Vector3(0.5f, 1.1f, 58f), Trim, TextureNames.Stripes, 0.5f).Layer = OccluderFade.GroundLayer;
        Block(scene, "Start Pad", new Vector3(0f, 0.02f, 0f), new Vector3(5f, 0.06f, 3f), Mint, TextureNames.Arrows, 0.5f).Layer = OccluderFade.GroundLayer;

        // Two tall blocks in the middle of the course: the camera shows the player through them.
        Block(scene, "Tall Block", new Vector3(-1.5f, 2f, 19f), new Vector3(2.5f, 4f, 1.2f), Sky, TextureNames.Stripes, 0.5f);
        Block(scene, "Tall Block", new Vector3(1.5f, 2f, 15.6f), new Vector3(2f, 4f, 1.2f), Lilac, TextureNames.Dots, 0.5f);

        scene.CreateObject("Ramp").At(-4.5f, 0.75f, 11f).Sized(4f, 1.5f, 6f).Painted(Mesh.Wedge(), Tiled(Lilac, TextureNames.Stripes, 0.5f));
        // The slope's collider: a thin slab lying in the slope, its top face in the ramp's surface.
        float rise = MathF.Atan2(1.5f, 6f);
        scene.CreateObject("Ramp Slope").At(-4.5f, 0.75f - MathF.Cos(rise) * 0.1f, 11f + MathF.Sin(rise) * 0.1f)
            .Turned(new Vector3(-rise * Rotations.Rad2Deg, 0f, 0f)).WithBox(new Vector3(4f, 0.2f, MathF.Sqrt(1.5f * 1.5f + 36f)));
        Block(scene, "Ramp Top", new Vector3(-4.5f, 0.75f, 16f), new Vector3(4f, 1.5f, 4f), Lilac, TextureNames.Checker, 0.5f);

        for (int i = 0; i < 4; i++)
        {
            float h = 0.25f * (i + 1);
            Block(scene, $"Step {i + 1}", new Vector3(4.5f, h / 2f, 9f + i * 1.2f), new Vector3(4f, h, 1.2f),
                i % 2 == 0 ? Sky : Mint, null, 1f);
        }

        // A low ceiling to crouch under.
        foreach (float x in new[] { -6.3f, -2.7f })
            Block(scene, "Ceiling Post", new Vector3(x, 0.6f, 22f), new Vector3(0.4f, 1.2f, 4f), Trim, TextureNames.Stripes, 0.5f);
        Block(scene, "Low Ceiling", new Vector3(-4.5f, 1.35f, 22f), new Vector3(4f, 0.3f, 4f), Coral, TextureNames.Dots, 0.5f);
    }

    private static void BuildHazards(Scene scene)
    {
        // The spinning bar on its post.
        scene.CreateObject("Spinner Post").At(0f, 0.6f, 30f).Sized(0.7f, 0.6f, 0.7f).Painted(PrimitiveShape.Cylinder, Trim)
            .WithBox(new Vector3(1f, 2f, 1f));
        var spinner = scene.CreateObject("Spinner").At(0f, 0.75f, 30f).With(new rotarRotation { speed = 80f });
        spinner.CreateChild(HazardNames.Hit).Sized(11f, 0.4f, 0.4f)
            .Painted(PrimitiveShape.Box, new Material(Coral, TextureNames.Stripes) { TextureScale = new Vector2(8f, 1f) }).Kinematic().WithBox();
        spinner.CreateChild("Spinner Cap").AtLocal(new Vector3(0f, 0.25f, 0f)).Sized(0.9f, 0.15f, 0.9f).Painted(PrimitiveShape.Cylinder, Mint);

        // Side pushers that slide in and out: "Right" from the left edge pushes runners to their right, "Left" the other way.
        Pusher(scene, HazardNames.Right, -1f);
        Pusher(scene, HazardNames.Left, 1f);

        // A body of its own keeps the bumper out of the walkable grid: runners run into it rather than round it.
        scene.CreateObject("Bumper").Tagged(HazardNames.Back).At(0f, 0.75f, 41f).Sized(2f, 0.75f, 2f)
            .Painted(PrimitiveShape.Cylinder, new Material(Coral, TextureNames.Dots) { TextureScale = new Vector2(4f, 1f) })
            .WithBox(new Vector3(0.8f, 2f, 0.8f)).Kinematic();

        scene.CreateObject("Jump Pad").Tagged(HazardNames.JumpSmall).At(4.5f, 0.05f, 25f).Sized(2.2f, 0.05f, 2.2f)
            .Painted(PrimitiveShape.Cylinder, Mint, TextureNames.Arrows).WithBox(new Vector3(0.9f, 2f, 0.9f));

        var air = new Material(new Rgba(0.75f, 0.92f, 1f, 0.28f), TextureNames.Stripes) { Lit = false, TextureScale = new Vector2(3f, 3f) };
        scene.CreateObject("Wind Zone").Tagged(HazardNames.Wind).At(4.5f, 1.5f, 32f).Sized(3.5f, 3f, 4f)
            .Painted(PrimitiveShape.Box, air, castShadows: false).WithBox(trigger: true);

        // A glowing start line across the course.
        var startLine = scene.CreateObject("Start Line").AddComponent<LineRenderer>();
        startLine.Positions = [new Vector3(-7.9f, 0.08f, 1.8f), new Vector3(0f, 0.08f, 1.8f), new Vector3(7.9f, 0.08f, 1.8f)];
        startLine.Width = 0.18f;
        startLine.StartColor = Rgba.FromBytes(255, 240, 120);
        startLine.EndColor = Rgba.FromBytes(255, 140, 200);

        // The finish arch.
        foreach (float x in new[] { -7.5f, 7.5f })
            Block(scene, "Arch Pillar", new Vector3(x, 2f, 47f), new Vector3(1f, 4f, 1f), Lilac, TextureNames.Stripes, 0.5f);
        Block(scene, "Arch Banner", new Vector3(0f, 4.4f, 47f), new Vector3(16f, 1.2f, 0.8f), Coral, null, 1f);
        scene.CreateObject("Finish Label").At(0f, 4.4f, 46.5f).With(new TextMesh { Text = "FINISH", CharacterSize = 0.9f });
    }

    private static void BuildSurroundings(Scene scene)
    {
        scene.CreateObject("Water").At(0f, -3f, 30f).Sized(40f, 1f, 40f)
            .Painted(PrimitiveShape.Plane, Tiled(Ocean, TextureNames.Water, 0.08f, gloss: 0.8f), castShadows: false);

        // The island's underside and a few small islands around it.
        Block(scene, "Island Base", new Vector3(0f, -2.2f, 20f), new Vector3(14f, 1.5f, 54f), Rgba.FromBytes(150, 110, 200), null, 1f);
        (Vector3 At, float Size, Rgba Top)[] islands =
        [
            (new(-26f, -2.4f, 10f), 5f, Mint), (new(28f, -2.6f, 30f), 6f, Trim), (new(-30f, -2.5f, 48f), 7f, Sky),
            (new(22f, -2.2f, 60f), 4f, Floor), (new(-12f, -2.7f, 75f), 8f, Mint),
        ];
        foreach (var (at, size, top) in islands)
        {
            scene.CreateObject("Islet").At(at).Sized(size, 0.6f, size).Painted(PrimitiveShape.Cylinder, top).WithBox(new Vector3(0.75f, 2f, 0.75f));
            scene.CreateObject("Islet Ball").At(at + new Vector3(0f, 1.3f + size * 0.15f, 0f)).Sized(Vector3.One * size * 0.4f)
                .Painted(PrimitiveShape.Sphere, new Material(Coral) { Gloss = 0.7f });
        }
    }

    private static SceneObject BuildPlayer(Scene scene, SoundSource jumpSound)
    {
        var player = scene.CreateObject("Player").At(PlayerStart);
        CharacterPrefab.AddPlayer(player, CharacterAvatars.Runner, jumpSound);
        var look = player.AddComponent<CharacterLook>();
        look.BodyColor = Palette.Pink;
        look.PatternColor = Rgba.FromBytes(255, 236, 244);
        look.Pattern = CharacterPattern.Belly;
        look.Accessory = CharacterAccessory.Crown;
        look.AccessoryColor = Rgba.FromBytes(255, 210, 60);
        return player;
    }

    private static SceneObject BuildCamera(Scene scene)
    {
        return scene.CreateObject("Main Camera").Tagged(Camera.MainCameraTag).At(PlayerStart + new Vector3(0f, 3.5f, -6.5f))
            .With(new Camera { ClearColor = Palette.Blue, SkyHorizon = Palette.Haze, FieldOfView = 55f })
            .With(new FollowCameraRig());
    }

    private static SoundSource BuildSounds(Scene scene)
    {
        var jump = scene.CreateObject("JumpSound").AddComponent(new SoundSource { Clip = SoundClipNames.Jump });
        scene.CreateObject(BombScript.KickSoundName).AddComponent(new SoundSource { Clip = SoundClipNames.Kick });
        scene.CreateObject(ClickSound.ObjectName).AddComponent(new SoundSource { Clip = SoundClipNames.Click });
        scene.CreateObject("Music").AddComponent(new SoundSource { Clip = SoundClipNames.Music, Loop = true, Volume = 0.45f, PlayOnStart = true });
        return jump;
    }

    private static void BuildPanel(Scene scene, SceneObject player, AICharacterControl1[] runners)
    {
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var panel = canvasObject.AddComponent<SandboxPanel>();
        panel.Player = player;
        panel.StartPoint = PlayerStart;
        panel.Runners = runners;

        // The race countdown and the count of runners home, under the progress bar.
        var countdown = Widget(canvasObject, "Countdown", new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(400f, 140f));
        panel.CountdownLabel = Label(countdown, "", 110f);
        var finished = Widget(canvasObject, "Finished", new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(420f, 34f), new Vector2(0.5f, 0f));
        panel.FinishedLabel = Label(finished, "", 22f);
        var hint = Widget(canvasObject, "Hint", Vector2.Zero, new Vector2(24f, 22f), new Vector2(360f, 30f), Vector2.Zero);
        var hintText = Label(hint, "N: NAVIGATION VIEW", 18f);
        hintText.Alignment = TextAnchor.MiddleLeft;
        hintText.Color = new Rgba(1f, 1f, 1f, 0.8f);

        // Progress bar along the top.
        var track = Widget(canvasObject, "Progress", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(420f, 34f), new Vector2(0.5f, 0f));
        var back = track.AddComponent<UiImage>();
        back.Color = new Rgba(0.2f, 0.12f, 0.4f, 0.55f);
        back.CornerRadius = 17f;
        var fill = FillingWidget(track, "Progress Fill", 4f);
        var bar = fill.AddComponent<UiImage>();
        bar.Color = Palette.Gold;
        bar.CornerRadius = 13f;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.BlocksPointer = false;
        back.BlocksPointer = false;
        panel.ProgressBar = bar;
        var caption = FillingWidget(track, "Progress Label");
        var captionText = caption.AddComponent<TextLabel>();
        captionText.Text = "SANDBOX";
        captionText.FontSize = 22f;

        // Reset and new-race buttons and the sound toggle, top right.
        CanvasBuilder.Button(canvasObject, "Reset Button", "RESET", new Vector2(1f, 0f), new Vector2(-24f, 22f), new Vector2(170f, 56f),
            Palette.Pink, new SceneBinding(panel, nameof(SandboxPanel.ResetPlayer)));
        CanvasBuilder.Button(canvasObject, "New Race Button", "NEW RACE", new Vector2(1f, 0f), new Vector2(-24f, 156f), new Vector2(170f, 50f),
            Rgba.FromBytes(120, 200, 255), new SceneBinding(panel, nameof(SandboxPanel.NewRace)));

        var toggle = Widget(canvasObject, "Sound Toggle", new Vector2(1f, 0f), new Vector2(-24f, 92f), new Vector2(170f, 50f));
        var toggleLook = toggle.AddComponent<UiImage>();
        toggleLook.Color = new Rgba(0.2f, 0.12f, 0.4f, 0.55f);
        toggleLook.CornerRadius = 25f;
        var sound = toggle.AddComponent<UiToggle>();
        sound.IsOn = true;
        sound.OnValueChanged.Add(new SceneBinding(panel, nameof(SandboxPanel.SoundToggled)));
        panel.SoundToggle = sound;
        var soundLabel = FillingWidget(toggle, "Sound Label");
        soundLabel.GetComponent<UiRect>()!.Position = new Vector2(22f, 0f);
        var soundText = soundLabel.AddComponent<TextLabel>();
        soundText.Text = "SOUND";
        soundText.FontSize = 22f;

        // The on-screen control kit.
        var stick = Widget(canvasObject, "Joystick", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(190f, 190f));
        stick.AddComponent<Joystick>();
        var jump = Widget(canvasObject, "Jump Button", new Vector2(1f, 1f), new Vector2(-48f, -52f), new Vector2(140f, 140f));
        var jumpLook = jump.AddComponent<UiImage>();
        jumpLook.Color = Palette.Gold;
        jumpLook.CornerRadius = 70f;
        jump.AddComponent<ControlKitButton>();
        Label(jump, "JUMP", 28f);
    }

    /// <summary>A pusher on one side of the course (-1 left, +1 right) sliding 3 m in toward the middle and back.</summary>
    private static void Pusher(Scene scene, string name, float side)
    {
        var pusher = Block(scene, name, new Vector3(side * 6.5f, 0.75f, 36f), new Vector3(3f, 1.5f, 1.6f), Sky, TextureNames.Stripes, 0.6f).Kinematic();
        pusher.AddComponent(new MovingPlatform
        {
            movement = new PlatformMovement
            {
                startPosition = pusher.Transform.Position,
                endPosition = pusher.Transform.Position - new Vector3(side * 3f, 0f, 0f),
                movementSpeed = 4f,
                waitingTimeBeforeMoving = 0.8f,
            },
        });
    }

    private static SceneObject Block(Scene scene, string name, Vector3 centre, Vector3 size, Rgba color, string? texture, float tilesPerUnit) =>
        scene.CreateObject(name).At(centre).Sized(size).Painted(PrimitiveShape.Box, Tiled(color, texture, tilesPerUnit)).WithBox();

    /// <summary>A material whose texture (if any) tiles over the world at <paramref name="tilesPerUnit"/>.</summary>
    private static Material Tiled(Rgba color, string? texture, float tilesPerUnit, float gloss = 0f) => new(color, texture)
    {
        WorldSpaceTexture = texture is not null,
        TextureScale = new Vector2(tilesPerUnit, tilesPerUnit),
        Gloss = gloss,
    };
}
