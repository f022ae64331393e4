using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The test ground's race: a field of named AI runners lined up behind the player who run to the finish
/// through the hazards, the course's fixed points (start, targets over the finish line, respawn), the stage service
/// that puts fallen runners back, the name labels and the camera's fading of whatever hides the player.</summary>
public static class SandboxRace
{
    /// <summary>How many AI runners race.</summary>
    public const int RunnerCount = 15;

    /// <summary>Where the runners line up: three rows of five behind the player.</summary>
    private static Vector3 GridSlot(int i) => new((i % 5 - 2f) * 2.4f, 0f, -2.6f - i / 5 * 1.6f);

    /// <summary>The targets over the finish line, one lane each.</summary>
    private static readonly float[] FinishLanes = [-5f, -2.5f, 0f, 2.5f, 5f];

    private const float FinishZ = 48.3f;
    private static readonly Vector3 Respawn = new(0f, 0f, -6f);

    /// <summary>Builds the race into <paramref name="scene"/>: returns the runners' navigation components.</summary>
    public static AICharacterControl1[] Build(Scene scene, SceneObject player, SceneObject camera)
    {
        scene.CreateObject(NavMeshSurface.DefaultObjectName).AddComponent<NavMeshSurface>();
        var points = BuildPoints(scene, player.Transform.Position);
        // The test ground has one layout; it stands for every course number the progress store may hold.
        var setup = scene.CreateObject("Stage Setup").AddComponent<SceneManagetScript>();
        setup.levels = Enumerable.Repeat(points, CourseNumber.Courses).ToArray();

        var field = scene.CreateObject("AI Players");
        var runners = new AICharacterControl1[RunnerCount];
        var labels = new SceneObject[RunnerCount];
        for (int i = 0; i < RunnerCount; i++)
        {
            var runner = AiRunnerPrefab.Create(scene, $"AI Runner {i + 1}", GridSlot(i), i + 1, field.Transform);
            runners[i] = runner.GetComponent<AICharacterControl1>()!;
            runners[i].target = points.Transform.Point(LevelPoints.RandomTarget(scene.Engine.Random));
            labels[i] = AiRunnerPrefab.LabelOf(runner);
        }

        var names = scene.CreateObject("Runner Names").AddComponent<NameAssignScript>();
        names.cmra = camera;
        names.NameText = labels;
        names.UserName = RunnerNames.All;
        names.PlayerName = AiRunnerPrefab.AddLabel(player, Rgba.FromBytes(255, 240, 120));

        OccluderFade.AddTo(camera, player);
        return runners;
    }

    /// <summary>The course's fixed points (<see cref="LevelPoint"/>): the player's start, the runners' start, the finish
    /// lanes as the targets, the finish line's middle as the end, and the respawn point.</summary>
    private static SceneObject BuildPoints(Scene scene, Vector3 playerStart)
    {
        var points = scene.CreateObject("Race Points");
        foreach (var point in LevelPoints.All)
        {
            points.CreateChild(LevelPoints.NameOf(point)).Transform.Position = point switch
            {
                LevelPoint.PlayerStart => playerStart,
                LevelPoint.AiStart => GridSlot(0) with { X = 0f },
                LevelPoint.End => new Vector3(0f, 0f, FinishZ),
                LevelPoint.Respawn => Respawn,
                _ => new Vector3(FinishLanes[point - LevelPoint.Target1], 0f, FinishZ),
            };
        }
        return points;
    }
}
