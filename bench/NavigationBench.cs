using System.Diagnostics;
using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Bench;

/// <summary>Navigation cost on a 20 m x 200 m course of about 300 boxes with ramps and bridges: the bake, and a frame of
/// 29 agents each setting its destination every frame while they run the course.</summary>
public static class NavigationBench
{
    private const int Agents = 29;
    private const float Width = 20f;
    private const float Length = 200f;
    private const int Bakes = 10;
    private const int MeasuredFrames = 3000;
    private static readonly Vector3 Finish = new(0f, 0f, Length - 4f);

    /// <summary>Runs the benchmark and prints "nav-bake-ms: X", "nav-frame-us: Y" and the bytes allocated per frame.</summary>
    public static int Run()
    {
        Console.WriteLine($"nav-bake-ms: {BakeMilliseconds():F1}");
        var (perFrame, bytes) = FrameMeasurement.Run(BuildRace, 1f / 60f, MeasuredFrames);
        Console.WriteLine($"nav-frame-us: {perFrame.TotalMicroseconds:F1}");
        Console.WriteLine($"nav-alloc-bytes-per-frame: {bytes:F1}");
        return 0;
    }

    /// <summary>The median of several bakes of the course, after two to warm up.</summary>
    private static double BakeMilliseconds()
    {
        Log.ToStandardError = false;
        var engine = new Engine(GameIdentity.Value, seed: 1);
        engine.Scenes.Register("Bench", BuildCourse);
        var scene = engine.Scenes.LoadNow("Bench");
        var surface = NavMeshSurface.Of(scene);
        var times = new List<double>();
        for (int i = 0; i < Bakes + 2; i++)
        {
            var watch = Stopwatch.StartNew();
            surface.Bake();
            if (i >= 2) times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        return times[times.Count / 2];
    }

    private static void BuildRace(Scene scene)
    {
        BuildCourse(scene);
        for (int i = 0; i < Agents; i++)
        {
            var runner = scene.CreateObject($"runner{i}");
            runner.Transform.Position = StartOf(i);
            runner.AddComponent(new NavMeshAgent { UpdateRotation = false });
            runner.AddComponent(new AgentRunner { Start = StartOf(i) });
        }
    }

    private static Vector3 StartOf(int i) => new((i % 10 - 4.5f) * 1.6f, 0f, 2f + i / 10 * 1.5f);

    /// <summary>Twenty floor pieces, ten bridges (a deck on two pillars, a ramp up each end) and blocks scattered
    /// between them: 310 boxes.</summary>
    private static void BuildCourse(Scene scene)
    {
        for (int i = 0; i < 20; i++) Box(scene, new Vector3(0f, -0.5f, i * 10f + 5f), new Vector3(Width, 1f, 10f));
        for (int i = 0; i < 10; i++)
        {
            float z = 14f + i * 19f;
            float x = i % 2 == 0 ? -5f : 5f;
            Box(scene, new Vector3(x, 2.35f, z), new Vector3(4f, 0.3f, 6f));   // the deck, 2.5 m up: runners pass under it too
            Box(scene, new Vector3(x - 1.7f, 1.1f, z), new Vector3(0.6f, 2.2f, 0.6f));
            Box(scene, new Vector3(x + 1.7f, 1.1f, z), new Vector3(0.6f, 2.2f, 0.6f));
            foreach (float end in new[] { -1f, 1f })
            {
                float rise = MathF.Atan2(2.5f, 8f);
                var ramp = Box(scene, new Vector3(x, 1.25f - MathF.Cos(rise) * 0.1f, z + end * 7f), new Vector3(4f, 0.2f, MathF.Sqrt(2.5f * 2.5f + 64f)));
                ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, end * rise);
            }
        }
        var random = new SeededRandom(7);
        for (int i = 0; i < 240; i++)
        {
            var size = new Vector3(random.Range(0.8f, 2.5f), random.Range(1f, 3f), random.Range(0.8f, 2.5f));
            Box(scene, new Vector3(random.Range(-Width / 2f + 1f, Width / 2f - 1f), size.Y / 2f, random.Range(8f, Length - 10f)), size);
        }
    }

    private static SceneObject Box(Scene scene, Vector3 centre, Vector3 size)
    {
        var o = scene.CreateObject("box");
        o.Transform.Position = centre;
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>Sets its agent's destination to the finish every frame and walks along the desired velocity; starts over
    /// on arrival.</summary>
    private sealed class AgentRunner : Behaviour
    {
        private NavMeshAgent _agent = null!;
        private NavMeshSurface _surface = null!;

        public Vector3 Start { get; init; }

        protected override void OnStart()
        {
            _agent = GetComponent<NavMeshAgent>()!;
            _surface = NavMeshSurface.Of(Scene);
        }

        protected override void OnUpdate()
        {
            if (!_agent.SetDestination(Finish) || _agent.RemainingDistance < 1f)
            {
                _agent.Warp(Start);
                return;
            }
            // Walk along the desired velocity, feet on the floor (up and down the ramps) as a body would stand.
            var next = Transform.Position + _agent.DesiredVelocity * Time.DeltaTime;
            if (_surface.Mesh.SamplePosition(next, out var onFloor)) next.Y = onFloor.Y;
            Transform.Position = next;
        }
    }
}
