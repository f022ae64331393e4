/*
 * Checks that an open full-screen ad halts the game scene (updates, physics steps, game time,
 * timers, routines, starts and key presses) while the overlay scene keeps running. The constructor
 * builds a scene with a probe, an ad wrapper and a falling ball, then runs one frame. Tests open
 * an ad with Show, run frames under it, end it with WatchToTheEnd and look at what the next frames
 * do. The probes write to one shared list of marks, so a test mostly compares counts taken before
 * and after, or looks for a mark that must not be there yet.
 */
using System.Collections;
using System.Numerics;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Platform.Physics;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Ads;

/// <summary>A full-screen ad holds the game still behind it, as a phone holds an app, while the overlay runs on.</summary>
public sealed class AdPauseTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Filled by the callback given to the rewarded ad only; an interstitial goes through the
    /// wrapper and leaves this list empty.
    /// </summary>
    private readonly List<AdResult> _results = new();
    private readonly List<string> _marks = new();
    private Probe _game = null!;
    private AdWrapper _wrapper = null!;
    private SceneObject _ball = null!;

    public AdPauseTests()
    {
        // A null Result leaves the end of the ad to its overlay, so it really opens. Both lengths
        // outlast the 1 s that the tests run under an open ad, so it cannot become closable too
        // early.
        _host.Engine.Ads.Supply = new ScriptedAdSupply { Result = null, InterstitialSeconds = 2f, RewardedSeconds = 3f };
        _host.Load(scene =>
        {
            _game = scene.CreateObject("Game").AddComponent(new Probe { Journal = _marks, Label = "game" });
            _wrapper = scene.CreateObject("Ads").AddComponent<AdWrapper>();
            // Starts high up so that the ball is still in the air when the ad opens and can be
            // seen to fall on after it closes.
            _ball = PhysicsRig.Ball(scene, "Ball", new Vector3(0f, 50f, 0f));
        });
        _host.Engine.Ads.Video.Initialize("1234567", testMode: true);
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    private Engine Engine => _host.Engine;

    private int Count(string mark) => _marks.Count(m => m == mark);

    private void Show(AdKind kind)
    {
        if (kind == AdKind.Interstitial) _wrapper.ShowInterstitial();
        else Engine.Ads.Video.Show(VideoAdNetwork.RewardedPlacement, _results.Add);
        Assert.True(Engine.Ads.IsShowing);
    }

    /// <summary>Runs frames until the shown ad can be closed, then closes it.</summary>
    private void WatchToTheEnd()
    {
        // The ad lives in the engine's overlay scene, not in the game scene, so it has to be
        // looked up there.
        var ad = Engine.Overlay.FindObjectOfType<AdOverlay>()!;
        while (!ad.CanClose) _host.Frame();
        ad.Close();
        Assert.False(Engine.Ads.IsShowing);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.RewardVideo)]
    public void Frame_updates_game_timers_routines_and_physics_stand_still_under_an_ad_while_the_overlay_runs_on(AdKind kind)
    {
        var overlay = Engine.Overlay.CreateObject("Overlay Probe").AddComponent(new Probe { Journal = _marks, Label = "overlay" });
        // The game timer, the routine and the overlay timer all wait 0.3 s, so the 1 s run under
        // the ad is long enough for each to fire if nothing held it. Only the overlay's may.
        _game.Invoke(nameof(Probe.Tick), 0.3f);
        _game.StartRoutine(GameWait(0.3f));
        overlay.Invoke(() => _marks.Add("overlay:timer"), 0.3f, TimerClock.Real);
        _host.Frames(2);
        Show(kind);
        _host.Frame();
        // The baseline is taken one frame after the ad opened, so whatever the opening frame
        // itself does is not counted against the pause.
        int updates = Count("game:update"), steps = Count("game:step");
        double gameTime = Engine.Time.GameTime;
        float ballY = _ball.Transform.Position.Y;

        _host.RunFor(1f);

        Assert.Equal((updates, steps, 0), (Count("game:update"), Count("game:step"), _game.Calls));
        Assert.DoesNotContain("game:waited", _marks);
        Assert.Equal(gameTime, Engine.Time.GameTime);
        Assert.Equal(ballY, _ball.Transform.Position.Y);
        // One second at 60 frames a second gives 60 updates; the frames run before the ad only add
        // to that.
        Assert.True(Count("overlay:update") >= 60, "the overlay's behaviours keep their frames");
        Assert.Contains("overlay:timer", _marks);

        WatchToTheEnd();
        _host.Frame();
        // Exactly one update in the first frame after closing: the game resumes at once and does
        // not catch up on the frames it missed.
        Assert.Equal(updates + 1, Count("game:update"));
        // The timer has seen only the few frames outside the ad, far less than 0.3 s, so it must
        // still be waiting. Had the ad's time counted, it would fire here.
        Assert.Equal(0, _game.Calls);
        _host.RunFor(0.3f);
        Assert.Equal(1, _game.Calls);
        Assert.Contains("game:waited", _marks);
        Assert.True(_ball.Transform.Position.Y < ballY, "the ball falls on");
        AdResult[] delivered = kind == AdKind.RewardVideo ? [AdResult.Finished] : [];
        Assert.Equal(delivered, _results);
    }

    private IEnumerator GameWait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _marks.Add("game:waited");
    }

    /// <summary>
    /// Unlike game-clock waits, real-time waits use up the time spent under the ad: 0.5 s has long
    /// passed when it closes, so a single frame is enough to fire them. They must still not run
    /// game code while the ad is open, and must fire once, not once per missed frame.
    /// </summary>
    [Fact]
    public void Real_time_waits_that_come_due_under_an_ad_fire_once_it_closes()
    {
        _game.Invoke(() => _marks.Add("game:real timer"), 0.5f, TimerClock.Real);
        _game.StartRoutine(RealWait());
        Show(AdKind.Interstitial);
        _host.RunFor(1f);
        Assert.DoesNotContain("game:real timer", _marks);
        Assert.DoesNotContain("game:real wait", _marks);

        WatchToTheEnd();
        _host.Frame();
        Assert.Equal(1, Count("game:real timer"));
        Assert.Equal(1, Count("game:real wait"));
    }

    private IEnumerator RealWait()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        _marks.Add("game:real wait");
    }

    /// <summary>
    /// The cases cover normal speed, slow motion with the sound already off, and a game that had
    /// stopped its own time. A pause made by overwriting TimeScale with 0 would fail the check made
    /// while the ad is open.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    public void An_ad_leaves_the_time_scale_as_the_game_set_it_and_gives_the_sound_pause_back_as_it_was(float timeScale, bool soundOff)
    {
        Engine.Time.TimeScale = timeScale;
        Engine.AudioPaused = soundOff;
        Show(AdKind.RewardVideo);
        Assert.True(Engine.AudioPaused);
        _host.RunFor(1f);
        Assert.Equal(timeScale, Engine.Time.TimeScale);
        Assert.True(Engine.AudioPaused);

        WatchToTheEnd();
        // Checked before any further frame: closing the ad itself restores the earlier sound
        // state, which may be paused.
        Assert.Equal(soundOff, Engine.AudioPaused);
        _host.Frame();
        double before = Engine.Time.GameTime;
        _host.Frame(0.1f);
        Assert.Equal(timeScale, Engine.Time.TimeScale);
        // With a scale of 0.5 the 0.1 s frame adds 0.05 s of game time; with a scale of 0 it adds
        // nothing.
        Assert.Equal(before + 0.1 * timeScale, Engine.Time.GameTime, 5);
    }

    [Fact]
    public void Behaviours_that_come_alive_under_an_ad_start_after_it_closes_also_in_a_scene_loaded_behind_it()
    {
        Engine.Scenes.Register("Next", s => s.CreateObject("Next").AddComponent(new Probe { Journal = _marks, Label = "next" }));
        _host.Scene.CreateObject("Late").AddComponent(new Probe { Journal = _marks, Label = "late" });
        // The load is requested before the ad opens and has to finish behind it, so scene loading
        // is not part of what the ad holds.
        var load = Engine.Scenes.LoadAsync("Next");
        Show(AdKind.Interstitial);
        _host.RunFor(1f);
        Assert.True(load.IsDone);
        Assert.Equal("Next", _host.Scene.Name);
        // Being enabled happens as the scene loads, even under the ad; only the start and the
        // updates wait for the close.
        Assert.Contains("next:enabled", _marks);
        Assert.DoesNotContain("late:start", _marks);
        Assert.DoesNotContain("next:start", _marks);

        WatchToTheEnd();
        _host.Frame();
        Assert.Contains("next:start", _marks);
        Assert.Contains("next:update", _marks);
    }

    [Theory]
    [InlineData(AdKind.Interstitial, Key.Enter)]
    [InlineData(AdKind.Interstitial, Key.Escape)]
    [InlineData(AdKind.RewardVideo, Key.Enter)]
    [InlineData(AdKind.RewardVideo, Key.Escape)]
    public void A_key_that_closes_the_ad_after_its_countdown_reaches_the_ad_only(AdKind kind, Key key)
    {
        var downs = new List<bool>();
        // Adds one entry per game update, so the length of the list also tells how many frames the
        // game got.
        _game.OnFrame = p => downs.Add(p.Engine.Input.GetKeyDown(key));
        Show(kind);
        var ad = Engine.Overlay.FindObjectOfType<AdOverlay>()!;
        while (!ad.CanClose) _host.Frame();
        downs.Clear();
        // The key goes down once the countdown is over, so the next frame closes the ad. That
        // frame must give the game no update, and the one after it, with the key still held, must
        // not report a fresh press. Hence two entries, both false: one for the held frame and one
        // for the release.
        Engine.Input.SetKey(key, true);
        _host.Frame();
        Assert.False(Engine.Ads.IsShowing);
        _host.Frame();
        Engine.Input.SetKey(key, false);
        _host.Frame();
        Assert.Equal([false, false], downs);
        if (kind == AdKind.RewardVideo) Assert.Equal([AdResult.Finished], _results);
    }

    /// <summary>
    /// With a scripted Result no overlay opens: the result arrives through the callback by the next
    /// frame, and neither the game's update nor its sound is interrupted.
    /// </summary>
    [Fact]
    public void An_ad_whose_end_is_scripted_holds_nothing()
    {
        ((ScriptedAdSupply)Engine.Ads.Supply).Result = AdResult.Skipped;
        int updates = Count("game:update");
        Engine.Ads.Video.Show(VideoAdNetwork.RewardedPlacement, _results.Add);
        Assert.False(Engine.Ads.IsShowing);
        _host.Frame();
        Assert.Equal([AdResult.Skipped], _results);
        Assert.Equal(updates + 1, Count("game:update"));
        Assert.False(Engine.AudioPaused);
    }
}
