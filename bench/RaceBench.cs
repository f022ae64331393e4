using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Obstacles;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Bench;

/// <summary>Frame cost of a race's load, headless at 60 frames a second: 30 AI runners as a stage has them (body,
/// locomotion, navigation agent stepping aside from the others, the navigation's request every frame and the reactions'
/// request every physics step, knocks from the bars) on a course of 300 static boxes, spinning kinematic bars in a
/// grid, and a canvas of 200 widgets.</summary>
public static class RaceBench
{
    private const int Runners = 30;
    private const int Widgets = 200;
    private const int Columns = 15, Rows = 20;
    private const float Tile = 4f, BarSpacing = 4f;
    private const float Frame = 1f / 60f;
    private const int MeasuredFrames = 3000;
    private const float FinishZ = 44f;
    private const int CourseBars = 100;

    /// <summary>How far beside the course (metres, across it) the extra bars spin: well past its edge and the runners.</summary>
    private const float BesideX = 120f;

    /// <summary>Frames before measuring: long enough for every runner to cross the course and meet every floor tile and
    /// bar once, so first contacts' bookkeeping is done.</summary>
    private const int WarmupFrames = 2400;

    /// <summary>Runs the race load with its 100 bars, and with 100 and 300 more spinning beside the course (out of the
    /// runners' reach, so the field runs the same); prints the frame cost and bytes with 100 and with 400 bars and how the
    /// extra bars' cost grows.</summary>
    public static int Run()
    {
        var (hundred, hundredBytes) = Measure(besideBars: 0);
        var (twoHundred, _) = Measure(besideBars: 100);
        var (fourHundred, fourHundredBytes) = Measure(besideBars: 300);
        Console.WriteLine($"race-frame-us: {hundred:F1}");
        Console.WriteLine($"race-frame-bytes: {hundredBytes:F1}");
        Console.WriteLine($"race-400-bars-frame-us: {fourHundred:F1}");
        Console.WriteLine($"race-400-bars-frame-bytes: {fourHundredBytes:F1}");
        Console.WriteLine($"race-200-bars-frame-us: {twoHundred:F1}");
        Console.WriteLine($"race-bars-extra-ratio-300-to-100: {(fourHundred - hundred) / Math.Max(1e-3, twoHundred - hundred):F2}");
        return 0;
    }

    private static (double Us, double Bytes) Measure(int besideBars)
    {
        var (perFrame, bytes) = FrameMeasurement.Run(scene => Build(scene, besideBars), Frame, MeasuredFrames, WarmupFrames);
        return (perFrame.TotalMicroseconds, bytes);
    }

    private static void Build(Scene scene, int besideBars)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 12f, -10f);
        camera.AddComponent<Camera>();
        for (int row = 0; row < Rows; row++)
            for (int column = 0; column < Columns; column++)
            {
                var tile = scene.CreateObject($"tile{row}-{column}");
                tile.Transform.Position = new Vector3((column - Columns / 2f) * Tile, -0.5f, row * Tile);
                tile.AddComponent(new BoxCollider { Size = new Vector3(Tile + 0.02f, 1f, Tile + 0.02f) });
                tile.AddComponent(new MeshRenderer());
            }
        Bars(scene, CourseBars, Vector3.Zero);
        Bars(scene, besideBars, new Vector3(BesideX, 0f, 0f));
        var finish = scene.CreateObject("Finish").At(new Vector3(0f, 0f, FinishZ + 4f)).Transform;
        for (int i = 0; i < Runners; i++)
        {
            var runner = AiRunnerPrefab.Create(scene, $"runner{i}", StartOf(i), i);
            AiRunnerPrefab.SetPace(runner, i);
            runner.GetComponent<AICharacterControl1>()!.target = finish;
            runner.AddComponent(new Lap { Index = i, Finish = finish });
        }
        GameplayScript.isGameStsrt = true;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Widgets; i++)
        {
            var widget = canvas.CreateChild($"widget{i}");
            widget.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(i % 20 * 60f, i / 20 * 60f), new Vector2(50f, 50f));
            widget.AddComponent<UIImage>();
            if (i % 4 == 0) widget.AddComponent<UIButton>();
            else widget.AddComponent(new TextLabel { Text = "label" });
        }
    }

    /// <summary>A square grid of <paramref name="count"/> spinning kinematic bars, its rows from the start on down the
    /// course, shifted by <paramref name="offset"/>.</summary>
    private static void Bars(Scene scene, int count, Vector3 offset)
    {
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            var spinner = scene.CreateObject($"spinner{offset.X}-{i}");
            spinner.Transform.Position = offset + new Vector3((i % side - side / 2f) * BarSpacing, 0.75f, 4f + i / side * BarSpacing);
            spinner.AddComponent<rotarRotation>().speed = 60f + i % 7 * 10f;
            var bar = spinner.CreateChild(HazardNames.Hit);
            bar.Transform.LocalScale = new Vector3(3.4f, 0.4f, 0.4f);
            bar.AddComponent(new RigidBody { IsKinematic = true });
            bar.AddComponent<BoxCollider>();
            bar.AddComponent(new MeshRenderer());
        }
    }

    private static Vector3 StartOf(int i) => new((i % 6 - 2.5f) * 1.5f, 0f, 1f + i / 6 * 1.5f);

    /// <summary>Puts its runner back at the start once it is past the bars or has fallen, heading for the finish again.</summary>
    private sealed class Lap : Behaviour
    {
        public int Index { get; init; }

        public Transform Finish { get; init; } = null!;

        protected override void OnUpdate()
        {
            var at = Transform.Position;
            if (at.Z < FinishZ && at.Y > -5f && MathF.Abs(at.X) < 25f) return;
            GetComponent<NavMeshAgent>()!.Warp(StartOf(Index));
            GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
            GetComponent<AICharacterControl1>()!.target = Finish;
        }
    }
}
