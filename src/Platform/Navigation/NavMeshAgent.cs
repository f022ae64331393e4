using System.Numerics;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Scenes;
using static KnockoutSprint.Platform.Mathematics.Vectors;

namespace KnockoutSprint.Platform.Navigation;

/// <summary>Steers its object over the scene's walkable grid. The object's own motion moves it (position control keeps it
/// on the grid and follows it); the agent plans a path to its destination, keeps it while the destination stays within
/// a cell and the object within its corridor, and gives the velocity toward the next corner. With an avoidance radius
/// it also steps aside from the agents and the non-carving obstacles ahead of it or beside it within that radius,
/// never braking and never toward the edge of the grid. Its step runs once a frame in its frame update (before the
/// controls that read it); the properties read what the last step found and change nothing.</summary>
[ExecutionOrder(ExecutionOrderAttribute.Navigation)]
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>How near (metres) the object must come to a corner before heading for the next.</summary>
    private const float CornerReach = 0.3f;

    /// <summary>How far off the grid (metres) position control lets a body stand before putting it back.</summary>
    private const float StrayTolerance = 0.02f;

    /// <summary>How far from an off-mesh link's end (metres) a landing still counts as crossing it.</summary>
    private const float LinkLanding = 1.5f;

    /// <summary>How far (metres) beside the object the floor must go on for it to step aside that way.</summary>
    private const float SideStepRoom = 0.6f;

    /// <summary>How sharply the agent steps aside per unit of push: a push of a third (a runner beside it at two thirds of
    /// the avoidance radius) turns it the most.</summary>
    private const float SideStepGain = 3f;

    /// <summary>The strongest step aside: the share of the heading it may turn the desired velocity by (1: 45 degrees).</summary>
    private const float MaxSideStep = 1f;

    /// <summary>How far above or below (metres) a runner may be and still be in the way: more is another floor.</summary>
    private const float SameFloor = 1.5f;

    /// <summary>The hair to spare on a squared distance within reach, so the root decides the runners right at the edge.</summary>
    private const float NearSlack = 1.0001f;

    /// <summary>The cells a corridor holds without growing.</summary>
    private const int CorridorRoom = 8192;

    /// <summary>How many corners past the next one a pushed agent may head for straight away, when it sees one.</summary>
    private const int RejoinLookAhead = 2;

    private NavMeshSurface? _surface;
    private NavMesh? _mesh;
    private NavPath _path = new();
    private CellSet _corridor = new();
    /// <summary>Where the object was last found on the grid, on which grid, and what was found there.</summary>
    private Vector3 _locatedAt = new(float.NaN);
    private NavMesh? _locatedOn;
    private int _locatedCell;
    private Vector3 _locatedOnMesh;
    /// <summary>The last cell found in or beside the corridor since it was last filled afresh (-1: none).</summary>
    private int _cellInCorridor = -1;
    private int _cell = -1;
    private int _next;
    private bool _onLink;
    private bool _hasDestination;
    private bool _hasPath;
    private bool _pending;
    private bool _replan;
    private Vector3 _destination;
    private Vector3 _plannedDestination;
    private Vector3 _pathStart;
    private Vector3 _position;
    private Vector3 _onMesh;
    private int _version;
    private long _followedFrame = -1;
    private NavMeshPathStatus _status;
    private Vector3 _sideStep;
    /// <summary>The last point asked for as a destination, the grid it was looked up on, and what the look-up found.</summary>
    private Vector3 _asked = new(float.NaN);
    private NavMesh? _askedOn;
    private bool _askedFound;
    private Vector3 _askedOnMesh;

    /// <summary>Top speed along the path, metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How near the destination the agent counts as arrived; the desired velocity is zero within it.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Distance before the stopping distance over which the desired velocity eases off.</summary>
    public float SlowdownDistance { get; set; } = 1f;

    /// <summary>Turn rate of rotation control, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Whether the agent keeps the object on the grid (else it only follows the object's position).</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Whether the agent turns the object toward its desired velocity.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Whether the agent holds still on its path; the path and destination stay.</summary>
    public bool IsStopped { get; set; }

    /// <summary>How near (metres, centre to centre) another agent, or a non-carving obstacle's edge, may come ahead of
    /// or beside the agent before it steps aside; 0 keeps it on its path.</summary>
    public float AvoidanceRadius { get; set; }

    /// <summary>The destination last accepted.</summary>
    public Vector3 Destination => _destination;

    /// <summary>Whether a plan has been asked for and waits for the next frame's planning budget.</summary>
    public bool PathPending
    {
        get => _pending;
    }

    /// <summary>Whether the agent has a path.</summary>
    public bool HasPath
    {
        get => _hasPath;
    }

    /// <summary>How far the path reaches.</summary>
    public NavMeshPathStatus PathStatus
    {
        get => _hasPath ? _status : NavMeshPathStatus.None;
    }

    /// <summary>Whether the object stands on or near the grid (or is crossing an off-mesh link).</summary>
    public bool IsOnNavMesh
    {
        get => _cell >= 0 || _onLink;
    }

    /// <summary>Whether the agent is crossing an off-mesh link.</summary>
    public bool IsOnOffMeshLink
    {
        get => _onLink;
    }

    /// <summary>The path length left to the destination; infinite while there is no path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath) return float.PositiveInfinity;
            return Vector3.Distance(_position, _path.Corners[_next]) + _path.LengthAfter(_next);
        }
    }

    /// <summary>The velocity toward the next corner at the agent's speed, easing off into the stopping distance and
    /// turned aside from the runners in the way; zero while stopped, without a path or switched off.</summary>
    public Vector3 DesiredVelocity
    {
        get
        {
            if (!_hasPath || IsStopped || !IsActiveAndEnabled) return Vector3.Zero;
            var toCorner = _path.Corners[_next] - _position;
            toCorner.Y = 0f;
            float length = toCorner.Length();
            if (length < 1e-4f) return Vector3.Zero;
            float remaining = length + _path.LengthAfter(_next);
            float ease = SlowdownDistance > 0f ? Math.Clamp((remaining - StoppingDistance) / SlowdownDistance, 0f, 1f) : 1f;
            var heading = toCorner / length;
            if (_sideStep != Vector3.Zero) heading = Vector3.Normalize(heading + _sideStep);
            return heading * (Speed * ease);
        }
    }

    /// <summary>The current path (its corners), for the debug view.</summary>
    public NavPath Path => _path;

    /// <summary>The index of the corner the agent heads for.</summary>
    public int NextCorner => _next;

    /// <summary>Sets the destination; false (the destination unchanged) when the agent is switched off, or it or the
    /// point is not on or near the grid. The same destination again keeps the path. It plans from where the object stands
    /// now: the agent's step for this frame comes first when it has not run yet.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        Follow();
        var mesh = _mesh!;
        if (_cell < 0 && !_onLink) return false;
        // A field's target stands still: the grid point found for it last time is found again.
        if (target != _asked || mesh != _askedOn)
        {
            _askedFound = mesh.Nearest(target, mesh.Settings.NearDistance, out _askedOnMesh) >= 0;
            _asked = target;
            _askedOn = mesh;
        }
        if (!_askedFound) return false;
        var onMesh = _askedOnMesh;
        _destination = onMesh;
        bool moved = !_hasDestination || Vector3.DistanceSquared(onMesh, _plannedDestination) > mesh.CellSize * mesh.CellSize;
        _hasDestination = true;
        if (moved) _replan = true;
        if (_replan && !_onLink) TryPlan();
        return true;
    }

    /// <summary>Drops the path and the destination.</summary>
    public void ResetPath()
    {
        _hasDestination = _hasPath = _pending = _replan = _onLink = false;
        _path.Clear();
        _corridor.Clear();
        _cellInCorridor = -1;
    }

    /// <summary>Moves the object to <paramref name="position"/> and drops the path; false when the point is not on or near the grid.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = JoinSurface().Mesh;
        if (mesh.Nearest(position, mesh.Settings.NearDistance, out var onMesh) < 0) return false;
        Transform.Position = onMesh;
        ResetPath();
        _followedFrame = -1;
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnUpdate()
    {
        Follow();
        if (UpdateRotation) Turn();
    }

    /// <inheritdoc />
    protected internal override void OnDestroyed() => _surface?.Unregister(this);

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        _surface = null;
        _mesh = null;
        _path = new NavPath();
        _corridor = new CellSet();
        _cellInCorridor = -1;
        _cell = -1;
        _followedFrame = -1;
        _hasDestination = _hasPath = _pending = _replan = _onLink = false;
        _askedOn = null;
        _locatedOn = null;
    }

    /// <summary>The scene's surface, which the agent joins the first time (and again after a scene change).</summary>
    private NavMeshSurface JoinSurface()
    {
        if (_surface is null || _surface.IsDestroyed)
        {
            _surface = NavMeshSurface.Of(Scene);
            _surface.Register(this);
        }
        return _surface;
    }

    /// <summary>The agent's step, once a frame (its own frame update, which runs before the controls that read it, or the
    /// first command of the frame that needs to know where the object stands): finds the object on the grid (keeping it
    /// there), moves along the path, notices a push out of the corridor or an obstacle switch, and plans when a plan is
    /// due. The properties read what the last step found and change nothing.</summary>
    private void Follow()
    {
        long frame = Time.FrameCount;
        if (frame == _followedFrame) return;
        _followedFrame = frame;
        var surface = JoinSurface();
        var mesh = surface.Mesh;
        if (mesh != _mesh)
        {
            _mesh = mesh;
            // Room for a corridor the length of a long course, so planning and rejoining do not grow it in a race.
            _corridor.Prepare(mesh.CellCount, Math.Min(mesh.CellCount, CorridorRoom));
            _cellInCorridor = -1;
            _version = surface.Version;
            _cell = -1;
            _onLink = false;
            if (_hasDestination) _replan = true;
            _hasPath = false;
        }
        _position = Transform.Position;
        _sideStep = Vector3.Zero;
        if (_onLink && !LeaveLink(mesh)) return;
        Locate(mesh);
        if (_cell < 0) return;

        if (_hasPath)
        {
            if (surface.Version != _version && surface.ChangedSince(_version, _corridor, _status == NavMeshPathStatus.Partial, _position))
                _replan = true;
            if (!InCorridor(mesh) && !Rejoin(surface, mesh)) _replan = true;
            Advance();
        }
        _version = surface.Version;
        if ((_replan || _pending) && _hasDestination && !_onLink) TryPlan();
        if (AvoidanceRadius > 0f && _hasPath && !_onLink && IsActiveAndEnabled) StepAside(surface, mesh);
    }

    /// <summary>Works out this frame's step aside: away from every agent and non-carving obstacle within the avoidance
    /// radius that is not behind (the one behind makes room), the nearer the stronger, kept to the side of the heading
    /// so it never brakes, and dropped where the floor ends beside the object.</summary>
    private void StepAside(NavMeshSurface surface, NavMesh mesh)
    {
        var heading = Flat(_path.Corners[_next] - _position);
        if (heading.LengthSquared() < 1e-6f) return;
        heading = Vector3.Normalize(heading);
        var push = Vector3.Zero;
        var standing = surface.Standing(out var agents, out var byDepth);
        float reach = AvoidanceRadius, nearSquared = reach * reach * NearSlack;
        // The runners within reach along the course, from the snapshot ordered by z (with a hair to spare over the reach),
        // are taken in the agent list's order, as a walk over the whole list meets them.
        float band = MathF.Sqrt(nearSquared) * 1.001f + 1e-3f;
        Span<int> near = byDepth.Length <= 64 ? stackalloc int[byDepth.Length] : new int[byDepth.Length];
        int nearCount = 0;
        for (int k = FirstDeeperThan(standing, byDepth, _position.Z - band); k < byDepth.Length; k++)
        {
            int i = byDepth[k];
            if (standing[i].Z > _position.Z + band) break;
            int slot = nearCount++;
            while (slot > 0 && near[slot - 1] > i)
            {
                near[slot] = near[slot - 1];
                slot--;
            }
            near[slot] = i;
        }
        for (int n = 0; n < nearCount; n++)
        {
            // Most of those are on another floor or still too far off sideways: Away's own first two tests, made here on
            // the snapshot before anything else is read or called.
            int i = near[n];
            var at = standing[i];
            if (!(MathF.Abs(at.Y - _position.Y) <= SameFloor)) continue;
            float dx = _position.X - at.X, dz = _position.Z - at.Z;
            if (dx * dx + dz * dz > nearSquared || ReferenceEquals(agents[i], this)) continue;
            push += Away(heading, at, reach);
        }
        var obstacles = surface.Avoided;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            if (obstacle.Object == Object || !obstacle.IsActiveAndEnabled) continue;
            var (min, max) = obstacle.WorldBounds();
            push += Away(heading, (min + max) * 0.5f, AvoidanceRadius + MathF.Max(max.X - min.X, max.Z - min.Z) * 0.5f);
        }
        var side = push - heading * Vector3.Dot(push, heading);
        float strength = side.Length();
        if (strength < 1e-4f) return;
        var step = side / strength * MathF.Min(strength * SideStepGain, MaxSideStep);
        if (mesh.Nearest(_position + side / strength * SideStepRoom, 0f, out _) < 0) return;
        _sideStep = step;
    }

    /// <summary>The first position in <paramref name="byDepth"/> whose agent stands at a z of at least <paramref name="z"/>.</summary>
    private static int FirstDeeperThan(ReadOnlySpan<Vector3> standing, ReadOnlySpan<int> byDepth, float z)
    {
        int low = 0, high = byDepth.Length;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (standing[byDepth[middle]].Z < z) low = middle + 1;
            else high = middle;
        }
        return low;
    }

    /// <summary>The push away from a runner at <paramref name="at"/> within <paramref name="reach"/>: none from one behind
    /// or on another floor; one straight ahead pushes to the right of the heading.</summary>
    private Vector3 Away(Vector3 heading, Vector3 at, float reach)
    {
        if (MathF.Abs(at.Y - _position.Y) > SameFloor) return Vector3.Zero;
        var offset = Flat(_position - at);
        // Most runners are far off: the squared distance (with a hair to spare) turns them away before the root.
        if (offset.LengthSquared() > reach * reach * NearSlack) return Vector3.Zero;
        float distance = offset.Length();
        if (distance >= reach || Vector3.Dot(offset, heading) > distance * 0.5f) return Vector3.Zero;
        var away = distance > 1e-3f ? offset / distance : Vector3.Zero;
        var side = away - heading * Vector3.Dot(away, heading);
        if (side.LengthSquared() < 1e-4f) away = new Vector3(heading.Z, 0f, -heading.X);
        return away * (1f - distance / reach);
    }

    /// <summary>Finds the cell under the object; with position control, a body that strayed just off the grid is put back
    /// on its edge.</summary>
    private void Locate(NavMesh mesh)
    {
        // Between two physics steps the object stands where it stood: the grid gives the same answer as last frame.
        if (_position != _locatedAt || mesh != _locatedOn)
        {
            _locatedCell = mesh.Nearest(_position, mesh.Settings.NearDistance, out _locatedOnMesh);
            _locatedAt = _position;
            _locatedOn = mesh;
        }
        int cell = _locatedCell;
        var onMesh = _locatedOnMesh;
        _cell = cell;
        if (cell < 0) return;
        _onMesh = onMesh;
        // Inside its own cell the point moves by a hair at most; only a body off the grid is moved.
        if (UpdatePosition && IsActiveAndEnabled && Flat(onMesh - _position).LengthSquared() > StrayTolerance * StrayTolerance)
        {
            _position = new Vector3(onMesh.X, _position.Y, onMesh.Z);
            Transform.Position = _position;
        }
    }

    /// <summary>While crossing a link: true once the object stands on the grid again, near the link's end (then it heads
    /// on along the path) or anywhere but the link's start (then it plans again).</summary>
    private bool LeaveLink(NavMesh mesh)
    {
        var start = _path.Corners[_next - 1];
        var end = _path.Corners[_next];
        int cell = mesh.Nearest(_position, 0f, out _);
        if (cell < 0) return false;
        bool atEnd = Near(mesh, cell, end);
        if (!atEnd && Near(mesh, cell, start)) return false;
        _onLink = false;
        _cell = cell;
        if (atEnd && _next < _path.Count - 1) _next++;
        else if (!atEnd) _replan = true;
        return true;
    }

    /// <summary>Whether cell <paramref name="cell"/> lies on <paramref name="point"/>'s floor within the landing distance of it.</summary>
    private static bool Near(NavMesh mesh, int cell, Vector3 point) =>
        MathF.Abs(mesh.Floor[cell] - point.Y) <= mesh.Settings.StepHeight && Flat(mesh.CellCenter(cell) - point).Length() <= LinkLanding;

    /// <summary>Heads for the next corner once the object has come near this one or passed it.</summary>
    private void Advance()
    {
        while (_next < _path.Count - 1)
        {
            var corner = _path.Corners[_next];
            var previous = _next == 0 ? _pathStart : _path.Corners[_next - 1];
            var offset = Flat(_position - corner);
            bool passed = Vector3.Dot(offset, Flat(corner - previous)) > 0f;
            if (offset.Length() > CornerReach && !passed) return;
            bool link = _path.StartsLink(_next);
            _next++;
            if (link)
            {
                _onLink = true;
                return;
            }
        }
    }

    /// <summary>Whether the object's cell lies within two cells of the cells the path crosses. The corridor only grows
    /// until the next plan, so a cell found in it stays in it: the object standing in the same cell as last frame is
    /// answered without looking again.</summary>
    private bool InCorridor(NavMesh mesh)
    {
        if (_cell == _cellInCorridor) return true;
        if (!NearCorridor(mesh)) return false;
        _cellInCorridor = _cell;
        return true;
    }

    private bool NearCorridor(NavMesh mesh)
    {
        if (_corridor.Contains(_cell)) return true;
        // Rings round the cell, walked through the grid's own links so floors above or below do not count.
        for (int d = 0; d < 8; d++)
        {
            int a = mesh.Links[_cell * 8 + d];
            if (a < 0) continue;
            if (_corridor.Contains(a)) return true;
            for (int e = 0; e < 8; e++)
            {
                int b = mesh.Links[a * 8 + e];
                if (b >= 0 && _corridor.Contains(b)) return true;
            }
        }
        return false;
    }

    /// <summary>After a push out of the corridor (a knock, a jostle, the agent's own step aside): keeps the path when a
    /// corner ahead (the next, else one of the few after it, never past an off-mesh link's start) lies in plain sight
    /// over linked, unblocked cells, and heads for the first such corner, the cells on the way joining the corridor;
    /// only a push out of sight of them costs a plan. (Heading for the farthest corner in sight instead cuts the field's
    /// lines across the course, and the runners crowd the edges more.)</summary>
    private bool Rejoin(NavMeshSurface surface, NavMesh mesh)
    {
        var pathfinder = surface.Pathfinder;
        for (int k = _next; k < _path.Count && k <= _next + RejoinLookAhead; k++)
        {
            var corner = _path.Corners[k];
            int cornerCell = mesh.Nearest(corner, 0f, out _);
            if (cornerCell >= 0 && pathfinder.LineOfSight(_cell, _position, cornerCell, corner))
            {
                pathfinder.LineOfSight(_cell, _position, cornerCell, corner, _corridor);
                _next = k;
                return true;
            }
            if (_path.StartsLink(k)) break;   // a link is crossed from its start, never cut
        }
        return false;
    }

    private void TryPlan()
    {
        var surface = JoinSurface();
        if (!surface.TakePlan())
        {
            _pending = true;
            return;
        }
        var mesh = _mesh!;
        int goal = mesh.Nearest(_destination, mesh.Settings.NearDistance, out var goalOnMesh);
        _pending = false;
        _replan = false;
        if (goal < 0 || _cell < 0)
        {
            _hasPath = false;
            return;
        }
        _pathStart = _position;
        _plannedDestination = _destination;
        _status = surface.Pathfinder.Plan(_cell, _onMesh, goal, goalOnMesh, _path, _corridor);
        _cellInCorridor = -1;
        _hasPath = _path.Count > 0;
        _next = 0;
        _version = surface.Version;
        Advance();
    }

    /// <summary>Turns the object toward the desired velocity at the angular speed.</summary>
    private void Turn()
    {
        var v = DesiredVelocity;
        if (v.LengthSquared() < 1e-6f) return;
        var target = Rotations.LookRotation(Vectors.NormalizedOrZero(v));
        float angle = Rotations.Angle(Transform.Rotation, target);
        float step = AngularSpeed * Time.DeltaTime;
        Transform.Rotation = angle <= step ? target : Quaternion.Slerp(Transform.Rotation, target, step / angle);
    }
}
