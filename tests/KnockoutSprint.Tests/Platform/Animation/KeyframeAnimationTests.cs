/*
 * Checks keyframe clips: how tracks are sampled, when events fire, and how playback starts, loops,
 * freezes and stops. Animated builds a host with one object that carries an event target and an
 * animation, and fills in the clips a test returns from its callback. Unless told otherwise the
 * clip plays by itself once the object is enabled, so a test only runs frames and then reads the
 * transform, the clip time or the target's calls. Events reach the target through bindings that
 * name its methods.
 */
using System.Numerics;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Animation;

/// <summary>An animation event target: notes each call with the clip time it came at.</summary>
public sealed class EventTarget : Behaviour
{
    /// <summary>
    /// Labels in the order of the calls, so a test can check both how often events fired and in
    /// which order.
    /// </summary>
    public List<string> Calls { get; } = new();

    public KeyframeAnimation? Animation { get; set; }

    public void Mark(string label) => Calls.Add(label);

    /// <summary>
    /// Called from within an event, this switches off the very object whose clip is being played at
    /// that moment.
    /// </summary>
    public void Hide() => Object.SetActive(false);
}

public class KeyframeAnimationTests
{
    /// <summary>
    /// The callback receives the object and its target because tracks and events must refer to
    /// them, and they exist only once the scene is being loaded. Passing null for playOnEnable
    /// leaves the animation idle until Play is called.
    /// </summary>
    private static (TestHost Host, KeyframeAnimation Animation, EventTarget Target) Animated(
        Func<SceneObject, EventTarget, KeyframeClip[]> clips, string? playOnEnable = "clip")
    {
        var host = new TestHost();
        KeyframeAnimation animation = null!;
        EventTarget target = null!;
        host.Load(s =>
        {
            var o = s.CreateObject("Animated");
            target = o.AddComponent<EventTarget>();
            animation = o.AddComponent(new KeyframeAnimation { PlayOnEnable = playOnEnable });
            animation.Clips.AddRange(clips(o, target));
            target.Animation = animation;
        });
        return (host, animation, target);
    }

    private static KeyframeEvent Mark(EventTarget target, float time, string label) => new(time, new SceneBinding(target, nameof(EventTarget.Mark), label));

    /// <summary>
    /// The keys are 0 at 0 s, 10 at 2 s and 4 at 3 s. At 0.5 s, a quarter of the way, linear gives
    /// 2.5, while smooth eases the quarter to 3/16 - 2/64 = 0.15625 and gives 1.5625. At 2.5 s the
    /// value is halfway from 10 to 4, which is 7, and 4 s lies past the last key.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 2.5f)]
    [InlineData(1f, false, 5f)]
    [InlineData(0.5f, true, 1.5625f)]
    [InlineData(2.5f, false, 7f)]
    [InlineData(4f, false, 4f)]
    public void Positions_are_interpolated_between_keys_and_held_after_the_last(float time, bool smooth, float expectedX)
    {
        // A track with a null transform moves the animation's own object, which is the one checked
        // below.
        var (host, animation, _) = Animated((_, _) =>
            [new KeyframeClip("clip", [KeyframeTrack.Position(null, [(0f, Vector3.Zero), (2f, new Vector3(10f, 0f, 0f)), (3f, new Vector3(4f, 0f, 0f))], smooth)])]);
        using var __ = host;
        host.RunFor(time, 0.05f);
        Assert.Equal(expectedX, animation.Transform.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void Euler_keys_spin_through_every_angle_while_rotation_keys_take_the_shorter_arc()
    {
        var (host, animation, _) = Animated((o, _) =>
        {
            var spinner = o.CreateChild("Spinner").Transform;
            var turner = o.CreateChild("Turner").Transform;
            return
            [
                new KeyframeClip("clip",
                [
                    KeyframeTrack.EulerAngles(spinner, [(0f, Vector3.Zero), (1f, new Vector3(0f, 360f, 0f))]),
                    KeyframeTrack.Rotation(turner, [(0f, Quaternion.Identity), (1f, Rotations.FromEuler(0f, 270f, 0f))]),
                ]),
            ];
        });
        using var _ = host;
        host.RunFor(0.5f, 0.05f);
        var t = animation.Transform;
        Assert.Equal(180f, Rotations.Angle(Quaternion.Identity, t.GetChild(0).LocalRotation), 1);
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, t.GetChild(1).LocalRotation), 1);
    }

