using System.Numerics;

namespace KnockoutSprint.Platform.Navigation;

/// <summary>Finds paths over a walkable grid: A* over the cells and their off-mesh links, then string pulling, so a
/// path runs straight across open floor and bends only where a line of sight ends. A goal planned to more than once
/// (the few target points a field of runners shares) gets a distance field, every cell's path length to it with the
/// obstacles left out, which guides A* straight down the course. Buffers are kept between calls.</summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    /// <summary>The most distance fields kept; the oldest goes first.</summary>
    private const int FieldsKept = 8;

    /// <summary>Goals remembered for their request count before the count starts afresh.</summary>
    private const int GoalsRemembered = 256;

    /// <summary>The heuristic's weight over the true distance: a hair over 1, so among equally short ways the search
    /// follows the one nearest the goal.</summary>
    private const float HeuristicWeight = 1.001f;

    private readonly NavMesh _mesh;
    private readonly float _cellWeight;
    private readonly Node[] _nodes;
    private readonly int[] _x;
    private readonly int[] _z;
    private readonly List<int> _cells = new();
    private readonly List<int> _arrivalEdges = new();
    private readonly int[] _incomingHead;
    private readonly int[] _incomingNext;
    private readonly Dictionary<int, float[]> _fields = new(FieldsKept);
    /// <summary>Distance-field arrays made with the pathfinder and not in use: a race fills and refills them, never
    /// makes new ones.</summary>
    private readonly Stack<float[]> _spareFields = new();
    private readonly Queue<int> _fieldOrder = new(FieldsKept);
    private readonly Dictionary<int, int> _goalRequests = new(GoalsRemembered);
    private float[]? _field;
    /// <summary>The distance field's buckets, a ring one longer than the longest step spans.</summary>
    private readonly List<int>[] _buckets;
    private (float Priority, int Cell)[] _heap;
    private int _heapCount;
    private int _generation;

    public NavPathfinder(NavMesh mesh)
    {
        _mesh = mesh;
        _cellWeight = mesh.CellSize * HeuristicWeight;
        int n = mesh.CellCount;
        _nodes = new Node[n];
        // A search or a field over the whole grid pushes about each cell once; the heap grows only past that.
        _heap = new (float, int)[Math.Max(1024, n)];
        for (int i = 0; i < FieldsKept; i++) _spareFields.Push(new float[n]);
        // A path's chain of cells holds each cell once at most, so collecting one never grows these in a race.
        _cells.Capacity = n;
        _arrivalEdges.Capacity = n;
        _x = new int[n];
        _z = new int[n];
        _incomingHead = new int[n];
        Array.Fill(_incomingHead, -1);
        _incomingNext = new int[mesh.LinkNext.Length];
        for (int edge = 0; edge < _incomingNext.Length; edge++)
        {
            var link = mesh.OffMeshLinks[edge / 2];
            if (edge % 2 == 1 && !link.Bidirectional) continue;
            int end = link.EdgeEnd(edge);
            _incomingNext[edge] = _incomingHead[end];
            _incomingHead[end] = edge;
        }
        float longest = mesh.CellSize * Diagonal;
        foreach (var link in mesh.OffMeshLinks) longest = MathF.Max(longest, Vector3.Distance(link.From, link.To) + mesh.CellSize);
        _buckets = new List<int>[(int)(longest / mesh.CellSize) + 3];
        // A bucket holds a band of the course about a cell deep: room for four rows of the grid, so a race does not grow them.
        for (int i = 0; i < _buckets.Length; i++) _buckets[i] = new List<int>(mesh.Width * 4);
        for (int i = 0; i < n; i++)
        {
            _x[i] = mesh.Column[i] % mesh.Width;
            _z[i] = mesh.Column[i] / mesh.Width;
        }
    }

    /// <summary>Plans from <paramref name="start"/> in cell <paramref name="startCell"/> to <paramref name="goal"/> in cell
    /// <paramref name="goalCell"/>. Fills <paramref name="path"/> with the corners after the start (the last one the goal,
    /// or the nearest reachable place when the goal cannot be reached) and <paramref name="corridor"/>, when given, with
    /// the cells the path crosses.</summary>
    public NavMeshPathStatus Plan(int startCell, Vector3 start, int goalCell, Vector3 goal, NavPath path, CellSet? corridor)
    {
        path.Clear();
        corridor?.Clear();
        _field = FieldFor(goalCell);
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
    public bool LineOfSight(int fromCell, Vector3 from, int toCell, Vector3 to, CellSet? crossed = null)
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
            Array.Clear(_nodes);
            _generation = 1;
        }
        int generation = _generation;
        _heapCount = 0;
        _nodes[startCell] = new Node { Cost = 0f, Parent = -1, ParentEdge = -1, Seen = generation };
        Push(Heuristic(startCell, goalCell), startCell);
        int best = startCell;
        float bestDistance = Octile(startCell, goalCell);
        float cs = mesh.CellSize, diagonal = cs * Diagonal;
        // The grid's tables in locals: the search writes its nodes at every step, after which the tables would otherwise
        // be read from the grid again.
        var nodes = _nodes;
        var links = mesh.Links;
        var blocked = mesh.Blocked;
        var linkHead = mesh.LinkHead;
        while (_heapCount > 0)
        {
            int cell = Pop();
            ref var node = ref nodes[cell];
            if (node.Closed == generation) continue;
            node.Closed = generation;
            if (cell == goalCell) return cell;
            float near = Octile(cell, goalCell);
            if (near < bestDistance)
            {
                bestDistance = near;
                best = cell;
            }
            float cost = node.Cost;
            var around = links.AsSpan(cell * 8, 8);
            for (int d = 0; d < around.Length; d++)
            {
                int next = around[d];
                if (next < 0 || (blocked[next] > 0 && next != goalCell)) continue;
                Relax(next, cell, -1, cost + (d < 4 ? cs : diagonal), goalCell, generation);
            }
            for (int edge = linkHead[cell]; edge >= 0; edge = mesh.LinkNext[edge])
            {
                var link = mesh.OffMeshLinks[edge / 2];
                int next = link.EdgeEnd(edge);
                if (blocked[next] > 0 && next != goalCell) continue;
                Relax(next, cell, edge, cost + Vector3.Distance(link.EdgeFrom(edge), link.EdgeTo(edge)) + cs, goalCell, generation);
            }
        }
        return best;
    }

    private void Relax(int next, int from, int edge, float cost, int goalCell, int generation)
    {
        ref var node = ref _nodes[next];
        if (node.Closed == generation || (node.Seen == generation && node.Cost <= cost)) return;
        node.Seen = generation;
        node.Cost = cost;
        node.Parent = from;
        node.ParentEdge = edge;
        float h = Heuristic(next, goalCell);
        if (float.IsPositiveInfinity(h)) return;   // no way on from there, even with every obstacle gone
        Push(cost + h, next);
    }

    /// <summary>The estimate of the way left from <paramref name="a"/> to the goal <paramref name="b"/>: the goal's
    /// distance field where it has one, else the octile distance.</summary>
    private float Heuristic(int a, int b) => _field is { } field ? field[a] * HeuristicWeight : Octile(a, b);

    /// <summary>Octile distance between two cells' columns, weighted.</summary>
    private float Octile(int a, int b)
    {
        int dx = Math.Abs(_x[a] - _x[b]), dz = Math.Abs(_z[a] - _z[b]);
        int low = Math.Min(dx, dz), high = Math.Max(dx, dz);
        return (high - low + low * Diagonal) * _cellWeight;
    }

    /// <summary>The distance field of <paramref name="goalCell"/>: kept from before, made now when the goal is asked for
    /// a second time (copied when the grid knows it already), else null (a goal planned to once, such as a moving one, is
    /// not worth a field).</summary>
    private float[]? FieldFor(int goalCell)
    {
        if (_fields.TryGetValue(goalCell, out var kept)) return kept;
        if (_goalRequests.Count >= GoalsRemembered) _goalRequests.Clear();
        _goalRequests.TryGetValue(goalCell, out int asked);
        _goalRequests[goalCell] = asked + 1;
        if (asked == 0) return null;
        if (_fields.Count >= FieldsKept && _fieldOrder.Dequeue() is var oldestGoal && _fields.Remove(oldestGoal, out var oldest))
        {
            _mesh.Fields.Release(oldestGoal, oldest);
            _spareFields.Push(oldest);
        }
        var field = _spareFields.Pop();
        if (!_mesh.Fields.TryCopy(goalCell, field))
        {
            WorkOutField(goalCell, field);
            _mesh.Fields.Keep(goalCell, field);
        }
        _fields.Add(goalCell, field);
        _fieldOrder.Enqueue(goalCell);
        return field;
    }

    /// <summary>Dijkstra back from the goal over every link (obstacles left out, so it never overstates a way):
    /// each cell's path length to the goal, infinite where there is none. No step is shorter than a cell, so the cells
    /// are taken in buckets a cell size wide instead of from a heap: a step from a bucket's cell lands in a later bucket,
    /// and one that rounding brings back into the current bucket is taken there again, so each cell ends at the shortest
    /// of its ways whatever the order within a bucket.</summary>
    internal float[] BuildField(int goalCell)
    {
        var field = _spareFields.Pop();
        WorkOutField(goalCell, field);
        return field;
    }

    /// <summary>Fills <paramref name="field"/> with the distance field of <paramref name="goalCell"/> (see <see cref="BuildField"/>).</summary>
    private void WorkOutField(int goalCell, float[] field)
    {
        var mesh = _mesh;
        float cs = mesh.CellSize;
        Array.Fill(field, float.PositiveInfinity);
        field[goalCell] = 0f;
        var links = mesh.Links;
        var buckets = _buckets;
        int waiting = 0;
        Enter(goalCell, 0f);
        for (int bucket = 0; waiting > 0; bucket++)
        {
            var cells = buckets[bucket % buckets.Length];
            for (int k = 0; k < cells.Count; k++)
            {
                int cell = cells[k];
                float distance = field[cell];
                if (BucketOf(distance) != bucket) continue;   // improved since, and taken in an earlier bucket
                for (int d = 0; d < 8; d++)
                {
                    int from = links[cell * 8 + d];
                    if (from < 0) continue;
                    float through = distance + (d < 4 ? cs : cs * Diagonal);
                    if (through >= field[from]) continue;
                    field[from] = through;
                    Enter(from, through);
                }
                for (int edge = _incomingHead[cell]; edge >= 0; edge = _incomingNext[edge])
                {
                    var link = mesh.OffMeshLinks[edge / 2];
                    int from = edge % 2 == 0 ? link.FromSpan : link.ToSpan;
                    float through = distance + Vector3.Distance(link.EdgeFrom(edge), link.EdgeTo(edge)) + cs;
                    if (through >= field[from]) continue;
                    field[from] = through;
                    Enter(from, through);
                }
            }
            waiting -= cells.Count;
            cells.Clear();
        }

        int BucketOf(float distance) => (int)(distance / cs);

        void Enter(int cell, float distance)
        {
            buckets[BucketOf(distance) % buckets.Length].Add(cell);
            waiting++;
        }
    }

    private void CollectCells(int last)
    {
        _cells.Clear();
        _arrivalEdges.Clear();
        for (int c = last; c >= 0; c = _nodes[c].Parent)
        {
            _cells.Add(c);
            _arrivalEdges.Add(_nodes[c].ParentEdge);
        }
        _cells.Reverse();
        _arrivalEdges.Reverse();
    }

    /// <summary>Turns the cell chain into corners: from each anchor, the farthest cell still in sight becomes the next
    /// corner; an off-mesh link adds its two ends.</summary>
    private void PullStrings(Vector3 start, Vector3 end, NavPath path, CellSet? corridor)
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

    private void PullSegment(int first, int lastIndex, Vector3 anchor, Vector3 goal, NavPath path, CellSet? corridor)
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
        var heap = _heap;
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (heap[parent].Priority <= priority) break;
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = (priority, cell);
    }

    private int Pop()
    {
        var heap = _heap;
        int count = --_heapCount;
        int top = heap[0].Cell;
        var item = heap[count];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= count) break;
            if (child + 1 < count && heap[child + 1].Priority < heap[child].Priority) child++;
            if (heap[child].Priority >= item.Priority) break;
            heap[i] = heap[child];
            i = child;
        }
        if (count > 0) heap[i] = item;
        return top;
    }

    /// <summary>A* state of one cell: cost so far, where it was reached from, and the search it was seen and closed in.</summary>
    private struct Node
    {
        public float Cost;
        public int Parent;
        public int ParentEdge;
        public int Seen;
        public int Closed;
    }
}
