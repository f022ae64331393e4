using System.Numerics;

namespace KnockoutSprint.Platform.Navigation;

/// <summary>Finds paths over a walkable grid: A* over the cells and their off-mesh links, then string pulling, so a
/// path runs straight across open floor and bends only where a line of sight ends. Buffers are kept between calls.</summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    private readonly NavMesh _mesh;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _parentEdge;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly List<int> _cells = new();
    private readonly List<int> _arrivalEdges = new();
    private (float Priority, int Cell)[] _heap = new (float, int)[1024];
    private int _heapCount;
    private int _generation;

    public NavPathfinder(NavMesh mesh)
    {
        _mesh = mesh;
        int n = mesh.CellCount;
        _cost = new float[n];
        _parent = new int[n];
        _parentEdge = new int[n];
        _seen = new int[n];
        _closed = new int[n];
    }

    /// <summary>Plans from <paramref name="start"/> in cell <paramref name="startCell"/> to <paramref name="goal"/> in cell
    /// <paramref name="goalCell"/>. Fills <paramref name="path"/> with the corners after the start (the last one the goal,
    /// or the nearest reachable place when the goal cannot be reached) and <paramref name="corridor"/>, when given, with
    /// the cells the path crosses.</summary>
    public NavMeshPathStatus Plan(int startCell, Vector3 start, int goalCell, Vector3 goal, NavPath path, HashSet<int>? corridor)
    {
        path.Clear();
        corridor?.Clear();
        int reached = Search(startCell, goalCell);
        bool complete = reached == goalCell;
        CollectCells(reached);
        var end = complete ? goal : _mesh.CellCenter(reached);
        end.Y = _mesh.Floor[reached];
        start.Y = _mesh.Floor[startCell];
        PullStrings(start, end, path, corridor);
        path.Finish();
        return complete ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
    }

    /// <summary>Whether an agent can walk straight from <paramref name="from"/> (in <paramref name="fromCell"/>) to
    /// <paramref name="to"/> (in <paramref name="toCell"/>) over linked, unblocked cells; the cells crossed go into
    /// <paramref name="crossed"/> when given.</summary>
    public bool LineOfSight(int fromCell, Vector3 from, int toCell, Vector3 to, HashSet<int>? crossed = null)
    {
        var mesh = _mesh;
        float cs = mesh.CellSize;
        float fx = (from.X - mesh.MinX) / cs, fz = (from.Z - mesh.MinZ) / cs;
        float tx = (to.X - mesh.MinX) / cs, tz = (to.Z - mesh.MinZ) / cs;
        int targetColumn = mesh.Column[toCell];
        int targetX = targetColumn % mesh.Width, targetZ = targetColumn / mesh.Width;
        int column = mesh.Column[fromCell];
        int ix = column % mesh.Width, iz = column / mesh.Width;
        float dx = tx - fx, dz = tz - fz;
        int stepX = dx > 0f ? 1 : -1, stepZ = dz > 0f ? 1 : -1;
        float deltaX = dx != 0f ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float deltaZ = dz != 0f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float nextX = dx != 0f ? (stepX > 0 ? ix + 1 - fx : fx - ix) * deltaX : float.PositiveInfinity;
        float nextZ = dz != 0f ? (stepZ > 0 ? iz + 1 - fz : fz - iz) * deltaZ : float.PositiveInfinity;
        int cell = fromCell;
        crossed?.Add(cell);
        int guard = Math.Abs(targetX - ix) + Math.Abs(targetZ - iz) + 2;
        while ((ix != targetX || iz != targetZ) && guard-- > 0)
        {
            int direction;
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                direction = stepX > 0 ? (stepZ > 0 ? 4 : 7) : (stepZ > 0 ? 5 : 6);
                ix += stepX;
                iz += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                guard--;
            }
            else if (nextX < nextZ)
            {
                direction = stepX > 0 ? 0 : 2;
                ix += stepX;
                nextX += deltaX;
            }
            else
            {
                direction = stepZ > 0 ? 1 : 3;
                iz += stepZ;
                nextZ += deltaZ;
            }
            cell = mesh.Links[cell * 8 + direction];
            if (cell < 0 || (mesh.Blocked[cell] > 0 && cell != toCell)) return false;
            crossed?.Add(cell);
        }
        return cell == toCell;
    }

    /// <summary>A* from the start cell; returns the goal cell, or the closest cell reached when the goal is cut off.</summary>
    private int Search(int startCell, int goalCell)
    {
        var mesh = _mesh;
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 1;
        }
        int generation = _generation;
        _heapCount = 0;
        _cost[startCell] = 0f;
        _parent[startCell] = -1;
        _parentEdge[startCell] = -1;
        _seen[startCell] = generation;
        Push(Heuristic(startCell, goalCell), startCell);
        int best = startCell;
        float bestDistance = Heuristic(startCell, goalCell);
        float cs = mesh.CellSize;
        while (_heapCount > 0)
        {
            int cell = Pop();
            if (_closed[cell] == generation) continue;
            _closed[cell] = generation;
            if (cell == goalCell) return cell;
            float h = Heuristic(cell, goalCell);
            if (h < bestDistance)
            {
                bestDistance = h;
                best = cell;
            }
            float cost = _cost[cell];
            for (int d = 0; d < 8; d++)
            {
                int next = mesh.Links[cell * 8 + d];
                if (next < 0 || (mesh.Blocked[next] > 0 && next != goalCell)) continue;
                Relax(next, cell, -1, cost + (d < 4 ? cs : cs * Diagonal), goalCell, generation);
            }
            for (int edge = mesh.LinkHead[cell]; edge >= 0; edge = mesh.LinkNext[edge])
            {
                var link = mesh.OffMeshLinks[edge / 2];
                int next = link.EdgeEnd(edge);
                if (mesh.Blocked[next] > 0 && next != goalCell) continue;
                Relax(next, cell, edge, cost + Vector3.Distance(link.EdgeFrom(edge), link.EdgeTo(edge)) + cs, goalCell, generation);
            }
        }
        return best;
    }

    private void Relax(int next, int from, int edge, float cost, int goalCell, int generation)
    {
        if (_closed[next] == generation) return;
        if (_seen[next] == generation && _cost[next] <= cost) return;
        _seen[next] = generation;
        _cost[next] = cost;
        _parent[next] = from;
        _parentEdge[next] = edge;
        Push(cost + Heuristic(next, goalCell), next);
    }

    /// <summary>Octile distance between two cells' columns, a hair over its true value so ties favour progress.</summary>
    private float Heuristic(int a, int b)
    {
        var mesh = _mesh;
        int ca = mesh.Column[a], cb = mesh.Column[b];
        int dx = Math.Abs(ca % mesh.Width - cb % mesh.Width), dz = Math.Abs(ca / mesh.Width - cb / mesh.Width);
        int low = Math.Min(dx, dz), high = Math.Max(dx, dz);
        return (high - low + low * Diagonal) * mesh.CellSize * 1.001f;
    }

    private void CollectCells(int last)
    {
        _cells.Clear();
        _arrivalEdges.Clear();
        for (int c = last; c >= 0; c = _parent[c])
        {
            _cells.Add(c);
            _arrivalEdges.Add(_parentEdge[c]);
        }
        _cells.Reverse();
        _arrivalEdges.Reverse();
    }

    /// <summary>Turns the cell chain into corners: from each anchor, the farthest cell still in sight becomes the next
    /// corner; an off-mesh link adds its two ends.</summary>
    private void PullStrings(Vector3 start, Vector3 end, NavPath path, HashSet<int>? corridor)
    {
        int segmentStart = 0;
        var anchor = start;
        while (true)
        {
            int segmentEnd = segmentStart;
            while (segmentEnd + 1 < _cells.Count && _arrivalEdges[segmentEnd + 1] < 0) segmentEnd++;
            bool last = segmentEnd + 1 >= _cells.Count;
            int leaving = last ? -1 : _arrivalEdges[segmentEnd + 1];
            var segmentGoal = last ? end : _mesh.OffMeshLinks[leaving / 2].EdgeFrom(leaving);
            PullSegment(segmentStart, segmentEnd, anchor, segmentGoal, path, corridor);
            if (last) return;
            var link = _mesh.OffMeshLinks[leaving / 2];
            path.Add(link.EdgeTo(leaving), linkStart: false);
            path.MarkLastButOneAsLinkStart();
            anchor = link.EdgeTo(leaving);
            segmentStart = segmentEnd + 1;
        }
    }

    private void PullSegment(int first, int lastIndex, Vector3 anchor, Vector3 goal, NavPath path, HashSet<int>? corridor)
    {
        int anchorIndex = first;
        int goalCell = _cells[lastIndex];
        while (true)
        {
            int anchorCell = _cells[anchorIndex];
            if (LineOfSight(anchorCell, anchor, goalCell, goal))
            {
                if (corridor is not null) LineOfSight(anchorCell, anchor, goalCell, goal, corridor);
                path.Add(goal, linkStart: false);
                return;
            }
            int next = FarthestInSight(anchorIndex, lastIndex, anchor);
            var corner = _mesh.CellCenter(_cells[next]);
            if (corridor is not null) LineOfSight(anchorCell, anchor, _cells[next], corner, corridor);
            path.Add(corner, linkStart: false);
            anchor = corner;
            anchorIndex = next;
        }
    }

    /// <summary>The farthest cell of the chain after <paramref name="from"/> (up to <paramref name="last"/>) in
    /// sight of <paramref name="anchor"/>: doubling strides, then halving back to the edge of sight.</summary>
    private int FarthestInSight(int from, int last, Vector3 anchor)
    {
        int anchorCell = _cells[from];
        int good = from + 1;
        int stride = 1;
        int bad = last + 1;
        while (true)
        {
            int probe = from + stride * 2;
            if (probe > last) break;
            if (!InSight(probe)) { bad = probe; break; }
            good = probe;
            stride *= 2;
        }
        while (bad - good > 1)
        {
            int middle = (good + bad) / 2;
            if (InSight(middle)) good = middle;
            else bad = middle;
        }
        return good;

        bool InSight(int index) => LineOfSight(anchorCell, anchor, _cells[index], _mesh.CellCenter(_cells[index]));
    }

    private void Push(float priority, int cell)
    {
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (_heap[parent].Priority <= priority) break;
            _heap[i] = _heap[parent];
            i = parent;
        }
        _heap[i] = (priority, cell);
    }

    private int Pop()
    {
        int top = _heap[0].Cell;
        var item = _heap[--_heapCount];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heap[child + 1].Priority < _heap[child].Priority) child++;
            if (_heap[child].Priority >= item.Priority) break;
            _heap[i] = _heap[child];
            i = child;
        }
        if (_heapCount > 0) _heap[i] = item;
        return top;
    }
}