    [Fact]
    public void A_countdown_shows_each_number_in_turn_and_then_calls_its_event_once()
    {
        string[] numbers = ["3", "2", "1", "GO"];
        var (host, animation, target) = Animated((o, target) =>
        {
            var tracks = new List<KeyframeTrack>();
            for (int i = 0; i < numbers.Length; i++)
            {
                var child = o.CreateChild(numbers[i]);
                // Starts hidden, so that no number shows before the clip sets it.
                child.SetActive(false);
                // Each number is on from second i to second i + 1. The first has two keys at time
                // 0, and the later one must win, or the 3 would never be shown.
                tracks.Add(KeyframeTrack.Active(child.Transform, [(0f, false), (i, true), (i + 1f, false)]));
            }
            return [new KeyframeClip("clip", [.. tracks], [Mark(target, 4f, "go")])];
        });
        using var _ = host;
        string Shown() => string.Join(",", numbers.Where((_, i) => animation.Transform.GetChild(i).Object.ActiveSelf));

        var seen = new List<string>();
        // Five seconds outlast the 4 s clip, so the list also catches the empty display at the end
        // and a repeated event, if there were one.
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            host.Frame();
            // Notes changes only. Two numbers shown together would appear as one joined entry and
            // fail the comparison.
            if (seen.Count == 0 || seen[^1] != Shown()) seen.Add(Shown());
        }
        Assert.Equal(["3", "2", "1", "GO", ""], seen);
        Assert.Equal(["go"], target.Calls);
        Assert.False(animation.IsPlaying);
    }

    /// <summary>
    /// The events are listed out of order on purpose, and the 0.3 s frame covers both ends: the
    /// event at 0 s and the one exactly at 0.3 s belong to it. Running past the end of the clip
    /// must not fire them again.
    /// </summary>
    [Fact]
    public void Events_passed_by_one_long_frame_all_fire_once_in_time_order()
    {
        var (host, _, target) = Animated((_, t) =>
            [new KeyframeClip("clip", [], [Mark(t, 0.3f, "c"), Mark(t, 0f, "a"), Mark(t, 0.2f, "b")], length: 1f)]);
        using var __ = host;
        host.Frame(0.3f);
        Assert.Equal(["a", "b", "c"], target.Calls);
        host.RunFor(2f);
        Assert.Equal(["a", "b", "c"], target.Calls);
    }

    /// <summary>
    /// In 1.1 s the start comes at 0, 0.5 and 1 s and the quarter at 0.25 and 0.75 s. In 0.9 s
    /// there are two of each, although the second and third frames fall across or between the cycle
    /// ends.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1.1f, 3, 2)]
    [InlineData(0.3f, 0.9f, 2, 2)] // frames of 0.3 s over a 0.5 s clip: 0.3 | 0.6 | 0.9
    public void A_looping_clip_fires_its_events_once_in_every_cycle(float frame, float total, int atStart, int atQuarter)
    {
        var (host, animation, target) = Animated((_, t) =>
            [new KeyframeClip("clip", [], [Mark(t, 0f, "start"), Mark(t, 0.25f, "quarter")], loop: true, length: 0.5f)]);
        using var _ = host;
        host.RunFor(total, frame);
        Assert.Equal(atStart, target.Calls.Count(c => c == "start"));
        Assert.Equal(atQuarter, target.Calls.Count(c => c == "quarter"));
        Assert.True(animation.IsPlaying);
        // The time within the clip is wrapped back at each cycle, not counted up over the whole
        // playback.
        Assert.InRange(animation.ClipTime, 0f, 0.5f);
    }

    [Fact]
    public void A_frame_longer_than_several_cycles_fires_each_cycle()
    {
        var (host, _, target) = Animated((_, t) => [new KeyframeClip("clip", [], [Mark(t, 0.05f, "pulse")], loop: true, length: 0.1f)]);
        using var __ = host;
        host.Frame(0.32f);
        // One frame of 0.32 s passes the event at 0.05, 0.15 and 0.25 s; the next, at 0.35 s, is
        // still to come.
        Assert.Equal(3, target.Calls.Count);
    }

    /// <summary>
    /// The event at 0.6 s lies just after the stop at 0.5 s, so a clip that ran on real time would
    /// fire it during the stopped second.
    /// </summary>
    [Fact]
    public void Stopped_game_time_freezes_the_pose_and_the_events()
    {
        var (host, animation, target) = Animated((_, t) =>
            [new KeyframeClip("clip", [KeyframeTrack.Scale(null, [(0f, Vector3.One), (1f, new Vector3(3f))])], [Mark(t, 0.6f, "e")])]);
        using var _ = host;
        host.RunFor(0.5f);
        var scale = animation.Transform.LocalScale;
        float time = animation.ClipTime;

        host.Engine.Time.TimeScale = 0f;
        host.RunFor(1f);
        Assert.Equal(scale, animation.Transform.LocalScale);
        Assert.Equal(time, animation.ClipTime);
        Assert.Empty(target.Calls);

        host.Engine.Time.TimeScale = 1f;
        host.RunFor(1f);
        Assert.Equal(new Vector3(3f), animation.Transform.LocalScale);
        Assert.Equal(["e"], target.Calls);
    }

    [Fact]
    public void Disabling_stops_the_clip_where_it_is_and_enabling_plays_it_again_from_the_start()
    {
        var (host, animation, _) = Animated((_, _) =>
            [new KeyframeClip("clip", [KeyframeTrack.Position(null, [(0f, Vector3.Zero), (1f, Vector3.UnitY)])])]);
        using var __ = host;
        // The intro's pattern: switched off before it ever ran, switched on later.
        animation.Enabled = false;
        host.RunFor(0.5f);
        Assert.False(animation.IsPlaying);
        Assert.Equal(Vector3.Zero, animation.Transform.LocalPosition);

        animation.Enabled = true;
        host.RunFor(0.5f);
        Assert.Equal(0.5f, animation.Transform.LocalPosition.Y, 2);
        animation.Enabled = false;
        // Disabling keeps the pose it reached; it neither goes back to the first key nor runs on.
        host.RunFor(0.5f);
        Assert.Equal(0.5f, animation.Transform.LocalPosition.Y, 2);

        animation.Enabled = true;
        host.Frame();
        // One frame is about 0.017 s. Had the clip resumed instead of restarting, the time would
        // be above 0.5 s.
        Assert.InRange(animation.ClipTime, 0f, 0.02f);
    }

    /// <summary>
    /// Both events fall into the same 0.3 s frame. The first switches the object off, so playback
    /// has to be checked again between events, or the second would still fire.
    /// </summary>
    [Fact]
    public void An_event_that_deactivates_the_animated_object_ends_the_playback()
    {
        var (host, animation, target) = Animated((_, t) =>
            [new KeyframeClip("clip", [], [new KeyframeEvent(0.1f, new SceneBinding(t, nameof(EventTarget.Hide))), Mark(t, 0.2f, "later")])]);
        using var _ = host;
        host.Frame(0.3f);
        Assert.False(animation.Object.ActiveSelf);
        Assert.False(animation.IsPlaying);
        Assert.Empty(target.Calls);
    }

    [Fact]
    public void Play_switches_clips_and_an_unknown_clip_is_logged_and_ignored()
    {
        var (host, animation, target) = Animated((_, t) =>
        [
            new KeyframeClip("first", [], [Mark(t, 0.5f, "first")]),
            new KeyframeClip("second", [], [Mark(t, 0.1f, "second")]),
        ], playOnEnable: null);
        using var _ = host;
        host.Frame();
        Assert.False(animation.IsPlaying);

        // The first clip is left at 0.2 s, before its event at 0.5 s, so switching must drop that
        // event for good.
        animation.Play("first");
        host.RunFor(0.2f);
        animation.Play("second");
        host.RunFor(1f);
        animation.Play("third");
        host.Frame();

        Assert.Equal(["second"], target.Calls);
        Assert.False(animation.IsPlaying);
        Assert.Single(host.Log.Warnings, w => w.Contains("\"third\""));
    }
}
