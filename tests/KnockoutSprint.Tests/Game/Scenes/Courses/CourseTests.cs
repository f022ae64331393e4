using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Scenes.Courses;

public class CourseTests
{
    public static TheoryData<int> Courses => new(Enumerable.Range(1, CourseTable.Count));

    /// <summary>The points a runner sets off from: the two starts, and the respawn point where a fallen AI runner goes on.</summary>
    private static readonly LevelPoint[] SetOffPoints = [LevelPoint.PlayerStart, LevelPoint.AiStart, LevelPoint.Respawn];

    [Theory]
    [MemberData(nameof(Courses))]
    public void From_both_starts_and_the_respawn_point_a_runner_stands_on_the_floor_and_reaches_every_target_the_end_and_the_finish(int course)
    {
        using var host = new TestHost();
        host.Store.SetInt(SaveKeys.CurrentLevelGame, course);
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Engine.Scenes.LoadNow(SceneNames.GamePlay);
        host.Frames(2);

        var level = host.Scene.FindObjectOfType<SceneManagetScript>()!.levels[course - 1].Transform;
        Assert.True(level.Object.IsLive);
        Assert.Equal(LevelPoints.All.Select(LevelPoints.NameOf), Enumerable.Range(0, LevelPoints.Count).Select(i => level.GetChild(i).Object.Name));
        var surface = NavMeshSurface.Of(host.Scene);
        Assert.True(surface.Mesh.CellCount > 0);

        // The finish line's trigger stands in the air over the gate; a runner reaches it on the floor below.
        var finish = level.FindChild(CourseBuilder.FinishGateName)!.FindChild(CourseBuilder.FinishLineName)!.Position with { Y = level.Point(LevelPoint.End).Position.Y };
        var goals = Enumerable.Range(0, LevelPoints.Targets).Select(LevelPoints.Target).Append(LevelPoint.End)
            .Select(p => (Name: LevelPoints.NameOf(p), At: level.Point(p).Position))
            .Append((Name: "the finish line", At: finish));
        var path = new NavPath();
        foreach (var point in SetOffPoints)
        {
            var from = level.Point(point).Position;
            string where = $"course {course}: {LevelPoints.NameOf(point)} at {from}";
            var floor = level.FindChild(CourseBuilder.FloorName)!;
            Assert.True(FloorUnder(host, level, from) is { } under && under.IsChildOf(floor), $"{where} stands on no floor of the course");
            foreach (var (name, at) in goals)
                Assert.True(surface.CalculatePath(from, at, path) == NavMeshPathStatus.Complete, $"{where}: {name} unreachable");
        }
    }

    /// <summary>The first part of <paramref name="level"/> straight under <paramref name="at"/>, within a hop's drop (runners in
    /// the way are passed over), or null over open water.</summary>
    private static Transform? FloorUnder(TestHost host, Transform level, Vector3 at)
    {
        const float above = 0.5f, drop = 1.5f;
        foreach (var hit in host.Engine.Physics.RaycastAll(at + new Vector3(0f, above, 0f), -Vector3.UnitY, above + drop))
            if (hit.Object.Transform.IsChildOf(level)) return hit.Object.Transform;
        return null;
    }

    [Fact]
    public void Every_course_has_its_own_title_and_scenery()
    {
        var layouts = Enumerable.Range(1, CourseTable.Count).Select(CourseTable.For).ToList();
        Assert.Equal(layouts.Count, layouts.Select(l => l.Title).Distinct().Count());
        Assert.Equal(layouts.Count, layouts.Select(l => l.Look.Surroundings).Distinct().Count());
        Assert.Single(layouts, l => l.Football is not null);
    }
}
