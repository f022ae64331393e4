/*
 * Checks that the tutorial hints do not hide the player's runner. The race is started and run for
 * a second, then each hint is shown alone and laid out on its canvas. Rays are sent from the
 * camera through a grid of points on the hint, and Hits tests each one against the bounds of the
 * runner's capsule.
 */
using System.Numerics;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Tests.Game.Core;

public sealed class TutorialHintPlacementTests
{
    /// <summary>Each tutorial hint, at the smallest and the largest interface scale, lies where no line of sight through
    /// it meets the player's runner as the follow camera shows it at the start.</summary>
    [Theory]
    [InlineData(1280, 720, 0.75f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1920, 1080, 1.5f)]
    public void No_tutorial_hint_covers_the_players_runner(int width, int height, float interfaceScale)
    {
        using var stage = new GamePlayStage(stage: 1);
        stage.Host.Engine.Screen.SetSize(width, height);
        stage.Host.Engine.Screen.InterfaceScale = interfaceScale;
        stage.StartRace();
        stage.Host.RunFor(1f);
        var camera = stage.Named("Main Camera").GetComponent<Camera>()!;
        var holder = stage.State.DragTutorial!.Transform;
        while (holder.Object.GetComponent<Canvas>() is null) holder = holder.Parent!;
        var canvas = holder.Object.GetComponent<Canvas>()!;
        var body = stage.Player.GetComponent<CapsuleCollider>()!.WorldBounds!.Value;
        foreach (var hint in new[] { stage.State.DragTutorial, stage.State.DhilTutorial!, stage.State.KhechoTutorial! })
        {
            // The parent is switched on as well, since a hint under an inactive parent is not
            // active in the scene.
            hint.Transform.Parent!.Object.SetActive(true);
            hint.SetActive(true);
            var elements = new List<CanvasElement>();
            CanvasLayout.Elements(canvas, stage.Host.Engine.Screen, elements);
            var area = elements.Single(e => e.Object == hint).Area;
            // Samples 9 by 3 points, edges included: with i = 4 and j = 1 the ray goes through the
            // middle of the hint.
            for (int i = 0; i <= 8; i++)
                for (int j = 0; j <= 2; j++)
                {
                    var pixel = new Vector2(area.X + area.Width * i / 8f, area.Y + area.Height * j / 2f);
                    Assert.False(Hits(camera.Transform.Position, camera.PixelDirection(pixel), body),
                        $"{hint.Name} at {area} covers the runner at {pixel}");
                }
            hint.SetActive(false);
        }
    }

    /// <summary>Whether the ray from <paramref name="from"/> along <paramref name="direction"/> passes through the box.</summary>
    private static bool Hits(Vector3 from, Vector3 direction, Bounds box)
    {
        // Starting near at 0 leaves out a box behind the ray's origin: its far distance turns
        // negative, so near <= far fails.
        float near = 0f, far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = from[axis], step = direction[axis], min = box.Min[axis], max = box.Max[axis];
            // A ray parallel to this pair of faces never crosses them, and dividing by its step
            // would be meaningless. It misses if it starts outside them; otherwise this axis sets
            // no limit.
            if (MathF.Abs(step) < 1e-6f)
            {
                if (origin < min || origin > max) return false;
                continue;
            }
            float t1 = (min - origin) / step, t2 = (max - origin) / step;
            // The ray is inside the box only while it is between the faces on all three axes, so
            // the latest entry and the earliest exit are kept. Min and Max order t1 and t2, which
            // swap when the step is negative.
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        return near <= far;
    }
}
