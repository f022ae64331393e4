/*
 * Checks the two diagnostic overlays: the StatsMan read-out and the FPSScript label. Frames of
 * chosen length are fed to a TestHost, so the expected rates can be worked out by hand, while
 * fixed memory and drawing figures stand in for the machine's own. Both overlays count frames and
 * refresh their text when a period ends, and the display object of StatsMan exists only after its
 * first refresh. The last test puts both into the engine's overlay and toggles them with F3 across
 * a scene change.
 */
using System.Globalization;
using System.Numerics;
using KnockoutSprint.Game.Diagnostics;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Diagnostics;

public sealed class OverlayTests : IDisposable
{
    /// <summary>
    /// Three such frames make 0.9 s, still short of the one-second refresh interval; the fourth
    /// makes 1.2 s and passes it.
    /// </summary>
    private const float Long = 0.3f;
    private readonly TestHost _host = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    /// <summary>The read-outs print numbers the same under any culture: they are read here under one that writes a
    /// comma for the decimal point, a point between thousands and its own minus sign.</summary>
    public OverlayTests()
    {
        // InvariantCulture itself is read-only, so its separators can be changed only on a clone.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        comma.NumberFormat.NegativeSign = "\u2212";
        CultureInfo.CurrentCulture = comma;
        _host.Engine.Memory = new FixedMemory();
    }

    public void Dispose()
    {
        // The culture belongs to the running thread, which may go on to other tests, so it is put
        // back.
        CultureInfo.CurrentCulture = _culture;
        _host.Dispose();
    }

    private sealed class FixedMemory : IMemoryStatistics
    {
        public int GraphicsMemoryMegabytes => 2048;
        public int SystemMemoryMegabytes => 16000;
        /// <summary>
        /// The odd 12345 bytes show that megabytes are cut, not rounded: 3 MB and a bit prints as
        /// 3mb, and the unused 8 MB less that, about 4.99 MB, prints as 4mb.
        /// </summary>
        public long AllocatedBytes => (3L << 20) + 12345;
        public long ReservedBytes => 8L << 20;
    }

    private sealed class FixedDrawing : IDrawStatistics
    {
        public int Draws => 42;
        public int Triangles => 51234;
        public int StateChanges => 17;
    }

    private StatsMan OpenStats(Rgba? color = null)
    {
        StatsMan stats = null!;
        _host.Load(scene => stats = scene.CreateObject("Stats").AddComponent(new StatsMan { tx_Color = color ?? Rgba.White }));
        return stats;
    }

    /// <summary>Counts <paramref name="frames"/> frames over <paramref name="seconds"/> of real time (a multiple of 0.3 s) that
    /// end with the refresh: long frames first, frames of no time between, and one long frame last.</summary>
    private void Measure(int frames, float seconds)
    {
        // For 59 frames over 1.2 s this gives 4 long frames: 3 at the start, 55 of no length, then
        // the last one. All 59 are counted before the refresh, which comes with the last frame.
        int longFrames = (int)MathF.Round(seconds / Long);
        _host.Frames(longFrames - 1, Long);
        _host.Frames(frames - longFrames, 0f);
        _host.Frame(Long);
    }

    /// <summary>
    /// Gives null while the display object does not exist, which the tests use as the sign that no
    /// refresh has happened.
    /// </summary>
    private string? ReadOut() => _host.Scene.FindByName(StatsMan.DisplayName)?.GetComponent<ScreenText>()?.Text;

    [Fact]
    public void The_first_refresh_shows_frame_time_rates_and_memory_near_the_top_left_corner()
    {
        var red = new Rgba(1f, 0f, 0f);
        var stats = OpenStats(red);
        _host.Frame(0f); // start and the first counted frame
        // With the frame before it this makes 60 frames over 1.2 s: 50 per second, or 20.0 ms
        // each.
        Measure(59, 1.2f);
        Assert.Equal("Time : 20.0ms   Current FPS : 50.00   AvgFps : 50.00\n" +
                     "\nGPU memory : 2048   Sys Memory : 16000" +
                     "\nTotalAllocatedMemory : 3mb   TotalReservedMemory : 8mb   TotalUnusedReservedMemory : 4mb", ReadOut());
        Assert.Equal(new Vector2(15f, 705f), stats.gui!.PixelOffset);
        Assert.Equal(new Vector2(15f, 15f), stats.gui.TopLeftOn(_host.Engine.Screen));
        Assert.Equal(red, stats.gui.Color);
        Assert.True(((RecordingOperatingSystemServices)_host.Engine.OperatingSystemServices).ScreenKeptAwake);
    }

    [Fact]
    public void Where_a_renderer_draws_the_read_out_ends_with_its_draws_triangles_and_state_changes()
    {
        _host.Engine.Drawing = new FixedDrawing();
        OpenStats();
        _host.Frame(0f);
        Measure(59, 1.2f);
        Assert.EndsWith("TotalUnusedReservedMemory : 4mb\nDraws : 42   Triangles : 51234   State changes : 17", ReadOut());
    }

    [Fact]
    public void No_refresh_happens_at_exactly_the_interval()
    {
        OpenStats();
        _host.Frame(0.25f);
        // The start frame's own 0.25 s is not part of the measured time, so these four bring it to
        // exactly 1 s. The refresh needs more than that.
        _host.Frames(4, 0.25f);
        Assert.Null(ReadOut());
        _host.Frame(0.25f);
        // Six counted frames (the start frame's included) over 1.25 s.
        Assert.StartsWith("Time : 208.3ms   Current FPS : 4.80", ReadOut());
    }

