using System.Numerics;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>Plans a route over a course for the bot.</summary>
public interface ICoursePlanner
{
    /// <summary>Fills <paramref name="corners"/> with the route's corners from <paramref name="from"/> to <paramref name="to"/>
    /// (the last one at or near the goal); false when no route is known.</summary>
    bool TryPlan(Vector3 from, Vector3 to, List<Vector3> corners);
}
