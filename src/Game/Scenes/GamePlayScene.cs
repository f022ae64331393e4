using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Game.Trial;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Cameras;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The gameplay scene "GamePlay Arvend": the twelve course layouts over open water, the player's character
/// wearing the selected model in its saved paint, the AI field, the follow camera that sees through whatever hides the
/// player, the stage setup and stage state, the intro (search, objective, flight, starter), the HUD and banners, the
/// elimination shows, the dialogs and the ad wrapper.</summary>
public static class GamePlayScene
{
    /// <summary>Width of the player's runner on screen, arms included, metres.</summary>
    private const float PlayerBodyWidth = 1.1f;

    /// <summary>AI runners in the AI group: the field of stage 1, the largest, without the player.</summary>
    public static int AiRunners { get; } = StageField.Runners(1) - 1;

    /// <summary>How far the cameras see: a little past the end of the fog, where nothing shows any more.</summary>
    public const float ViewDistance = 280f;

    /// <summary>Height of the water surface.</summary>
    public const float WaterLevel = -4f;

    /// <summary>The AI group's starting grid round the player, who stands at the group's origin: rows of four runners on
    /// each side, the nearest this far to the side of the player, so the camera behind the player sees the player and
    /// the way ahead between the two halves of the field.</summary>
    private const int RunnersPerSide = 4;
    private const float PlayerGap = 2.25f;
    private const float RunnerSpacing = 1.5f;

    /// <summary>How solid the time trial's ghost is drawn.</summary>
    private const float GhostOpacity = 0.4f;

    /// <summary>The failed dialog's title in a time trial.</summary>
    public const string TrialOverTitle = "TRIAL OVER";

    /// <summary>The complete dialog's title in a time trial.</summary>
    public const string TrialCompleteTitle = "TRIAL COMPLETE";

    /// <summary>The complete dialog's title after the final, the stage with one place: the run is won.</summary>
    public const string FinalWonTitle = "VICTORY!";