    [Fact]
    public void The_average_is_the_mean_of_the_refreshes_and_survives_a_disable_that_drops_the_display()
    {
        var stats = OpenStats();
        _host.Frame(0f);
        Measure(59, 1.2f);
        // Counting starts anew after a refresh: 36 frames over 1.2 s are 30 per second, and the
        // mean of 50 and 30 is 40.
        Measure(36, 1.2f);
        Assert.StartsWith("Time : 33.3ms   Current FPS : 30.00   AvgFps : 40.00\n", ReadOut());

        stats.Enabled = false;
        Assert.Null(_host.Scene.FindByName(StatsMan.DisplayName));
        Assert.Null(stats.gui);
        // These 0.6 s pass while the component is off: the frames are not counted, but the time
        // is.
        _host.Frames(2, Long);
        stats.Enabled = true;
        // Frames are counted only while it is on, over the time since the last refresh: 60 frames over 1.2 s.
        _host.Frame(Long);
        _host.Frames(58, 0f);
        Assert.Null(stats.gui);
        // Brings the time to 0.6 + 0.3 + 0.3 = 1.2 s and the count to 60, so the refresh comes now
        // and builds a new display. The average keeps its history: (50 + 30 + 50) / 3 = 43.33.
        _host.Frame(Long);
        var display = _host.Scene.FindByName(StatsMan.DisplayName);
        Assert.NotNull(display);
        Assert.Same(display, stats.gui!.Object);
        Assert.StartsWith("Time : 20.0ms   Current FPS : 50.00   AvgFps : 43.33\n", ReadOut());
    }

    /// <summary>
    /// Ties go to the even neighbour, so 59.5 rises to 60 while 58.5 falls to 58.
    /// </summary>
    [Theory]
    [InlineData(59.5f, "FPS: 60")]
    [InlineData(58.5f, "FPS: 58")]
    [InlineData(60.49f, "FPS: 60")]
    [InlineData(0f, "FPS: 0")]
    public void The_frame_rate_label_rounds_to_the_nearest_even_on_ties(float rate, string text) =>
        Assert.Equal(text, FPSScript.Format(rate));

    [Fact]
    public void The_frame_rate_label_measures_each_period_and_draws_in_the_top_right_corner()
    {
        FPSScript label = null!;
        // The frequency is the length of a period in seconds, not a rate.
        _host.Load(scene => label = scene.CreateObject("FPS").AddComponent(new FPSScript { frequency = 4f }));
        _host.Frame(0f);
        Assert.Equal("", label.fps);
        Assert.Equal(new ScreenRect(1180f, 10f, 150f, 20f), Assert.Single(_host.Engine.UI.Labels).Area);
        // 14 frames over 4 s: 3.5 per second, shown as 4.
        _host.Frames(6, 0.25f);
        // Stops at 1.5 + 2.1875 = 3.6875 s. One more frame of 0.3125 s lands on exactly 4 s, and
        // here, unlike in StatsMan, reaching the period is enough to refresh.
        _host.Frames(7, 0.3125f);
        Assert.Equal("", label.fps);
        _host.Frame(0.3125f);
        Assert.Equal("FPS: 4", label.fps);
        // 22 frames over 4 s: 5.5, shown as 6.
        _host.Frames(6, 0f);
        _host.Frames(16, 0.25f);
        Assert.Equal("FPS: 6", label.fps);
        Assert.Equal("FPS: 6", Assert.Single(_host.Engine.UI.Labels).Text);

        // A stopped game clock holds the label at its last value.
        _host.Engine.Time.TimeScale = 0f;
        // Twenty frames of 0.25 s would be 5 s, more than a whole period, if the label measured
        // real time.
        _host.Frames(20, 0.25f);
        Assert.Equal("FPS: 6", label.fps);
    }

    [Fact]
    public void F3_shows_and_hides_both_overlays_in_every_scene()
    {
        GameScenes.RegisterAll(_host.Engine.Scenes);
        // The overlays go into the engine's overlay and not into a scene, so they outlive the
        // scene load below.
        DiagnosticsPrefab.AddTo(_host.Engine.Overlay);
        _host.Engine.Scenes.LoadNow(SceneNames.Sandbox);
        void Press()
        {
            // The key is held for one frame and then released, so that the next call counts as a
            // new press.
            _host.Engine.Input.SetKey(Key.F3, true);
            _host.Frame();
            _host.Engine.Input.SetKey(Key.F3, false);
        }
        string? Shown() => _host.Engine.Overlay.FindByName(StatsMan.DisplayName)?.GetComponent<ScreenText>() is { Enabled: true } t ? t.Text : null;

        // Longer than the refresh interval, so the read-out has had time to appear if it were not
        // hidden. Keeping the screen awake does not depend on being shown.
        _host.RunFor(1.5f);
        Assert.Empty(_host.Engine.UI.Labels);
        Assert.Null(Shown());
        Assert.True(((RecordingOperatingSystemServices)_host.Engine.OperatingSystemServices).ScreenKeptAwake);

        Press();
        Assert.StartsWith("FPS: ", Assert.Single(_host.Engine.UI.Labels).Text);
        Assert.StartsWith("Time : ", Shown());

        _host.Engine.Scenes.LoadNow(SceneNames.MainMenu);
        _host.Frame();
        Assert.StartsWith("FPS: ", Assert.Single(_host.Engine.UI.Labels).Text);
        Assert.StartsWith("Time : ", Shown());

        Press();
        Assert.Empty(_host.Engine.UI.Labels);
        Assert.Null(Shown());
    }
}
