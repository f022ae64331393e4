using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Scenes.Courses;

public class CourseTests
{
    public static TheoryData<int> Courses => new(Enumerable.Range(1, CourseTable.Count));

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_course_bakes_and_its_targets_end_and_finish_are_reachable_from_both_starts(int course)
    {
        using var host = new TestHost();
        host.Store.SetInt(SaveKeys.CurrentLevelGame, course);
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Engine.Scenes.LoadNow(SceneNames.GamePlay);
        host.Frames(2);

        var level = host.Scene.FindObjectOfType<SceneManagetScript>()!.levels[course - 1].Transform;
        Assert.True(level.Object.IsLive);
        Assert.True(level.ChildCount >= 9, $"course {course} has {level.ChildCount} children");
        var surface = NavMeshSurface.Of(host.Scene);
        Assert.True(surface.Mesh.CellCount > 0);

        var finish = level.FindChild("Finish Gate")!.FindChild("Finish Line")!.Position;
        var path = new NavPath();
        foreach (int start in new[] { 0, 1 })
        {
            var from = level.GetChild(start).Position;
            foreach (int goal in new[] { 2, 3, 4, 5, 6, 7 })
                Assert.True(surface.CalculatePath(from, level.GetChild(goal).Position, path) == NavMeshPathStatus.Complete,
                    $"course {course}: child {goal} ({level.GetChild(goal).Object.Name}) unreachable from child {start}");
            Assert.True(surface.CalculatePath(from, finish with { Y = level.GetChild(7).Position.Y }, path) == NavMeshPathStatus.Complete,
                $"course {course}: the finish unreachable from child {start}");
        }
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
