/*
 * Assembles the whole playable test scene in one pass. Build makes lighting and course first, then
 * sounds, player, camera, race and panel, and the order matters where one step's result feeds
 * another: the jump sound goes into the player, player and camera go into SandboxRace.Build, and
 * the runners it returns go into the panel. The course runs along +Z from PlayerStart to the arch
 * at z = 47, with the floor's top at y = 0, so heights of pieces are reckoned from there. The
 * class keeps no state between calls; its static fields are read-only colours, hazards and the
 * start point.
 */
using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Diagnostics;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Cameras;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;
using static KnockoutSprint.Game.Scenes.PaintedShapes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The test ground "Sandbox": an island course over water with a ramp, steps, a low ceiling, two tall blocks,
/// and a spinning bar, side pushers, a bumper, a jump pad and a wind zone that are course pieces, built by the courses'
/// own hazard builder; a race of named AI runners to the finish; the player's character with its locomotion and
/// control, the follow camera and a small panel.</summary>
public static class SandboxScene
{
    /// <summary>Where the player starts.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, 0f);

    /// <summary>
    /// These colours are shared across the scene, so a change shows in several places: Floor also
    /// tops one islet, and Sky paints a tall block, two steps and another islet.
    /// </summary>
    private static readonly Rgba Floor = Rgba.FromBytes(255, 196, 222);
    private static readonly Rgba Trim = Palette.Gold;
    private static readonly Rgba Mint = Palette.Mint;
    private static readonly Rgba Sky = Palette.LightBlue;
    private static readonly Rgba Lilac = Palette.Lilac;
    private static readonly Rgba Coral = Palette.Coral;
    private static readonly Rgba Ocean = Rgba.FromBytes(70, 170, 235);

    /// <summary>The hazards: the courses' own pieces, so that they look, move and knock runners about as in a race.</summary>
    private static readonly HazardPiece[] Hazards =
    [
        new(HazardKind.Spinner, new Vector3(0f, 0f, 30f), Reach: 11f, Speed: 80f),
        // "Right" comes in from the left edge and pushes runners to their right, "Left" the other way.
        new(HazardKind.PusherRight, new Vector3(-5f, 0f, 36f), Reach: 3f, Speed: 4f),
        new(HazardKind.PusherLeft, new Vector3(5f, 0f, 36f), Reach: 3f, Speed: 4f),
        new(HazardKind.Bumper, new Vector3(0f, 0f, 41f), Reach: 2f),
        new(HazardKind.JumpPad, new Vector3(4.5f, 0f, 25f), Reach: 2.2f),
        new(HazardKind.Wind, new Vector3(4.5f, 0f, 32f), Reach: 3.5f),
    ];

    /// <summary>Builds the scene into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.FogColor = Palette.Haze;
        lighting.FogStart = 45f;
        lighting.FogEnd = 170f;

