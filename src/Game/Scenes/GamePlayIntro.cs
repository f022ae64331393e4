using System.Numerics;
using KnockoutSprint.Game.Cameras;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The intro of the gameplay scene: the player search of stage 1, the objective dialog, the camera flight
/// over each course with its snow, and the 3-2-1-GO starter whose end starts the run.</summary>
public static class GamePlayIntro
{
    /// <summary>Name of the intro flight's clip.</summary>
    public const string FlightClip = "Flight";

    /// <summary>Name of the starter's clip.</summary>
    public const string CountdownClip = "Countdown";

    /// <summary>Seconds of the intro flight.</summary>
    public const float FlightSeconds = 7f;

    /// <summary>Seconds from the starter's appearance to GO.</summary>
    public const float GoAt = 3f;

    /// <summary>The stage-1 search panel counting the players found; it opens <paramref name="objective"/> when done. It
    /// covers the whole screen, so <paramref name="introCameras"/> stay off while it shows.</summary>
    public static FindingScript BuildSearchPanel(SceneObject canvas, SoundSource music, SceneObject objective, Camera[] introCameras)
    {
        var panel = FillingWidget(canvas, "Search Panel");
        var count = Widget(panel, "Search Count", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(600f, 130f));
        count.AddComponent(new TextLabel { Text = "0 / 30", FontSize = 120f, Color = Palette.Gold });
        panel.AddComponent(new UIImage { Color = new Rgba(0.33f, 0.2f, 0.62f, 1f), Texture = TextureNames.Dots });
        panel.AddComponent(new ViewCover { Covered = introCameras });
        Label(Widget(panel, "Search Title", new Vector2(0.5f, 0.5f), new Vector2(0f, -130f), new Vector2(900f, 80f)), "FINDING PLAYERS", 64f);
        Label(Widget(panel, "Search Line", new Vector2(0.5f, 0.5f), new Vector2(0f, 130f), new Vector2(900f, 50f)),
            "Get ready: only the fastest qualify!", 32f);
        var search = panel.AddComponent<FindingScript>();
        search.BgMusic = music;
        search.Objctve = objective;
        return search;
    }

    /// <summary>The objective dialog's top line in a time trial.</summary>
    public const string TrialRound = "TIME TRIAL";

    /// <summary>The objective dialog's line about the field in a stage with no qualifier quota: only a fall ends it.</summary>
    public const string NoQuotaField = "No quota - just reach the finish!";

    /// <summary>The objective dialog's line about the field in a time trial, which races the player alone.</summary>
    public const string TrialField = "Just you and the clock - beat your best!";

