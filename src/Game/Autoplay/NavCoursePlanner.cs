using System.Numerics;
using KnockoutSprint.Platform.Navigation;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>Plans the bot's routes over the course's navigation grid, the same grid the AI runners use, into
/// <paramref name="path"/> when given (one kept from stage to stage has grown to a long route's size already).</summary>
public sealed class NavCoursePlanner(NavMeshSurface surface, NavPath? path = null) : ICoursePlanner
{
    private readonly NavPath _path = path ?? new NavPath();

    /// <inheritdoc />
    public bool TryPlan(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var status = surface.CalculatePath(from, to, _path);
        if (status == NavMeshPathStatus.None || _path.Count == 0) return false;
        for (int i = 0; i < _path.Count; i++) corners.Add(_path.Corners[i]);
        return true;
    }
}
