using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Tests.Support;

/// <summary>Checks the points of a level a runner sets off from: the two starts, and the respawn point where a fallen AI
/// runner goes on.</summary>
public static class SetOffPoints
{
    private static readonly LevelPoint[] Points = [LevelPoint.PlayerStart, LevelPoint.AiStart, LevelPoint.Respawn];

    /// <summary>Asserts that a runner set down on each set-off point of <paramref name="level"/> stands on the walkable
    /// ground (not over water, not on a moving slab) and has a path to every AI target, the course end and
    /// <paramref name="finish"/>, where the finish line is not the course end.</summary>
    public static void AssertEachStandsAndReaches(TestHost host, Transform level, string layout, Vector3? finish = null)
    {
        var surface = NavMeshSurface.Of(host.Scene);
        var goals = Enumerable.Range(0, LevelPoints.Targets).Select(LevelPoints.Target).Append(LevelPoint.End)
            .Select(p => (Name: LevelPoints.NameOf(p), At: level.Point(p).Position))
            .Concat(finish is { } line ? [(Name: "the finish line", At: line)] : []);
        var path = new NavPath();
        foreach (var point in Points)
        {
            var from = level.Point(point).Position;
            string where = $"{layout}: {LevelPoints.NameOf(point)} at {from}";
            Assert.True(StandsOnGround(host, from), $"{where} stands on no ground");
            foreach (var (name, at) in goals)
                Assert.True(surface.CalculatePath(from, at, path) == NavMeshPathStatus.Complete, $"{where}: {name} unreachable");
        }
    }

    /// <summary>Whether the first solid thing under <paramref name="at"/> within a hop's drop, runners passed over, is fixed
    /// walkable ground.</summary>
    private static bool StandsOnGround(TestHost host, Vector3 at)
    {
        const float above = 0.5f, drop = 1.5f;
        foreach (var hit in host.Engine.Physics.RaycastAll(at + new Vector3(0f, above, 0f), -Vector3.UnitY, above + drop))
        {
            if (hit.RigidBody is { IsKinematic: false }) continue;
            return hit.RigidBody is null && hit.Object.Layer == OccluderFade.GroundLayer;
        }
        return false;
    }
}