        var course = scene.CreateObject("Course");
        BuildCourse(course);
        // Neither the course nor this child is given a position here, so the coordinates in
        // Hazards line up with those in BuildCourse: the spinner at z = 30 lies between the low
        // ceiling, which ends at 24, and the arch at 47.
        HazardPieces.Build(course.CreateChild("Hazards"), "Sandbox", Hazards);
        BuildSurroundings(course);
        var jumpSound = BuildSounds(scene);
        var player = BuildPlayer(scene, jumpSound);
        var camera = BuildCamera(scene);
        var runners = SandboxRace.Build(scene, player, camera);
        BuildPanel(scene, player, runners);
    }

    /// <summary>
    /// Shapes are placed by their centre, so a box stands on the floor when its y is half its
    /// height, as with the tall blocks (y 2, height 4). Keep the two numbers in step when resizing
    /// a piece.
    /// </summary>
    private static void BuildCourse(SceneObject course)
    {
        // Centre -0.75 and height 1.5 put the top face at y = 0. The length of 58 around z = 20
        // spans z = -9 to 49, which leaves room for the runners' rows behind the start and for the
        // finish targets at z = 48.3.
        course.Shape("Floor", PrimitiveShape.Box, new Vector3(0f, -0.75f, 20f), new Vector3(16f, 1.5f, 58f), Tiled(Floor, TextureNames.Checker, 0.25f, gloss: 0.15f))
            .WithBox().OnLayer(OccluderFade.GroundLayer);
        // Each rail touches the floor's edge at x = 8 and its top is at -0.45 + 0.55 = 0.1, a low
        // kerb rather than a wall, so runners can still go over the side.
        foreach (float x in new[] { -8.25f, 8.25f })
            course.Shape("Rail", PrimitiveShape.Box, new Vector3(x, -0.45f, 20f), new Vector3(0.5f, 1.1f, 58f), Tiled(Trim, TextureNames.Stripes)).WithBox().OnLayer(OccluderFade.GroundLayer);
        // Reaches from y = -0.01 to 0.05: sunk slightly into the floor, with its top clear of the
        // floor's face so that the two surfaces do not coincide.
        course.Shape("Start Pad", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(5f, 0.06f, 3f), Tiled(Mint, TextureNames.Arrows)).WithBox().OnLayer(OccluderFade.GroundLayer);

        // Two tall blocks in the middle of the course: the camera shows the player through them.
        course.Shape("Tall Block", PrimitiveShape.Box, new Vector3(-1.5f, 2f, 19f), new Vector3(2.5f, 4f, 1.2f), Tiled(Sky, TextureNames.Stripes)).WithBox();
        course.Shape("Tall Block", PrimitiveShape.Box, new Vector3(1.5f, 2f, 15.6f), new Vector3(2f, 4f, 1.2f), Tiled(Lilac, TextureNames.Dots)).WithBox();

        // The wedge carries only the look; the slab below is what characters walk on. It covers z
        // = 8 to 14 and rises to 1.5, where Ramp Top continues at the same height.
        course.CreateChild("Ramp").AtLocal(new Vector3(-4.5f, 0.75f, 11f)).Sized(4f, 1.5f, 6f).Painted(Mesh.Wedge(), Tiled(Lilac, TextureNames.Stripes));
        // The slope's collider: a thin slab lying in the slope, its top face in the ramp's surface.
        float rise = MathF.Atan2(1.5f, 6f);
        // The slab is 0.2 thick, so its centre is moved 0.1 from the wedge's middle, inwards along
        // the slope's normal: cos(rise) * 0.1 down and sin(rise) * 0.1 forward. For 1.5 up over 6
        // along, rise is about 14 degrees, the shift about 0.097 and 0.024, and the slab's length
        // √38.25, about 6.18. All of these depend on the wedge's size, so change them together.
        course.CreateChild("Ramp Slope").AtLocal(new Vector3(-4.5f, 0.75f - MathF.Cos(rise) * 0.1f, 11f + MathF.Sin(rise) * 0.1f))
            .Turned(new Vector3(-rise * Rotations.Rad2Deg, 0f, 0f)).WithBox(new Vector3(4f, 0.2f, MathF.Sqrt(1.5f * 1.5f + 36f)));
        course.Shape("Ramp Top", PrimitiveShape.Box, new Vector3(-4.5f, 0.75f, 16f), new Vector3(4f, 1.5f, 4f), Tiled(Lilac, TextureNames.Checker)).WithBox();

        // Each step is a full block from the floor up, not a floating tread. Heights are 0.25,
        // 0.5, 0.75 and 1, and the spacing of 1.2 equals the depth, so the steps meet without gaps
        // from z = 8.4 to 13.2.
        for (int i = 0; i < 4; i++)
        {
            float h = 0.25f * (i + 1);
            course.Shape($"Step {i + 1}", PrimitiveShape.Box, new Vector3(4.5f, h / 2f, 9f + i * 1.2f), new Vector3(4f, h, 1.2f), Tiled(i % 2 == 0 ? Sky : Mint, null, 1f))
                .WithBox();
        }

        // A low ceiling to crouch under.
        foreach (float x in new[] { -6.3f, -2.7f })
            course.Shape("Ceiling Post", PrimitiveShape.Box, new Vector3(x, 0.6f, 22f), new Vector3(0.4f, 1.2f, 4f), Tiled(Trim, TextureNames.Stripes)).WithBox();
        // Its underside is at 1.35 - 0.15 = 1.2, resting on the posts, and that is the clearance a
        // crouching character must fit. Its top is at 1.5, level with Ramp Top across a gap of 2
        // units (z = 18 to 20).
        course.Shape("Low Ceiling", PrimitiveShape.Box, new Vector3(-4.5f, 1.35f, 22f), new Vector3(4f, 0.3f, 4f), Tiled(Coral, TextureNames.Dots)).WithBox();

        // A glowing start line across the course.
        var startLine = course.CreateChild("Start Line").AddComponent<LineRenderer>();
        // At y = 0.08 the line stays above both the floor and the start pad's top at 0.05, and its
        // ends stop 0.1 short of the floor's edges.
        startLine.Positions = [new Vector3(-7.9f, 0.08f, 1.8f), new Vector3(0f, 0.08f, 1.8f), new Vector3(7.9f, 0.08f, 1.8f)];
        startLine.Width = 0.18f;
        startLine.StartColor = Rgba.FromBytes(255, 240, 120);
        startLine.EndColor = Rgba.FromBytes(255, 140, 200);

        // The finish arch.
        foreach (float x in new[] { -7.5f, 7.5f })
            course.Shape("Arch Pillar", PrimitiveShape.Box, new Vector3(x, 2f, 47f), new Vector3(1f, 4f, 1f), Tiled(Lilac, TextureNames.Stripes)).WithBox();
        course.Shape("Arch Banner", PrimitiveShape.Box, new Vector3(0f, 4.4f, 47f), new Vector3(16f, 1.2f, 0.8f), Tiled(Coral, null, 1f)).WithBox();
        // The banner's near face is at z = 47 - 0.4 = 46.6, so the text hangs 0.1 in front of it,
        // on the side the runners come from. Moving or thickening the banner means moving this
        // too.
        course.CreateChild("Finish Label").AtLocal(new Vector3(0f, 4.4f, 46.5f)).With(new TextMesh { Text = "FINISH", CharacterSize = 0.9f });
    }

    private static void BuildSurroundings(SceneObject course)
    {
        // Unlike the solid pieces, the water gets no box, so a falling character is not stopped at
        // its surface.
        course.Shape("Water", PrimitiveShape.Plane, new Vector3(0f, -3f, 30f), new Vector3(40f, 1f, 40f), Tiled(Ocean, TextureNames.Water, 0.08f, gloss: 0.8f),
            castShadows: false);

        // The island's underside and a few small islands around it.
        course.Shape("Island Base", PrimitiveShape.Box, new Vector3(0f, -2.2f, 20f), new Vector3(14f, 1.5f, 54f), Tiled(Rgba.FromBytes(150, 110, 200), null, 1f)).WithBox();
        (Vector3 At, float Size, Rgba Top)[] islands =
        [
            (new(-26f, -2.4f, 10f), 5f, Mint), (new(28f, -2.6f, 30f), 6f, Trim), (new(-30f, -2.5f, 48f), 7f, Sky),
            (new(22f, -2.2f, 60f), 4f, Floor), (new(-12f, -2.7f, 75f), 8f, Mint),
        ];
        foreach (var (at, size, top) in islands)
        {
            course.Shape("Islet", PrimitiveShape.Cylinder, at, new Vector3(size, 0.6f, size), top).WithBox(new Vector3(0.75f, 2f, 0.75f));
            // The ball's height and scale follow the islet's size: size 5 gives a centre 1.3 +
            // 0.75 = 2.05 above the islet's own and a scale of 2, size 8 gives 2.5 and 3.2.
            course.Shape("Islet Ball", PrimitiveShape.Sphere, at + new Vector3(0f, 1.3f + size * 0.15f, 0f), Vector3.One * size * 0.4f, new Material(Coral) { Gloss = 0.7f });
        }
    }

    /// <summary>
    /// The object is placed before anything is attached, and SandboxRace.Build later reads its
    /// position for the race's player start point. The same PlayerStart goes to the panel, so both
    /// agree.
    /// </summary>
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
        // Starts 3.5 above and 6.5 behind the player, looking over the runners' rows. The returned
        // object is also the one that SandboxRace gives to the name labels and to OccluderFade.
        return scene.CreateObject("Main Camera").Tagged(Camera.MainCameraTag).At(PlayerStart + new Vector3(0f, 3.5f, -6.5f))
            .With(new Camera { ClearColor = Palette.Blue, SkyHorizon = Palette.Haze, FieldOfView = 55f })
            .With(new FollowCameraRig());
    }

    /// <summary>
    /// Only the jump source is returned, because the player is handed it directly. The kick and
    /// click objects take their names from constants of BombScript and ClickSound, so renaming must
    /// go through those constants.
    /// </summary>
    private static SoundSource BuildSounds(Scene scene)
    {
        var jump = scene.CreateObject("JumpSound").AddComponent(new SoundSource { Clip = SoundClipNames.Jump });
        scene.CreateObject(BombScript.KickSoundName).AddComponent(new SoundSource { Clip = SoundClipNames.Kick });
        scene.CreateObject(ClickSound.ObjectName).AddComponent(new SoundSource { Clip = SoundClipNames.Click });
        scene.CreateObject("Music").AddComponent(new SoundSource { Clip = SoundClipNames.Music, Loop = true, Volume = 0.45f, PlayOnStart = true });
        return jump;
    }

    /// <summary>
    /// Every widget the panel works with is handed over through its properties, while buttons and
    /// the toggle reach it through a SceneBinding that holds a method name. Using nameof makes a
    /// renamed SandboxPanel method fail at compile time instead of leaving a dead button.
    /// </summary>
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
        var back = track.AddComponent<UIImage>();
        back.Color = new Rgba(0.2f, 0.12f, 0.4f, 0.55f);
        back.CornerRadius = 17f;
        var fill = FillingWidget(track, "Progress Fill", 4f);
        // The inset of 4 on each side leaves a bar 34 - 8 = 26 high, so the radius of 13 keeps its
        // ends round and concentric with the track's radius of 17. The bar starts empty.
        var bar = fill.AddComponent<UIImage>();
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
        // The right-hand column is stacked by hand: the sound toggle's 92 is 22 + 56 plus a gap of
        // 14, and this 156 is 92 + 50 + 14. A changed height shifts the offsets below it.
        CanvasBuilder.Button(canvasObject, "New Race Button", "NEW RACE", new Vector2(1f, 0f), new Vector2(-24f, 156f), new Vector2(170f, 50f),
            Rgba.FromBytes(120, 200, 255), new SceneBinding(panel, nameof(SandboxPanel.NewRace)));

        var toggle = Widget(canvasObject, "Sound Toggle", new Vector2(1f, 0f), new Vector2(-24f, 92f), new Vector2(170f, 50f));
        var toggleLook = toggle.AddComponent<UIImage>();
        toggleLook.Color = new Rgba(0.2f, 0.12f, 0.4f, 0.55f);
        toggleLook.CornerRadius = 25f;
        var sound = toggle.AddComponent<UIToggle>();
        sound.IsOn = true;
        // Bound after IsOn is set, so the initial value cannot call SoundToggled while the panel
        // is still being put together.
        sound.OnValueChanged.Add(new SceneBinding(panel, nameof(SandboxPanel.SoundToggled)));
        panel.SoundToggle = sound;
        var soundLabel = FillingWidget(toggle, "Sound Label");
        soundLabel.GetComponent<UIRect>()!.Position = new Vector2(22f, 0f);
        var soundText = soundLabel.AddComponent<TextLabel>();
        soundText.Text = "SOUND";
        soundText.FontSize = 22f;

        // The on-screen control kit.
        var stick = Widget(canvasObject, "Joystick", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(190f, 190f));
        stick.AddComponent<Joystick>();
        var jump = Widget(canvasObject, "Jump Button", new Vector2(1f, 1f), new Vector2(-48f, -52f), new Vector2(140f, 140f));
        var jumpLook = jump.AddComponent<UIImage>();
        jumpLook.Color = Palette.Gold;
        // Half of the 140 side, which turns the square into a circle.
        jumpLook.CornerRadius = 70f;
        jump.AddComponent<ControlKitButton>();
        Label(jump, "JUMP", 28f);
    }
}