    /// <summary>Builds the scene into <paramref name="scene"/>: recording its race, playing the replay the player asked to
    /// watch, or, coming back from the replay of a race, showing the result dialog it ended in.</summary>
    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var watched = ReplayTheater.Enter(engine);
        Build(scene, watched);
        if (watched is null)
        {
            DialogReturn.Reopen(scene);
            return;
        }
        // The race's screens and dialogs keep to the window above the replay's controls.
        foreach (var o in scene.Objects)
            if (o.GetComponent<Canvas>() is { } canvas) canvas.BottomMargin = ReplayPanel.Height;
        scene.CreateObject("Replay Stage").AddComponent(new ReplayStage
        {
            Theater = ReplayTheater.Of(engine), Controls = ReplayPanel.Build(engine.OverlayCanvas),
        });
    }

    /// <summary>Builds the scene into <paramref name="scene"/>, playing the race of <paramref name="playback"/> (or
    /// recording a new one when null).</summary>
    public static void Build(Scene scene, RaceTape? playback)
    {
        // A race is its seed and what the store says to build: the generator starts afresh here, so the recording
        // of the race can start it the same way again.
        var engine = scene.Engine;
        var clock = engine.Time.Read();
        int seed = playback?.Seed ?? engine.Random.NextSeed();
        engine.Random.Reseed(seed);
        int trialCourse = CourseTable.IsCourse(TrialRun.Course) ? TrialRun.Course : 0;
        bool trial = trialCourse > 0;
        int stage = StageNumber.ReadPlayable(engine.Store);
        int played = CourseNumber.ReadPlayable(engine.Store);
        bool firstSteps = engine.Store.GetInt(SaveKeys.Tutorial, 0) == 0;
        var lighting = scene.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.FogColor = Palette.Haze;
        lighting.FogStart = 70f;
        lighting.FogEnd = ViewDistance - 20f;

        scene.CreateObject(ClickSound.ObjectName).AddComponent(new SoundSource { Clip = SoundClipNames.Click });
        GamePlayHud.Sound(scene, BombScript.KickSoundName, SoundClipNames.Kick);
        var jumpSound = GamePlayHud.Sound(scene, "JumpSound", SoundClipNames.Jump);
        var music = GamePlayHud.Sound(scene, "Music", SoundClipNames.Music, volume: 0.45f, loop: true);
        var clap = GamePlayHud.Sound(scene, "ClapSound", SoundClipNames.Clap);
        var aww = GamePlayHud.Sound(scene, "AwwSound", SoundClipNames.Aww);
        var gameOver = GamePlayHud.Sound(scene, "GameOverSound", SoundClipNames.GameOver);
        var cheer = GamePlayHud.Sound(scene, "CheerSound", SoundClipNames.Cheer);
        var beep = GamePlayHud.Sound(scene, "CountSound", SoundClipNames.Click);
        var go = GamePlayHud.Sound(scene, "GoSound", SoundClipNames.Fanfare);
        scene.CreateObject("Ads").AddComponent<AdWrapper>();

        var manager = scene.CreateObject("Game Manager");
        var state = manager.AddComponent<GameplayScript>();
        var setup = manager.AddComponent<SceneManagetScript>();
        state.BGSSound = music;
        state.TimeTrial = trial;
        setup.TrialCourse = trialCourse;
        state.ClapSound = clap;
        state.GameOverSound = gameOver;

        var cameraObject = scene.CreateObject("Main Camera").Tagged(Camera.MainCameraTag);
        var camera = cameraObject.AddComponent(new Camera
        {
            ClearColor = Palette.Blue, SkyHorizon = Palette.Haze, FieldOfView = 58f, FarClip = ViewDistance,
        });
        // Live from the start, so the player's control steers by it; the intro camera switches its view off until it goes.
        var rig = cameraObject.AddComponent<FollowCameraRig>();

        var player = BuildPlayer(scene, setup, jumpSound);
        OccluderFade.AddTo(cameraObject, player);
        state.PlayerControl = player.GetComponent<ThirdPersonUserControl>();
        var names = scene.CreateObject("Runner Names").AddComponent<NameAssignScript>();
        names.cmra = cameraObject;
        names.PlayerName = AiRunnerPrefab.LabelOf(player);
        names.UserName = RunnerNames.All;
        // A time trial races the player alone: its AI group is empty.
        names.NameText = trial ? EmptyAiGroup(scene, setup) : BuildAiGroup(scene, setup, played, stage);

        var hud = scene.CreateObject("HUD");
        hud.AddComponent<Canvas>();
        var raceInfo = GamePlayHud.BuildRaceInfo(hud, state, setup, stage, trial);
        var pauseButton = GamePlayHud.BuildGameButtons(hud, state);
        if (playback is not null)
        {
            state.PlaysRecording = true;
            state._skipBtn!.SetActive(false);
        }
        GamePlayHud.BuildTutorialHints(hud, state, trial);
        var winBanner = GamePlayHud.Banner(hud, "Win Banner", "QUALIFIED!", "You made it through!", new Rgba(0.2f, 0.62f, 0.3f, 0.85f));
        var failBanner = GamePlayHud.Banner(hud, "Fail Banner", "ELIMINATED!", "Better luck next round", new Rgba(0.75f, 0.2f, 0.35f, 0.85f));
        var splash = BuildSplash(scene);
        failBanner.AddComponent(new FailSplash { Player = player, Splash = splash, WaterLevel = WaterLevel });
        var starter = GamePlayIntro.BuildStarter(hud, state, beep, go, withTutorial: firstSteps);

        var wiring = new CourseWiring(rig, winBanner, failBanner, aww);
        var levelsRoot = scene.CreateObject("Levels");
        var levels = new SceneObject[CourseTable.Count];
        var introCameras = new SceneObject[CourseTable.Count];
        animoff? firstIntro = null;
        for (int course = 1; course <= CourseTable.Count; course++)
        {
            var layout = CourseTable.For(course);
            var level = CourseBuilder.Build(levelsRoot, $"Level {course}", layout, wiring);
            var intro = GamePlayIntro.AddFlight(level, layout, camera, starter, state);
            firstIntro ??= intro;
            level.SetActive(false);
            levels[course - 1] = level;
            introCameras[course - 1] = intro.Object;
        }
        setup.levels = levels;
        setup.LvlTxt = [.. Enumerable.Range(1, CourseTable.Count).Select(c => CourseTable.For(c).Title)];
        setup.ObjctveTxt = [.. Enumerable.Range(1, CourseTable.Count).Select(c => CourseTable.For(c).ObjectiveFor(trial))];
        setup.setLast = EliminationShows.Build(scene, camera, [raceInfo], beep, clap, cheer);

        var overlays = scene.CreateObject("Dialogs");
        overlays.AddComponent(new Canvas { SortOrder = 10 });
        // The dialogs' buttons answer the arrow keys, the stick, Enter and the south button; the race's controls
        // live on the other canvas, out of the focus's reach.
        overlays.AddComponent<FocusNavigator>();
        GamePlayHud.BuildReviveOffer(overlays, state, firstIntro!);
        var objective = GamePlayIntro.BuildObjectiveDialog(overlays, setup, stage, trial);
        objective.MainPlayerObj = raceInfo;
        objective.CameraAnim = introCameras;
        state.ObjectiveDia = objective.Object;
        GamePlayIntro.BuildSearchPanel(overlays, music, objective.Object, [.. objective.CameraAnim.Select(o => o.GetComponent<Camera>()!)])
            .FindPlayers = !trial;
        GamePlayDialogs.Build(overlays, hud, pauseButton, state, replayOffered: playback is null);

        if (trial) TrialWording(scene);
        else if (StageField.IsStage(stage) && StageField.Qualifiers(stage) == 1) Title(scene, "Game Complete Dialog Title", FinalWonTitle);

        var recorder = scene.CreateObject("Race Recorder").AddComponent<RaceRecorder>();
        if (raceInfo.GetComponentInChildren<TrialClock>(includeInactive: true) is { } trialClock) trialClock.Recorder = recorder;
        if (playback is not null) recorder.Play(playback);
        else
        {
            var tape = recorder.Tape;
            tape.Seed = seed;
            tape.Mode = trial ? RaceMode.Trial : RaceMode.Knockout;
            tape.Course = trial ? trialCourse : engine.Store.GetInt(CourseNumber.Key, 1);
            tape.Stage = engine.Store.GetInt(SaveKeys.CurrentLevel, 1);
            tape.Character = engine.Store.GetInt(CharacterIndex.Key, 0);
            tape.FirstSteps = firstSteps;
            tape.Clock = clock;
        }
        player.GetComponent<ThirdPersonUserControl>()!.Recorder = recorder;
        if (trial && playback is null && ReplayLibrary.Beside(engine.Store)?.Best(trialCourse, anyBuild: true) is { Track.Count: > 0 } best) BuildGhost(scene, best);
    }

    /// <summary>The see-through ghost of <paramref name="best"/>, the course's best run, in that run's character.</summary>
    private static void BuildGhost(Scene scene, RaceTape best)
    {
        var ghost = scene.CreateObject("Ghost");
        var look = CharacterRoster.Dress(ghost, CharacterIndex.IsValid(best.Character) ? best.Character : 0);
        look.Opacity = GhostOpacity;
        ghost.AddComponent(new GhostRunner { Track = best.Track, StartStep = best.StartStep, Look = look });
    }

    /// <summary>A time trial's dialogs name the trial and start it again rather than go on to another course, and show the
    /// time without coins; off the course, the trial is over rather than the player eliminated, and there is no restart
    /// after a video beside the free Restart.</summary>
    private static void TrialWording(Scene scene)
    {
        Title(scene, "Game Fail Dialog Title", TrialOverTitle);
        Title(scene, "Game Complete Dialog Title", TrialCompleteTitle);
        foreach (var o in scene.Objects)
        {
            if (o.Name == "Next Button" && o.GetComponentInChildren<TextLabel>(includeInactive: true) is { } next) next.Text = "AGAIN";
            if (o.Name == "Fail Message" && o.GetComponentInChildren<TextLabel>(includeInactive: true) is { } line)
            {
                line.Text = "Off the course!\nTry the trial again.";
                // With no restart after a video below it, the line stands in the middle of the dialog, not over a gap.
                o.GetComponent<UIRect>()!.Position = Vector2.Zero;
            }
            // A trial pays no coins: no ribbon of coins paid, and the time stands in the middle, with no coin beside it.
            if (o.Name == GamePlayDialogs.RewardRibbonName) o.SetActive(false);
            // The trial's own line says it is over, and why, and stands where it is put here.
            if (o.Name == ResultDialogs.FailReasonName) o.SetActive(false);
            if (o.GetComponent<GameFailScript>() is { } failed) failed.Lines = null;
            if (o.GetComponent<GameCompleteScript>() is { CoinsText: { } time, CoinsCaption: { } caption })
                foreach (var label in new[] { time, caption })
                    if (label.Transform.Parent?.Object.GetComponent<UIRect>() is { } place) place.Position = place.Position with { X = 0f };
            if (o.GetComponent<VideoReadyButton>() is { Button: { } revive } ready)
            {
                ready.Enabled = false;
                revive.SetActive(false);
            }
        }
    }

    /// <summary>Names the dialog whose title object is <paramref name="titleObject"/> <paramref name="text"/>.</summary>
    private static void Title(Scene scene, string titleObject, string text)
    {
        foreach (var o in scene.Objects)
            if (o.Name == titleObject && o.GetComponentInChildren<TextLabel>(includeInactive: true) is { } title) title.Text = text;
    }
    /// <summary>An AI group without runners, for the time trial.</summary>
    private static SceneObject[] EmptyAiGroup(Scene scene, SceneManagetScript setup)
    {
        var group = scene.CreateObject("AI Players");
        group.SetActive(false);
        setup.AIPlayer = group;
        return [];
    }

    private static ParticleEmitter BuildSplash(Scene scene)
    {
        var splash = scene.CreateObject("Splash");
        var emitter = splash.AddComponent(new ParticleEmitter
        {
            Capacity = 120, Burst = 110, Rate = 0f, Lifetime = 1.2f, Area = new Vector3(1.5f, 0.2f, 1.5f),
            Velocity = new Vector3(0f, 6f, 0f), VelocitySpread = new Vector3(2.5f, 2.5f, 2.5f), Gravity = new Vector3(0f, -12f, 0f),
            Size = 0.22f, Colors = [Rgba.White, Rgba.FromBytes(170, 220, 255), Rgba.FromBytes(120, 190, 245)],
        });
        splash.SetActive(false);
        return emitter;
    }

    private static SceneObject BuildPlayer(Scene scene, SceneManagetScript setup, SoundSource jumpSound)
    {
        var player = scene.CreateObject("Player");
        CharacterPrefab.AddPlayer(player, CharacterAvatars.ForCharacter(0), jumpSound);
        // The names of the runners behind the player's runner keep off it, so it is never hidden under a tag.
        AiRunnerPrefab.AddLabel(player, Palette.Gold).GetComponentInChildren<TextMesh>()!.BodyBelow =
            new Vector2(PlayerBodyWidth, AiRunnerPrefab.LabelHeight);
        AiRunnerPrefab.AddRunnerRoom(player);
        setup.PlayerThird = player;

        setup.PlayerChar = scene.CreateObject("Start Spotlight").Sized(1.6f, 0.02f, 1.6f)
            .Painted(PrimitiveShape.Cylinder, new Material(new Rgba(1f, 0.9f, 0.4f, 0.6f), TextureNames.Glow) { Lit = false }, castShadows: false);

        var models = scene.CreateObject("Character Models");
        setup.players = new SceneObject[CharacterRoster.Count];
        setup.playersAvatar = new Platform.Animation.Avatar[CharacterRoster.Count];
        for (int c = 0; c < CharacterRoster.Count; c++)
        {
            var model = models.CreateChild(CharacterRoster.NameOf(c));
            CharacterRoster.Dress(model, c);
            PaintPanel.MakePaintable(model, c);
            model.SetActive(false);
            setup.players[c] = model;
            setup.playersAvatar[c] = CharacterAvatars.ForCharacter(c);
        }
        return player;
    }

    /// <summary>The AI group: copies of one AI runner, each in its own look and at its pace in this race, lined up on
    /// the starting grid by pace; returns their name labels.</summary>
    private static SceneObject[] BuildAiGroup(Scene scene, SceneManagetScript setup, int course, int stage)
    {
        var paces = Enumerable.Range(0, AiRunners).Select(i => FieldPaces.Draw(course, stage, i, scene.Engine.Random)).ToArray();
        var group = scene.CreateObject("AI Players");
        group.SetActive(false);
        var template = AiRunnerPrefab.Create(scene, "AI Runner 1", Vector3.Zero, 5, group.Transform);
        var labels = new SceneObject[AiRunners];
        var grid = StartingGrid(Math.Min(SceneManagetScript.AiPlayersKept(stage) ?? AiRunners, AiRunners), paces);
        for (int i = 0; i < AiRunners; i++)
        {
            var runner = i == 0 ? template : scene.Instantiate(template, parent: group.Transform);
            runner.Name = $"AI Runner {i + 1}";
            runner.Transform.LocalPosition = grid[i];
            CharacterRoster.Dress(runner, (i * 11 + 5) % CharacterRoster.Count);
            AiRunnerPrefab.SetPace(runner, paces[i]);
            labels[i] = AiRunnerPrefab.LabelOf(runner);
        }
        setup.AIPlayer = group;
        return labels;
    }

    /// <summary>Where each runner starts when the stage races the first <paramref name="racing"/> runners at
    /// <paramref name="paces"/>: the
    /// front-runners, who outrun the player, in the rows ahead of the player, the fastest furthest ahead, so they need
    /// not pass the player; the rest from two rows behind the player on, faster ahead of slower, so the player starts at
    /// the head of the pack with room to get away; the runners the stage leaves out behind them all.</summary>
    private static Vector3[] StartingGrid(int racing, float[] paces)
    {
        var byPace = Enumerable.Range(0, AiRunners)
            .OrderByDescending(i => i < racing ? paces[i] : 0f)
            .ThenBy(i => i)
            .ToArray();
        int front = byPace.Count(i => i < racing && paces[i] >= FieldPaces.FrontRunnerPace);
        int perRow = 2 * RunnersPerSide, frontRows = (front + perRow - 1) / perRow;
        var grid = new Vector3[AiRunners];
        for (int rank = 0; rank < AiRunners; rank++)
        {
            bool ahead = rank < front;
            int place = ahead ? rank : rank - front;
            int row = ahead ? place / perRow - frontRows : place / perRow + 2;
            int column = place % perRow;
            float side = column % 2 == 0 ? 1f : -1f;
            grid[byPace[rank]] = new Vector3(side * (PlayerGap + column / 2 * RunnerSpacing), 0f, -row * RunnerSpacing);
        }
        return grid;
    }
}
