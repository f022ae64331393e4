using System.Diagnostics;
using System.Numerics;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Navigation;

/// <summary>Bakes a scene's ground into a walkable grid: every static solid collider (and every kinematic one marked
/// walkable) is cut by the vertical line through each cell centre; the tops of the solid runs that are level enough
/// and have headroom become floors; floors within a step of each other link up; floors too near an edge go.</summary>
internal sealed class NavMeshBuilder
{
    /// <summary>The least half thickness of a baked solid across the level, in cells: a strip 1.5 cells wide holds a
    /// row of cell centres whatever its direction, so a thin wall cuts the grid and no link passes it.</summary>
    private const float ThinSolidCells = 0.75f;

    private readonly NavMeshSettings _settings;
    private readonly List<SolidShape> _shapes = new();
    private readonly List<Collider> _colliders = new();

    // Solid runs per column, as linked lists.
    private int[] _head = [];
    private float[] _runMin = new float[1024];
    private float[] _runMax = new float[1024];
    private float[] _runNormalY = new float[1024];
    private int[] _runNext = new int[1024];
    private int _runCount;

    private float _minX, _minZ;
    private int _width, _depth;

    public NavMeshBuilder(NavMeshSettings settings) => _settings = settings;

    /// <summary>Bakes the live colliders and off-mesh links of <paramref name="scene"/>; a scene baked before from the same
    /// solids, links and settings gets a grid sharing that bake's cells (see <see cref="BakedGrids"/>).</summary>
    public NavMesh Bake(Scene scene)
    {
        var clock = Stopwatch.StartNew();
        CollectShapes(scene);
        var links = SceneLinks(scene);
        var source = new BakeSource(_settings, _shapes, links);
        if (BakedGrids.Find(source) is { } baked) return new NavMesh(baked, _settings) { BakeMilliseconds = clock.Elapsed.TotalMilliseconds };
        LayOutGrid();
        foreach (var shape in _shapes) Rasterize(shape);
        var (columnFirst, floor, ceiling, column) = FindFloors();
        var floorLinks = LinkFloors(columnFirst, floor, ceiling, column);
        var keep = Erode(floor.Length, floorLinks);
        var mesh = Compact(keep, columnFirst, floor, ceiling, column, floorLinks, links);
        mesh.BakeMilliseconds = clock.Elapsed.TotalMilliseconds;
        BakedGrids.Keep(source, mesh);
        return mesh;
    }

    private void CollectShapes(Scene scene)
    {
        _shapes.Clear();
        scene.Engine.Physics.StaticAndKinematicColliders(_colliders);
        foreach (var collider in _colliders)
        {
            // A kinematic body's colliders move with it; only those marked walkable are baked, where they stand.
            if (collider.AttachedBody is not null && !IsMarkedWalkable(collider.Object)) continue;
            if (SolidShape.Of(collider, _settings.CellSize * ThinSolidCells) is { } shape) _shapes.Add(shape);
        }
    }

