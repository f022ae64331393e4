/*
 * Loads the real race scene once per course and checks that runners can stand and find their way
 * on it, then compares the course layouts with each other. The course is chosen through the store,
 * so it has to be stored before the scene is loaded.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Scenes.Courses;

public class CourseTests
{
    /// <summary>
    /// Course numbers start at 1, as in the store; the levels array is indexed from 0, hence the
    /// course - 1 below.
    /// </summary>
    public static TheoryData<int> Courses => new(Enumerable.Range(1, CourseTable.Count));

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
        // The level's first children must be the named points, in the same order as LevelPoints
        // lists them.
        Assert.Equal(LevelPoints.All.Select(LevelPoints.NameOf), Enumerable.Range(0, LevelPoints.Count).Select(i => level.GetChild(i).Object.Name));
        // An empty mesh would make every path check below fail, so it is ruled out first.
        Assert.True(NavMeshSurface.Of(host.Scene).Mesh.CellCount > 0);
        // The finish line's trigger stands in the air over the gate; a runner reaches it on the floor below.
        var finish = level.FindChild(CourseBuilder.FinishGateName)!.FindChild(CourseBuilder.FinishLineName)!.Position with { Y = level.Point(LevelPoint.End).Position.Y };
        SetOffPoints.AssertEachStandsAndReaches(host, level, $"course {course}", finish);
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
