using System.Numerics;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Navigation;

/// <summary>A small navigation test ground: static boxes built by the test, baked on first use, and agents on plain
/// objects the test moves by hand.</summary>
internal sealed class NavScene : IDisposable
{
    public NavScene(Action<Scene> build)
    {
        Host = new TestHost();
        Host.Load(build);
        Host.Frame();
    }

    public TestHost Host { get; }

    public Scene Scene => Host.Scene;

    public NavMeshSurface Surface => NavMeshSurface.Of(Scene);

    public static SceneObject Box(Scene scene, string name, Vector3 center, Vector3 size)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = center;
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>A floor whose top lies at <paramref name="top"/>, spanning x0..x1 and z0..z1.</summary>
    public static SceneObject Floor(Scene scene, float x0, float x1, float z0, float z1, float top = 0f) =>
        Box(scene, "Floor", new Vector3((x0 + x1) / 2f, top - 0.5f, (z0 + z1) / 2f), new Vector3(x1 - x0, 1f, z1 - z0));

    public NavMeshAgent Agent(Vector3 feet)
    {
        var o = Scene.CreateObject("Agent");
        o.Transform.Position = feet;
        var agent = o.AddComponent(new NavMeshAgent { UpdateRotation = false });
        Host.Frame();
        return agent;
    }

    /// <summary>An agent standing at (<paramref name="x"/>, 0, <paramref name="z"/>) that steps aside from the runners within 1.1 m, as a race's runners do.</summary>
    public NavMeshAgent Runner(float x, float z)
    {
        var agent = Agent(new Vector3(x, 0f, z));
        agent.AvoidanceRadius = 1.1f;
        return agent;
    }

    /// <summary>The corners of a plan between two points.</summary>
    public (NavMeshPathStatus Status, IReadOnlyList<Vector3> Corners) Plan(Vector3 from, Vector3 to)
    {
        var path = new NavPath();
        var status = Surface.CalculatePath(from, to, path);
        return (status, path.Corners);
    }

    public static float Length(Vector3 from, IReadOnlyList<Vector3> corners)
    {
        float length = 0f;
        foreach (var c in corners)
        {
            length += Vector3.Distance(from, c);
            from = c;
        }
        return length;
    }

    public void Dispose() => Host.Dispose();
}