    private static bool IsMarkedWalkable(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.Object.GetComponent<NavMeshWalkable>() is not null) return true;
        return false;
    }

    private void LayOutGrid()
    {
        float cs = _settings.CellSize;
        if (_shapes.Count == 0)
        {
            _minX = _minZ = 0f;
            _width = _depth = 0;
            _head = [];
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in _shapes)
        {
            min = Vector2.Min(min, new Vector2(s.BoundsMin.X, s.BoundsMin.Z));
            max = Vector2.Max(max, new Vector2(s.BoundsMax.X, s.BoundsMax.Z));
        }
        _minX = MathF.Floor(min.X / cs) * cs - cs;
        _minZ = MathF.Floor(min.Y / cs) * cs - cs;
        _width = (int)MathF.Ceiling((max.X - _minX) / cs) + 1;
        _depth = (int)MathF.Ceiling((max.Y - _minZ) / cs) + 1;
        long columns = (long)_width * _depth;
        if (columns > _settings.MaxColumns)
            throw new InvalidOperationException(
                $"The navigation bake would cover {_width} x {_depth} cells ({columns}), more than the {_settings.MaxColumns} allowed; " +
                "the static colliders span too wide an area for the cell size.");
        _head = new int[columns];
        Array.Fill(_head, -1);
        _runCount = 0;
    }

    private void Rasterize(in SolidShape shape)
    {
        float cs = _settings.CellSize;
        int x0 = Math.Max(0, (int)MathF.Ceiling((shape.BoundsMin.X - _minX) / cs - 0.5f));
        int x1 = Math.Min(_width - 1, (int)MathF.Floor((shape.BoundsMax.X - _minX) / cs - 0.5f));
        int z0 = Math.Max(0, (int)MathF.Ceiling((shape.BoundsMin.Z - _minZ) / cs - 0.5f));
        int z1 = Math.Min(_depth - 1, (int)MathF.Floor((shape.BoundsMax.Z - _minZ) / cs - 0.5f));
        for (int iz = z0; iz <= z1; iz++)
        {
            float z = _minZ + (iz + 0.5f) * cs;
            for (int ix = x0; ix <= x1; ix++)
            {
                float x = _minX + (ix + 0.5f) * cs;
                if (shape.CutVertical(x, z, out float low, out float high, out float normalY)) AddRun(iz * _width + ix, low, high, normalY);
            }
        }
    }

    private void AddRun(int column, float low, float high, float normalY)
    {
        if (_runCount == _runMin.Length)
        {
            int size = _runCount * 2;
            Array.Resize(ref _runMin, size);
            Array.Resize(ref _runMax, size);
            Array.Resize(ref _runNormalY, size);
            Array.Resize(ref _runNext, size);
        }
        _runMin[_runCount] = low;
        _runMax[_runCount] = high;
        _runNormalY[_runCount] = normalY;
        _runNext[_runCount] = _head[column];
        _head[column] = _runCount++;
    }

    /// <summary>Merges each column's overlapping solid runs and keeps the tops that are level enough with headroom.</summary>
    private (int[] ColumnFirst, float[] Floor, float[] Ceiling, int[] Column) FindFloors()
    {
        int columns = _width * _depth;
        var columnFirst = new int[columns + 1];
        var floor = new List<float>(columns);
        var ceiling = new List<float>(columns);
        var column = new List<int>(columns);
        float minNormalY = MathF.Cos(_settings.MaxSlope * MathF.PI / 180f) - 1e-4f;
        var runs = new List<(float Min, float Max, float NormalY)>();
        for (int c = 0; c < columns; c++)
        {
            columnFirst[c] = floor.Count;
            if (_head[c] < 0) continue;
            runs.Clear();
            for (int r = _head[c]; r >= 0; r = _runNext[r]) runs.Add((_runMin[r], _runMax[r], _runNormalY[r]));
            if (runs.Count > 1) runs.Sort(static (a, b) => a.Min.CompareTo(b.Min));
            int merged = 0;
            for (int i = 1; i < runs.Count; i++)
            {
                var top = runs[merged];
                var next = runs[i];
                if (next.Min <= top.Max)
                    runs[merged] = next.Max > top.Max ? (top.Min, next.Max, next.NormalY) : top;
                else runs[++merged] = next;
            }
            for (int i = 0; i <= merged; i++)
            {
                var run = runs[i];
                float above = i < merged ? runs[i + 1].Min : float.PositiveInfinity;
                if (run.NormalY < minNormalY || above - run.Max < _settings.AgentHeight) continue;
                floor.Add(run.Max);
                ceiling.Add(above);
                column.Add(c);
            }
        }
        columnFirst[columns] = floor.Count;
        return (columnFirst, floor.ToArray(), ceiling.ToArray(), column.ToArray());
    }

    /// <summary>Links each floor to the floor of each side neighbour within a step, with headroom over both.</summary>
    private int[] LinkFloors(int[] columnFirst, float[] floor, float[] ceiling, int[] column)
    {
        var links = new int[floor.Length * 8];
        Array.Fill(links, -1);
        for (int s = 0; s < floor.Length; s++)
        {
            int c = column[s];
            int ix = c % _width, iz = c / _width;
            for (int d = 0; d < 4; d++)
            {
                int nx = ix + NavMesh.StepX[d], nz = iz + NavMesh.StepZ[d];
                if ((uint)nx >= (uint)_width || (uint)nz >= (uint)_depth) continue;
                int nc = nz * _width + nx;
                int best = -1;
                float bestStep = float.MaxValue;
                for (int n = columnFirst[nc]; n < columnFirst[nc + 1]; n++)
                {
                    float step = MathF.Abs(floor[n] - floor[s]);
                    float headroom = MathF.Min(ceiling[n], ceiling[s]) - MathF.Max(floor[n], floor[s]);
                    if (step <= _settings.StepHeight && headroom >= _settings.AgentHeight && step < bestStep)
                    {
                        best = n;
                        bestStep = step;
                    }
                }
                links[s * 8 + d] = best;
            }
        }
        return links;
    }

    /// <summary>Which floors keep clear of every edge and wall by the agent radius: a floor stays when every cell whose
    /// square comes nearer its centre than the radius holds a floor it reaches over the links (along x then z, or z
    /// then x), so convex corners are kept clear as well as straight edges.</summary>
    private bool[] Erode(int count, int[] links)
    {
        float r = _settings.AgentRadius / _settings.CellSize;
        int reach = (int)MathF.Ceiling(r + 0.5f);
        var offsets = new List<(int X, int Z)>();
        for (int dz = -reach; dz <= reach; dz++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                float gx = MathF.Max(0f, MathF.Abs(dx) - 0.5f), gz = MathF.Max(0f, MathF.Abs(dz) - 0.5f);
                if ((dx != 0 || dz != 0) && gx * gx + gz * gz < r * r - 1e-6f) offsets.Add((dx, dz));
            }
        var keep = new bool[count];
        for (int s = 0; s < count; s++)
        {
            bool clear = true;
            foreach (var (dx, dz) in offsets)
            {
                if (Walk(Walk(s, dx, 0, links), 0, dz, links) >= 0 || Walk(Walk(s, 0, dz, links), dx, 0, links) >= 0) continue;
                clear = false;
                break;
            }
            keep[s] = clear;
        }
        return keep;
    }

    /// <summary>The floor reached from <paramref name="s"/> over <paramref name="dx"/> links along x and then
    /// <paramref name="dz"/> along z; -1 where a link is missing (or when <paramref name="s"/> is -1).</summary>
    private static int Walk(int s, int dx, int dz, int[] links)
    {
        int xDirection = dx > 0 ? 0 : 2, zDirection = dz > 0 ? 1 : 3;
        for (int i = Math.Abs(dx); i > 0 && s >= 0; i--) s = links[s * 8 + xDirection];
        for (int i = Math.Abs(dz); i > 0 && s >= 0; i--) s = links[s * 8 + zDirection];
        return s;
    }

    /// <summary>Keeps the floors that survived erosion, links them again in eight directions (a diagonal only where
    /// both ways round it are open) and attaches the off-mesh links.</summary>
    private NavMesh Compact(bool[] keep, int[] columnFirst, float[] floor, float[] ceiling, int[] column, int[] links, List<LinkEnds> sceneLinks)
    {
        int columns = _width * _depth;
        var map = new int[floor.Length];
        int kept = 0;
        for (int s = 0; s < floor.Length; s++) map[s] = keep[s] ? kept++ : -1;
        var newFirst = new int[columns + 1];
        var newFloor = new float[kept];
        var newCeiling = new float[kept];
        var newColumn = new int[kept];
        var newLinks = new int[kept * 8];
        for (int c = 0, s = 0, n = 0; c < columns; c++)
        {
            newFirst[c] = n;
            for (; s < columnFirst[c + 1]; s++)
            {
                if (map[s] < 0) continue;
                newFloor[n] = floor[s];
                newCeiling[n] = ceiling[s];
                newColumn[n] = c;
                for (int d = 0; d < 4; d++)
                {
                    int old = links[s * 8 + d];
                    newLinks[n * 8 + d] = old >= 0 ? map[old] : -1;
                }
                n++;
            }
        }
        newFirst[columns] = kept;
        for (int s = 0; s < kept; s++)
        {
            for (int d = 4; d < 8; d++)
            {
                var (first, second) = Diagonal(d);
                int a = newLinks[s * 8 + first], b = newLinks[s * 8 + second];
                int viaA = a >= 0 ? newLinks[a * 8 + second] : -1;
                int viaB = b >= 0 ? newLinks[b * 8 + first] : -1;
                newLinks[s * 8 + d] = viaA >= 0 && viaA == viaB ? viaA : -1;
            }
        }
        var mesh = new NavMesh(_settings, _minX, _minZ, _width, _depth, newFirst, newFloor, newCeiling, newColumn, newLinks);
        var offMesh = FindOffMeshLinks(sceneLinks, mesh);
        offMesh.AddRange(FindDrops(mesh, columnFirst, floor, column, links, map));
        mesh.AttachOffMeshLinks(offMesh.ToArray());
        return mesh;
    }

    /// <summary>One-way links down the ledges an agent may step off (a drop of more than a step and at most the drop
    /// height onto the floor beside it), so one that lands on a raised part finds its way back down: from the last
    /// walkable cell before each ledge to the first walkable cell beyond it below.</summary>
    private List<OffMeshLinkData> FindDrops(NavMesh mesh, int[] columnFirst, float[] floor, int[] column, int[] links, int[] map)
    {
        var drops = new List<OffMeshLinkData>();
        var seen = new HashSet<(int, int)>();
        int reach = (int)MathF.Ceiling(_settings.AgentRadius / _settings.CellSize) + 1;
        for (int s = 0; s < floor.Length; s++)
        {
            int c = column[s];
            int ix = c % _width, iz = c / _width;
            for (int d = 0; d < 4; d++)
            {
                if (links[s * 8 + d] >= 0) continue;
                int nx = ix + NavMesh.StepX[d], nz = iz + NavMesh.StepZ[d];
                if ((uint)nx >= (uint)_width || (uint)nz >= (uint)_depth) continue;
                int below = Below(columnFirst, floor, nz * _width + nx, floor[s]);
                if (below < 0) continue;
                int from = Kept(s, d ^ 2, reach, links, map);
                int to = Kept(below, d, reach, links, map);
                if (from < 0 || to < 0 || !seen.Add((from, to))) continue;
                drops.Add(new OffMeshLinkData(from, to, mesh.CellCenter(from), mesh.CellCenter(to), false));
            }
        }
        return drops;
    }

    /// <summary>The highest floor of column <paramref name="c"/> more than a step and at most the drop height below
    /// <paramref name="top"/>; -1 when none.</summary>
    private int Below(int[] columnFirst, float[] floor, int c, float top)
    {
        int best = -1;
        for (int n = columnFirst[c]; n < columnFirst[c + 1]; n++)
        {
            float drop = top - floor[n];
            if (drop <= _settings.StepHeight || drop > _settings.DropHeight) continue;
            if (best < 0 || floor[n] > floor[best]) best = n;
        }
        return best;
    }

    /// <summary>The kept (compacted) cell nearest <paramref name="s"/> going in direction <paramref name="d"/> over at
    /// most <paramref name="reach"/> cells, <paramref name="s"/> itself first; -1 when none is kept.</summary>
    private static int Kept(int s, int d, int reach, int[] links, int[] map)
    {
        for (int i = 0; i <= reach && s >= 0; i++, s = links[s * 8 + d])
            if (map[s] >= 0) return map[s];
        return -1;
    }

    /// <summary>The two side directions a diagonal direction (4..7) combines.</summary>
    internal static (int First, int Second) Diagonal(int direction) => direction switch
    {
        4 => (0, 1),
        5 => (2, 1),
        6 => (2, 3),
        _ => (0, 3),
    };

    /// <summary>The off-mesh links of <paramref name="scene"/>'s live objects, in world space.</summary>
    private static List<LinkEnds> SceneLinks(Scene scene)
    {
        var found = new List<LinkEnds>();
        foreach (var o in scene.Objects)
        {
            if (!o.IsLive) continue;
            foreach (var link in o.GetComponents<OffMeshLink>())
            {
                if (link.IsDestroyed) continue;
                var (from, to) = link.WorldEnds();
                found.Add(new LinkEnds(from, to, link.Bidirectional, o.Name));
            }
        }
        return found;
    }

    private static List<OffMeshLinkData> FindOffMeshLinks(List<LinkEnds> sceneLinks, NavMesh mesh)
    {
        var found = new List<OffMeshLinkData>();
        foreach (var link in sceneLinks)
        {
            int a = mesh.Nearest(link.From, mesh.Settings.NearDistance, out var fromOnMesh);
            int b = mesh.Nearest(link.To, mesh.Settings.NearDistance, out var toOnMesh);
            if (a < 0 || b < 0)
            {
                Log.Warning($"Off-mesh link on \"{link.ObjectName}\" is left out: its {(a < 0 ? "start" : "end")} is not on or near the walkable grid.");
                continue;
            }
            found.Add(new OffMeshLinkData(a, b, fromOnMesh, toOnMesh, link.Bidirectional));
        }
        return found;
    }

    /// <summary>An off-mesh link of the scene as the bake reads it: its ends in world space, whether it runs both ways,
    /// and the name of its object for a warning.</summary>
    internal readonly record struct LinkEnds(Vector3 From, Vector3 To, bool Bidirectional, string ObjectName);
}
