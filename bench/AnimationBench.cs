using System.Numerics;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Bench;

/// <summary>Frame cost of the animation phase over a full field of 30 characters, each with an animator taking root
/// motion and a looping keyframe clip with an event.</summary>
public static class AnimationBench
{
    private const int Characters = 30;
    private const int MeasuredFrames = 20000;

    /// <summary>Runs the benchmark and prints "animation-frame-us: X" and the bytes allocated per frame.</summary>
    public static int Run()
    {
        var controller = CharacterAnimatorController.Build();
        var avatar = new Avatar("Bench", 2f);
        var (perFrame, bytes) = FrameMeasurement.Run(scene =>
        {
            for (int i = 0; i < Characters; i++)
            {
                var o = scene.CreateObject("runner" + i);
                var marker = o.CreateChild("marker");
                o.AddComponent(new Animator { Controller = controller, Avatar = avatar, ApplyRootMotion = true });
                var runner = o.AddComponent<BenchRunner>();
                var blink = o.AddComponent(new KeyframeAnimation { PlayOnEnable = "blink" });
                blink.Clips.Add(new KeyframeClip("blink",
                    [
                        KeyframeTrack.Scale(marker.Transform, [(0f, Vector3.One), (0.25f, new Vector3(1.5f)), (0.5f, Vector3.One)], smooth: true),
                        KeyframeTrack.Active(marker.Transform, [(0f, true), (0.4f, false)]),
                    ],
                    [new KeyframeEvent(0.25f, new SceneBinding(runner, nameof(BenchRunner.Pulse)))], loop: true));
            }
        }, 1f / 60f, MeasuredFrames);
        Console.WriteLine($"animation-frame-us: {perFrame.TotalMicroseconds:F1}");
        Console.WriteLine($"animation-alloc-bytes-per-frame: {bytes:F1}");
        return 0;
    }
}
