using System.Globalization;
using System.Numerics;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Navigation;

/// <summary>A scene's navigation: bakes its walkable grid when first needed, plans its agents' paths (a few a frame),
/// applies its obstacles and keeps the list of agents the debug view draws.</summary>
public sealed class NavMeshSurface : Behaviour
{
    /// <summary>The name of the object made for a scene that has no surface of its own.</summary>
    public const string DefaultObjectName = "Navigation";

    private const int ChangesKept = 16;

    /// <summary>How near (metres) a freed obstacle must be for an agent with a complete path to plan again, so the
    /// agents round it take the way it opened and the rest keep their paths.</summary>
    private const float FreedWayReach = 20f;

    private readonly List<NavMeshAgent> _agents = new();
    /// <summary>Where each agent of <see cref="_agents"/> stood when the frame's first agent stepped aside (NaN: switched
    /// off), so stepping aside reads one array instead of every agent's transform; sized as agents join (at load).</summary>
    private Vector3[] _standing = [];
    /// <summary>The indices into <see cref="_standing"/> of the agents switched on, ordered by how far along the course
    /// (z) they stand; kept from frame to frame, when the order barely changes, and sized with it.</summary>
    private int[] _byDepth = [];
    private int _byDepthCount;
    /// <summary>How many agents <see cref="_byDepth"/> orders; another count starts the order afresh.</summary>
    private int _ordered;
    private long _standingFrame = -1;
    private readonly List<NavMeshObstacle> _avoided = new();
    private readonly (int Version, int[] Cells, bool Freed, Vector3 Min, Vector3 Max)[] _changes =
        new (int, int[], bool, Vector3, Vector3)[ChangesKept];
    private NavMesh? _mesh;
    private NavPathfinder? _pathfinder;
    private long _budgetFrame = -1;
    private int _plansLeft;

    /// <summary>How the grid is baked.</summary>
    public NavMeshSettings Settings { get; set; } = new();

    /// <summary>The most paths planned in one frame; further requests wait for the next frame. The budget counts plans,
    /// not time, so a run with a given seed plans the same on any machine.</summary>
    public int MaxPlansPerFrame { get; set; } = 8;

    /// <summary>Whether the desktop draws the grid and the agents' paths.</summary>
    public bool ShowDebug { get; set; }

    /// <summary>The baked grid, baked now if it was not yet.</summary>
    public NavMesh Mesh => _mesh ?? Bake();

    /// <summary>Whether the grid has been baked.</summary>
    public bool IsBaked => _mesh is not null;

    /// <summary>Counts obstacle switches; agents compare it to notice them.</summary>
    public int Version { get; private set; }

    /// <summary>How many agent paths have been planned, for tests and the benchmark.</summary>
    public int PlansMade { get; private set; }

    /// <summary>The agents that have used this surface, for the debug view and for stepping aside from each other.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    /// <summary>The scene's surface: the one placed in it, else one made on a new object with default settings.</summary>
    public static NavMeshSurface Of(Scene scene) =>
        scene.FindObjectOfType<NavMeshSurface>() ?? scene.CreateObject(DefaultObjectName).AddComponent<NavMeshSurface>();

