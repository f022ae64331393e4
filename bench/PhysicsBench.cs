using System.Numerics;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Bench;

/// <summary>Physics step cost: 30 running capsule characters, some bumping into each other, on a course of 200 static boxes.</summary>
public static class PhysicsBench
{
    private const int Runners = 30;
    private const int Lanes = 4;
    private const int Rows = 45;
    private const int Obstacles = 200 - Lanes * Rows;
    private const float Tile = 2f;
    private const int MeasuredSteps = 10000;

    /// <summary>Runs the benchmark and prints "physics-step-ms: X" and the bytes allocated per step.</summary>
    public static int Run()
    {
        // Frames of exactly one physics step each.
        var (perStep, bytes) = FrameMeasurement.Run(Build, EngineTime.FixedStep, MeasuredSteps);
        Console.WriteLine($"physics-step-ms: {perStep.TotalMilliseconds:F3}");
        Console.WriteLine($"physics-alloc-bytes-per-step: {bytes:F1}");
        return 0;
    }

    private static void Build(Scene scene)
    {
        // Floor tiles overlap their neighbours a little, like a course built from pieces.
        for (int row = 0; row < Rows; row++)
            for (int lane = 0; lane < Lanes; lane++)
            {
                var tile = scene.CreateObject($"tile{row}-{lane}");
                tile.Transform.Position = new Vector3((lane - (Lanes - 1) / 2f) * Tile, -0.5f, row * Tile);
                tile.AddComponent(new BoxCollider { Size = new Vector3(Tile + 0.05f, 1f, Tile + 0.05f) });
            }
        for (int i = 0; i < Obstacles; i++)
        {
            var block = scene.CreateObject($"block{i}");
            float x = (i % 2 == 0 ? -1f : 1f) * (Lanes * Tile / 2f + 0.5f);
            block.Transform.Position = new Vector3(x, 0.75f, 10f + i * (Rows * Tile - 20f) / Obstacles);
            block.AddComponent(new BoxCollider { Size = new Vector3(1f, 1.5f, 1f) });
        }
        for (int i = 0; i < Runners; i++)
        {
            var runner = scene.CreateObject($"runner{i}");
            runner.Transform.Position = StartOf(i);
            runner.AddComponent(new CapsuleCollider { Height = 1.8f, Radius = 0.3f, Center = new Vector3(0f, 0.9f, 0f), Friction = 0f });
            runner.AddComponent(new RigidBody { Mass = 60f, FreezeRotation = true });
            runner.AddComponent(new CourseRunner { Index = i });
        }
    }

    private static Vector3 StartOf(int i) => new((i % 6 - 2.5f) * 1.1f, 0f, 2f + i / 6 * 1.2f);

    /// <summary>Runs forward with a weave that makes neighbours bump, turning to face its motion; starts over at the end.</summary>
    private sealed class CourseRunner : Behaviour
    {
        private RigidBody _body = null!;
        private float _phase;

        public int Index { get; init; }

        protected override void OnStart()
        {
            _body = GetComponent<RigidBody>()!;
            _phase = Index * 0.7f;
        }

        protected override void OnFixedStep()
        {
            if (Transform.Position.Z > (Rows - 3) * Tile || Transform.Position.Y < -5f)
            {
                Transform.Position = StartOf(Index);
                _body.Velocity = Vector3.Zero;
                return;
            }
            _phase += Time.DeltaTime * 2f;
            var run = new Vector3(MathF.Sin(_phase) * 2.5f, 0f, 5f + Index % 3);
            _body.Velocity = new Vector3(run.X, _body.Velocity.Y, run.Z);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(run.X, run.Z));
        }
    }
}