    /// <summary>The objective dialog: the stage, the course objective and the field (a time trial names itself and the
    /// clock instead), with OK releasing the intro flight. Inactive until the search is over (or at once in later stages).</summary>
    public static ObjectiveDialogScript BuildObjectiveDialog(SceneObject canvas, SceneManagetScript setup, int stage, bool trial)
    {
        var root = FillingWidget(canvas, "Objective Dialog");
        var panel = Widget(root, "Objective Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 480f));
        panel.GetComponent<UIRect>()!.AsCard();
        panel.AddComponent(new UIImage { Color = Palette.Pink, CornerRadius = 34f });
        var face = FillingWidget(panel, "Objective Face", 10f);
        face.AddComponent(new UIImage { Color = Palette.Blue, CornerRadius = 26f });
        string round = trial ? TrialRound : StageField.IsStage(stage) ? $"ROUND {stage} OF {StageField.Stages}" : $"LEVEL {stage}";
        Label(Widget(face, "Objective Round", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(680f, 44f), new Vector2(0.5f, 0f)),
            round, 34f).Color = Rgba.FromBytes(255, 236, 244);
        Label(Widget(face, "Objective Title", new Vector2(0.5f, 0f), new Vector2(0f, 74f), new Vector2(680f, 80f), new Vector2(0.5f, 0f)),
            "OBJECTIVE", 70f).Color = Palette.Gold;
        var text = Widget(face, "Objective Text", new Vector2(0.5f, 0f), new Vector2(0f, 166f), new Vector2(640f, 120f), new Vector2(0.5f, 0f));
        setup.objctvetext = Label(text, "", 32f);
        string field = trial ? TrialField : StageField.IsStage(stage) ? $"{StageField.Runners(stage)} runners - {StageField.Qualifiers(stage)} qualify" : NoQuotaField;
        Label(Widget(face, "Objective Field", new Vector2(0.5f, 0f), new Vector2(0f, 292f), new Vector2(640f, 40f), new Vector2(0.5f, 0f)),
            field, 30f).Color = Rgba.FromBytes(200, 255, 210);
        var dialog = root.AddComponent<ObjectiveDialogScript>();
        Button(face, "Objective OK Button", "OK", new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(240f, 80f), Palette.Green,
            new SceneBinding(dialog, nameof(ObjectiveDialogScript.OkButtonClicked))).IsCancel = true;
        dialog.ObjectiveDialog = panel;
        root.SetActive(false);
        return dialog;
    }

    /// <summary>The 3-2-1-GO starter: its clip shows the count with a beep a second, calls <see cref="animoff.StrtGame"/>
    /// at GO, which shows the game buttons and lets the player's control go (and shows the tutorial hints, for a player
    /// who has not completed a stage yet), and hides itself a second later. Inactive until the intro ends.</summary>
    public static SceneObject BuildStarter(SceneObject canvas, GameplayScript state, SoundSource beep, SoundSource go, bool withTutorial)
    {
        var starter = FillingWidget(canvas, "Starter");
        var start = starter.AddComponent<animoff>();
        start.MyGameplay = state;
        string[] words = ["3", "2", "1", "GO!"];
        var tracks = new List<KeyframeTrack>();
        for (int i = 0; i < words.Length; i++)
        {
            var word = Widget(starter, "Starter " + words[i], new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(600f, 260f));
            word.AddComponent(new TextLabel { Text = words[i], FontSize = i == 3 ? 220f : 240f, Color = i == 3 ? Palette.Green : Palette.Gold });
            word.SetActive(false);
            tracks.Add(KeyframeTrack.Active(word.Transform, [(0f, false), (i, true), (i + 1f, false)]));
        }
        var events = new List<KeyframeEvent>
        {
            new(0f, new SceneBinding(beep, nameof(SoundSource.Play))),
            new(1f, new SceneBinding(beep, nameof(SoundSource.Play))),
            new(2f, new SceneBinding(beep, nameof(SoundSource.Play))),
            new(GoAt, new SceneBinding(go, nameof(SoundSource.Play))),
            new(GoAt, new SceneBinding(start, nameof(animoff.StrtGame))),
            new(GoAt + 1f, new SceneBinding(start, nameof(animoff.animofffunc))),
        };
        if (withTutorial) events.Add(new KeyframeEvent(GoAt, new SceneBinding(state, nameof(GameplayScript.tutorialMode))));
        var animation = starter.AddComponent(new KeyframeAnimation { PlayOnEnable = CountdownClip });
        animation.Clips.Add(new KeyframeClip(CountdownClip, [.. tracks], [.. events]));
        starter.SetActive(false);
        return starter;
    }

    /// <summary>The intro flight over <paramref name="layout"/> as a child of its level: a camera sweeping from above the
    /// finish back to behind the start, with snow falling in front of it, shown instead of the gameplay camera while it
    /// lives; the flight's end calls <see cref="animoff.CameraAnimfunc"/>. The animation waits until the objective dialog's OK.</summary>
    public static animoff AddFlight(SceneObject level, CourseLayout layout, Camera gameplayCamera, SceneObject starter, GameplayScript state)
    {
        var camera = level.CreateChild("Intro Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera
        {
            ClearColor = Palette.Blue, SkyHorizon = Palette.Haze, FieldOfView = 55f, FarClip = GamePlayScene.ViewDistance,
        });
        camera.AddComponent(new CameraTakeover { Replaces = gameplayCamera });
        var intro = camera.AddComponent<animoff>();
        intro.MainCamera = gameplayCamera.Object;
        intro.Starter = starter;
        intro.MyGameplay = state;

        var start = layout.PointAt(LevelPoint.PlayerStart);
        var end = layout.PointAt(LevelPoint.End);
        var high = end + new Vector3(0f, 22f, 14f);
        camera.Transform.LocalPosition = high;
        camera.Transform.LocalRotation = Platform.Mathematics.Rotations.FromEuler(32f, 180f, 0f);
        var flight = new KeyframeClip(FlightClip,
        [
            KeyframeTrack.Position(null,
            [
                (0f, high),
                (2.6f, Vector3.Lerp(end, start, 0.35f) + new Vector3(14f, 13f, 0f)),
                (4.8f, Vector3.Lerp(end, start, 0.78f) + new Vector3(-11f, 9f, 0f)),
                (FlightSeconds, start + new Vector3(0f, 3.6f, -7f)),
            ], smooth: true),
            KeyframeTrack.EulerAngles(null,
            [
                (0f, new Vector3(32f, 180f, 0f)),
                (2.6f, new Vector3(24f, 205f, 0f)),
                (4.8f, new Vector3(20f, 150f, 0f)),
                (FlightSeconds, new Vector3(14f, 0f, 0f)),
            ], smooth: true),
        ],
        [new KeyframeEvent(FlightSeconds, new SceneBinding(intro, nameof(animoff.CameraAnimfunc)))]);
        var animation = camera.AddComponent(new KeyframeAnimation { PlayOnEnable = FlightClip, Enabled = false });
        animation.Clips.Add(flight);

        var snow = camera.CreateChild("Snow");
        snow.Transform.LocalPosition = new Vector3(0f, 3f, 13f);
        snow.AddComponent(new ParticleEmitter
        {
            Capacity = 600, Burst = 420, Rate = 130f, Lifetime = 4.5f, Area = new Vector3(26f, 12f, 18f),
            Velocity = new Vector3(0f, -1.8f, 0f), VelocitySpread = new Vector3(0.4f, 0.4f, 0.4f), Gravity = Vector3.Zero,
            Flutter = 0.6f, Size = 0.13f, Colors = [Rgba.White, Rgba.FromBytes(230, 240, 255)],
        });
        state.Snow = [.. state.Snow, snow];
        return intro;
    }
}