    /// <summary>Bakes the grid again from the scene as it stands now; agents plan afresh.</summary>
    public NavMesh Bake()
    {
        var mesh = new NavMeshBuilder(Settings).Bake(Scene);
        _mesh = mesh;
        _pathfinder = new NavPathfinder(mesh);
        Array.Clear(_changes);
        _avoided.Clear();
        Version++;
        foreach (var o in Scene.Objects)
        {
            if (!o.IsLive) continue;
            foreach (var obstacle in o.GetComponents<NavMeshObstacle>())
                if (obstacle.IsActiveAndEnabled) Switch(obstacle, on: true);
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"navigation baked: {mesh.CellCount} walkable cells in {mesh.BakeMilliseconds:0.0} ms"));
        return mesh;
    }

    /// <summary>The path status of a plan from <paramref name="from"/> to <paramref name="to"/>, with its corners in
    /// <paramref name="path"/>; None when either end is not on or near the grid.</summary>
    public NavMeshPathStatus CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        var mesh = Mesh;
        int start = mesh.Nearest(from, mesh.Settings.NearDistance, out var startOnMesh);
        int goal = mesh.Nearest(to, mesh.Settings.NearDistance, out var goalOnMesh);
        if (start < 0 || goal < 0)
        {
            path.Clear();
            return NavMeshPathStatus.None;
        }
        return _pathfinder!.Plan(start, startOnMesh, goal, goalOnMesh, path, null);
    }

    /// <summary>The pathfinder of the current grid.</summary>
    internal NavPathfinder Pathfinder
    {
        get
        {
            _ = Mesh;
            return _pathfinder!;
        }
    }

    /// <summary>Takes one plan from this frame's budget; false when it is spent. The first plan of a frame is always
    /// allowed.</summary>
    internal bool TakePlan()
    {
        long frame = Time.FrameCount;
        if (frame != _budgetFrame)
        {
            _budgetFrame = frame;
            _plansLeft = MaxPlansPerFrame;
        }
        else if (_plansLeft <= 0) return false;
        _plansLeft--;
        PlansMade++;
        return true;
    }

    internal void Register(NavMeshAgent agent)
    {
        if (_agents.Contains(agent)) return;
        _agents.Add(agent);
        if (_standing.Length < _agents.Count) Array.Resize(ref _standing, _agents.Capacity);
        if (_byDepth.Length < _agents.Count) Array.Resize(ref _byDepth, _agents.Capacity);
        _standingFrame = -1;
    }

    internal void Unregister(NavMeshAgent agent)
    {
        _agents.Remove(agent);
        _standingFrame = -1;
    }

    /// <summary>Where every agent (in the order of <see cref="Agents"/>, which <paramref name="agents"/> gives) stands this
    /// frame, NaN for one switched off: read once a frame, at the first call. <paramref name="byDepth"/> holds the indices
    /// of the agents switched on, ordered by their z.</summary>
    internal ReadOnlySpan<Vector3> Standing(out List<NavMeshAgent> agents, out ReadOnlySpan<int> byDepth)
    {
        agents = _agents;
        long frame = Time.FrameCount;
        var standing = _standing.AsSpan(0, _agents.Count);
        if (frame != _standingFrame)
        {
            _standingFrame = frame;
            for (int i = 0; i < standing.Length; i++)
                standing[i] = _agents[i].IsActiveAndEnabled ? _agents[i].Transform.Position : new Vector3(float.NaN);
            OrderByDepth(standing);
        }
        byDepth = _byDepth.AsSpan(0, _byDepthCount);
        return standing;
    }

    /// <summary>Orders the switched-on agents by z, the switched-off ones after them: an insertion sort, since from one
    /// frame to the next only the runners passing each other swap places.</summary>
    private void OrderByDepth(ReadOnlySpan<Vector3> standing)
    {
        var order = _byDepth.AsSpan(0, standing.Length);
        if (_ordered != standing.Length)
        {
            for (int i = 0; i < order.Length; i++) order[i] = i;
            _ordered = standing.Length;
        }
        for (int i = 1; i < order.Length; i++)
        {
            int index = order[i];
            float z = standing[index].Z;
            int j = i - 1;
            while (j >= 0 && Deeper(standing[order[j]].Z, z))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = index;
        }
        int count = 0;
        while (count < order.Length && !float.IsNaN(standing[order[count]].Z)) count++;
        _byDepthCount = count;

        // Switched-off agents (NaN) go last; the rest by z.
        static bool Deeper(float a, float b) => float.IsNaN(a) ? !float.IsNaN(b) : a > b;
    }

    /// <summary>The obstacles that do not carve, which agents step aside from.</summary>
    internal List<NavMeshObstacle> Avoided => _avoided;

    /// <summary>An obstacle switched on or off: one that carves blocks or frees its cells, one that does not joins or
    /// leaves the obstacles agents step aside from.</summary>
    internal void Switch(NavMeshObstacle obstacle, bool on)
    {
        if (obstacle.Carve) Carve(obstacle, on);
        else if (!on) _avoided.Remove(obstacle);
        else if (!_avoided.Contains(obstacle)) _avoided.Add(obstacle);
    }

    /// <summary>Whether a path last checked at <paramref name="version"/> must be planned again: an obstacle blocked one
    /// of <paramref name="corridor"/>'s cells since, or freed cells while the path is only partial or the agent (at
    /// <paramref name="position"/>) is near enough to take the way it opened.</summary>
    internal bool ChangedSince(int version, CellSet corridor, bool partial, Vector3 position)
    {
        for (int v = version + 1; v <= Version; v++)
        {
            var change = _changes[v % ChangesKept];
            if (change.Version != v) return true;
            if (change.Freed)
            {
                if (partial || DistanceToBox(position, change.Min, change.Max) <= FreedWayReach) return true;
                continue;
            }
            foreach (int cell in change.Cells)
                if (corridor.Contains(cell)) return true;
        }
        return false;
    }

    private static float DistanceToBox(Vector3 p, Vector3 min, Vector3 max) => Vector3.Distance(p, Vector3.Clamp(p, min, max));

    /// <summary>Blocks (or frees) the cells under an obstacle's box grown by the agent radius.</summary>
    internal void Carve(NavMeshObstacle obstacle, bool on)
    {
        if (_mesh is not { } mesh) return;
        if (on)
        {
            if (obstacle.CarvedMesh == mesh) return;
            // A door switched every few seconds covers the same cells each time: work them out only when it moved.
            var bounds = obstacle.WorldBounds();
            if (obstacle.CoverMesh != mesh || obstacle.CoverBounds != bounds)
            {
                obstacle.CarvedCells = CoveredCells(mesh, bounds);
                obstacle.CoverMesh = mesh;
                obstacle.CoverBounds = bounds;
            }
            obstacle.CarvedMesh = mesh;
            foreach (int cell in obstacle.CarvedCells) mesh.Blocked[cell]++;
        }
        else
        {
            if (obstacle.CarvedMesh != mesh) return;
            foreach (int cell in obstacle.CarvedCells) mesh.Blocked[cell]--;
            obstacle.CarvedMesh = null;
        }
        Version++;
        _changes[Version % ChangesKept] = (Version, obstacle.CarvedCells, !on, obstacle.CoverBounds.Min, obstacle.CoverBounds.Max);
    }

    private static int[] CoveredCells(NavMesh mesh, (Vector3 Min, Vector3 Max) bounds)
    {
        var (min, max) = bounds;
        float grow = mesh.Settings.AgentRadius;
        var (x0, z0) = mesh.ColumnOf(min - new Vector3(grow, 0f, grow));
        var (x1, z1) = mesh.ColumnOf(max + new Vector3(grow, 0f, grow));
        var cells = new List<int>();
        for (int iz = Math.Max(0, z0); iz <= Math.Min(mesh.Depth - 1, z1); iz++)
            for (int ix = Math.Max(0, x0); ix <= Math.Min(mesh.Width - 1, x1); ix++)
            {
                int c = iz * mesh.Width + ix;
                for (int s = mesh.ColumnFirst[c]; s < mesh.ColumnFirst[c + 1]; s++)
                {
                    float floor = mesh.Floor[s];
                    if (floor + mesh.Settings.AgentHeight > min.Y && floor <= max.Y) cells.Add(s);
                }
            }
        return cells.ToArray();
    }
}
