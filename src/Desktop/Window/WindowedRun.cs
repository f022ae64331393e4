using System.Diagnostics;
using System.Runtime.InteropServices;
using KnockoutSprint.Desktop.CommandLine;
using KnockoutSprint.Desktop.Devices;
using KnockoutSprint.Game.Audio;
using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Imaging;
using KnockoutSprint.Game.Options;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Loop;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Window;

/// <summary>Runs the game in a window: opens it (or says in one line why it cannot), plays the clips on the audio
/// device, runs frames of real time until the window closes, the game quits or the frame count is reached.</summary>
internal static class WindowedRun
{

    /// <summary>Loads <paramref name="options"/>' scene and runs it (first playing <paramref name="replay"/>, when one is
    /// given, with the main menu behind it); returns the exit code.</summary>
    public static int Run(Engine engine, LaunchOptions options, RaceTape? replay = null)
    {
        if (DisplayCheck.Problem(PlayerFolders.CurrentOs, Environment.GetEnvironmentVariable) is { } problem)
            return GameProgram.Refuse($"{problem}; use --headless to run without a window");
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, GameIdentity.Name);
        if (!Raylib.IsWindowReady())
            return GameProgram.Refuse("the window could not be opened on this display; use --headless to run without one");
        SetIcon();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(480, 270);
        engine.Display = new RaylibDisplay();
        DisplayOptions.ApplySaved(engine);

        var audio = RaylibAudioOutput.Open(ClipSynthesizer.CreateAll, engine.Mix);
        if (audio is not null)
        {
            engine.Audio = audio;
            audio.SetPaused(engine.AudioPaused);
        }
        var system = new DesktopOperatingSystemServices();
        engine.OperatingSystemServices = system;
        var host = new DesktopFrameHost(audio, system) { CapturePath = options.ScreenshotPath };
        engine.Drawing = host.Drawing;
        engine.Host = options.Autoplay ? new AutoplayHost(host) : host;
        try
        {
            var times = Loop(engine, host, options, replay);
            if (options.Frames is not null || options.RaceFrames is not null)
                foreach (var line in new[] { times.Summary(), times.RaceSummary(), times.RaceDrawSummary() })
                    if (line is not null) Console.WriteLine(line);
            return host.CaptureFailed ? GameProgram.CannotRun : 0;
        }
        finally
        {
            host.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
    }

    // The game's icon at every size, for the title bar, the task bar and the window switcher.
    private static unsafe void SetIcon()
    {
        var pixels = GameIcon.Sizes.Select(GameIcon.Draw).ToArray();
        var pins = pixels.Select(p => GCHandle.Alloc(p, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[pixels.Length];
            for (int i = 0; i < images.Length; i++)
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = GameIcon.Sizes[i],
                    Height = GameIcon.Sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var pin in pins) pin.Free();
        }
    }

    private static FrameTimes Loop(Engine engine, DesktopFrameHost host, LaunchOptions options, RaceTape? replay)
    {
        engine.Scenes.LoadNow(replay is null ? options.Scene : SceneNames.MainMenu);
        if (replay is not null) ReplayTheater.Watch(engine, replay, SceneNames.MainMenu);
        var viewer = new ReplayViewerHost(host);
        var playback = new PlaybackHost(viewer);
        var gameHost = engine.Host;
        var times = new FrameTimes();
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        float frameSeconds = 1f / 60f;
        for (long n = 0, raced = 0; !options.LimitReached(n, raced) && !engine.QuitRequested && !Raylib.WindowShouldClose(); n++)
        {
            // The frame that will reach a limit is the last: a stage running now is taken to run on through it.
            host.CaptureNow = options.LimitReached(n + 1, GameplayScript.isGameStsrt ? raced + 1 : raced);
            double started = last;
            // A replay being watched runs its recorded frames through the viewer; the game runs on once it is left.
            if (ReplayTheater.Of(engine) is { Playing: true } theater)
            {
                if (!ReferenceEquals(viewer.Theater, theater)) viewer.Theater = theater;
                engine.Host = playback;
                theater.Run(engine, frameSeconds);
            }
            else
            {
                if (viewer.Theater is not null) viewer.Theater = null;
                engine.Host = gameHost;
                engine.RunFrame(frameSeconds);
            }
            double now = clock.Elapsed.TotalSeconds;
            frameSeconds = (float)(now - last);
            bool racing = GameplayScript.isGameStsrt;
            times.Add(started, (now - last) * 1000.0, racing, host.Drawing.Draws);
            if (racing) raced++;
            last = now;
        }
        // The window library reports a close only once the frame has been shown: one more frame takes the screenshot.
        if (host.CapturePath is not null && Raylib.WindowShouldClose())
        {
            host.CaptureNow = true;
            engine.RunFrame(frameSeconds);
        }
        return times;
    }
}
