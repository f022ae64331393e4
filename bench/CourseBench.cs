using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Navigation;

namespace KnockoutSprint.Bench;

/// <summary>The navigation bake of every course as the gameplay scene shows it: the median of a few bakes each.</summary>
public static class CourseBench
{
    private const int Bakes = 5;

    /// <summary>Prints "nav-bake-ms course N: X" for every course and the slowest as "nav-bake-ms-max: X".</summary>
    public static int Run()
    {
        Log.ToStandardError = false;
        double slowest = 0;
        for (int course = 1; course <= CourseTable.Count; course++)
        {
            var engine = new Engine(GameIdentity.Value, seed: 1);
            engine.Store.SetInt(SaveKeys.CurrentLevelGame, course);
            GameScenes.RegisterAll(engine.Scenes);
            var scene = engine.Scenes.LoadNow(SceneNames.GamePlay);
            engine.RunFrame(1f / 60f);
            var surface = NavMeshSurface.Of(scene);
            var bakes = new List<double>();
            for (int i = 0; i < Bakes; i++) bakes.Add(surface.Bake().BakeMilliseconds);
            bakes.Sort();
            double median = bakes[Bakes / 2];
            slowest = Math.Max(slowest, median);
            Console.WriteLine($"nav-bake-ms course {course}: {median:F1}");
        }
        Console.WriteLine($"nav-bake-ms-max: {slowest:F1}");
        return 0;
    }
}
