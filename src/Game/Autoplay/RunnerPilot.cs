using System.Numerics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using static KnockoutSprint.Game.Autoplay.GroundVectors;
using static KnockoutSprint.Platform.Mathematics.Vectors;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>Steers the player's character along a planned route with the control kit a player uses: the joystick toward
/// the next corner, relative to the camera's view, round a wall the route runs into, away from an open edge at its side,
/// onto a jump pad straight or round it, and past the moving parts it watches (waiting for a pusher or a bar to go by,
/// backing away from one that comes for it, jumping a turning bar it cannot let pass); and Jump where the ground ahead
/// ends, a ledge rises in the way, a low bar comes at its shins, or the runner has been held up for a moment, but only
/// where it comes down on ground and clear of the parts. It plans again every half second and at once after being
/// thrown off the route, so a knock-back only costs the way back; a dead end the plan does not know about it backs out
/// of.</summary>
public sealed class RunnerPilot
{
    /// <summary>Horizontal distance at which a corner counts as reached.</summary>
    public const float CornerReach = 0.8f;

    /// <summary>Game seconds between two plans.</summary>
    public const float ReplanSeconds = 0.5f;

    /// <summary>Distance from the route beyond which the runner plans again at once.</summary>
    public const float OffRouteDistance = 2.5f;

    /// <summary>Progress along the heading below which a pushing runner counts as held up, metres per second.</summary>
    public const float StuckSpeed = 0.5f;

    /// <summary>Game seconds held up before the runner jumps.</summary>
    public const float StuckSeconds = 0.6f;

    private const float GroundProbe = 0.45f;
    private const float LookAhead = 1.1f;
    private const float DropDepth = 3f;
    private const float KneeHeight = 0.45f;
    private const float HeadHeight = 1.9f;
    private const float JumpCooldown = 0.8f;
    private const float EdgeProbe = 1.2f;
    private const float WaistHeight = 1f;
    private const float WallLook = 6f;
    private const float WallProbeRadius = 0.35f;
    private const float DetourCommitSeconds = 1.5f;
    private const float EscapeWindow = 4f;
    private const float EscapeProgress = 1.5f;
    private const float EscapeSeconds = 1.2f;
    private const float EscapeTurn = 50f;
    private const float ShinHeight = 0.28f;
    private const float SweepReach = 1.4f;
    private const float EdgeAvoidance = 0.9f;
    private const float DodgeRoom = 2.4f;

    private static readonly Vector3[] Around = Enumerable.Range(0, 8)
        .Select(i => new Vector3(MathF.Sin(i * MathF.PI / 4f), 0f, MathF.Cos(i * MathF.PI / 4f))).ToArray();

    private static readonly float[] LowHeights = [ShinHeight, KneeHeight];

    /// <summary>Turns, in degrees, tried in order to get round something in the way.</summary>
    internal static readonly float[] DetourAngles = [20f, 40f, 60f, 80f, 100f];

    private static readonly float[] SlightTurns = [20f, -20f];

    private static readonly float[] EscapeAngles = [180f, 135f, -135f, 90f, -90f, 45f, -45f];

    private const float MinRunSpeed = 3f;
    private const float MaxRunSpeed = 15f;
    private const float RunSpeedEase = 0.05f;
    private const float PatienceSeconds = 2f;
    private const float HopSpeedShare = 0.7f;
    private const float AirSeconds = 1.2f;

    private readonly HazardWatch _watch = new();
    private readonly JumpPadGuide _pads = new();
    private readonly List<RaycastHit> _hits = new();
    private float _runSpeed = 5f;
    private double _waitingSince = double.NaN;
    private bool _hopOver;

    private readonly List<Vector3> _route = new();
    private int _next;
    private double _plannedAt = double.NegativeInfinity;
    private double _slowSince = double.NaN;
    private double _jumpedAt = double.NegativeInfinity;
    private Vector3 _lastPosition;
    private double _lastTime = double.NaN;
    private double _windowStart = double.NaN;
    private float _windowDistance;
    private double _escapeUntil = double.NegativeInfinity;
    private float _escapeSide = 1f;
    private float _detourSide = 1f;
    private double _detourAt = double.NegativeInfinity;
    private bool _onNarrowWay;

    /// <summary>Forgets the route and the runner's motion (a new stage).</summary>
    public void Reset()
    {
        _route.Clear();
        _next = 0;
        _plannedAt = double.NegativeInfinity;
        _slowSince = double.NaN;
        _jumpedAt = double.NegativeInfinity;
        _lastTime = double.NaN;
        _windowStart = double.NaN;
        _escapeUntil = double.NegativeInfinity;
        _watch.Reset();
        _waitingSince = double.NaN;
    }

    /// <summary>Lets go of the joystick.</summary>
    public static void Release(ControlKit kit) => kit.SetStick(Vector2.Zero);

    /// <summary>One frame of steering <paramref name="runner"/> toward <paramref name="goal"/>, seen through <paramref name="camera"/>.</summary>
    public void Steer(Engine engine, Transform runner, Transform? camera, Vector3 goal, ICoursePlanner planner)
    {
        var time = engine.Time;
        var kit = engine.Input.ControlKit;
        var position = runner.Position;
        double now = time.GameTime;
        if (time.FrameDeltaTime <= 0f) return;   // the clock stands still: nothing to steer

        if (now - _plannedAt >= ReplanSeconds || _next >= _route.Count || DistanceFromRoute(position) > OffRouteDistance)
            Plan(position, goal, planner, now);
        while (_next < _route.Count - 1 && Flat(_route[_next] - position).Length() < CornerReach) _next++;
        var target = _next < _route.Count ? _route[_next] : goal;
        var physics = engine.Physics;
        var heading = Vectors.NormalizedOrZero(Flat(target - position));
        heading = AroundWalls(physics, position, heading, Flat(target - position).Length(), now);
        heading = _pads.Steer(physics, position, heading, goal);
        bool cornered = Cornered(now, Flat(goal - position).Length());
        if (cornered) heading = BackingOut(physics, position, heading);
        heading = AwayFromEdges(physics, position, heading);
        _watch.Look(physics, position, now);
        var route = heading;
        bool grounded = physics.Raycast(position + Vector3.UnitY * 0.2f, -Vector3.UnitY, out _, GroundProbe);
        bool canJump = grounded && now - _jumpedAt >= JumpCooldown;
        bool measured = !double.IsNaN(_lastTime) && now > _lastTime;
        var velocity = measured ? Flat(position - _lastPosition) / (float)(now - _lastTime) : Vector3.Zero;
        _hopOver = false;
        heading = _watch.AnyNear ? Dodged(physics, position, heading, now, canJump ? velocity : null) : Going(heading);
        kit.SetStick(StickFor(heading, camera));

        // Held up: little progress along the heading, whether blocked or carried sideways.
        float progress = measured ? Vector3.Dot(velocity, heading) : float.NaN;
        if (heading != Vector3.Zero && progress > 0f)
            _runSpeed = Math.Clamp(_runSpeed + (velocity.Length() - _runSpeed) * RunSpeedEase, MinRunSpeed, MaxRunSpeed);
        _lastPosition = position;
        _lastTime = now;
        bool waiting = heading == Vector3.Zero;
        if (waiting && route == Vector3.Zero) return;
        if (_hopOver && canJump)
        {
            Jump(kit, now);
            return;
        }
        if (waiting || progress >= StuckSpeed) _slowSince = double.NaN;   // waiting for a moving part to pass is not being held up
        else if (progress < StuckSpeed && double.IsNaN(_slowSince)) _slowSince = now;

        if (!canJump) return;
        bool stuck = !double.IsNaN(_slowSince) && now - _slowSince >= StuckSeconds;
        // On a beam the way on is along it: only a hold-up is worth the risk of a jump there.
        // Only the route's own way leaps gaps and climbs ledges; a dodge or a wait that runs out of ground stops there.
        bool dodging = cornered || heading != route;
        bool gapAhead = !_onNarrowWay && !dodging && !HasGround(physics, position + heading * LookAhead);
        bool ledgeAhead = !_onNarrowWay && !dodging && physics.Raycast(position + Vector3.UnitY * KneeHeight, heading, out var low, LookAhead)
                          && low.RigidBody is null
                          && !physics.Raycast(position + Vector3.UnitY * HeadHeight, heading, out _, low.Distance + 0.3f);
        // A low bar is hopped over whether the runner is running or waiting.
        bool lowPart = !_onNarrowWay && (SweepNear(physics, position) || _watch.LowPartComing(position, heading * _runSpeed));
        if (!(stuck || gapAhead || ledgeAhead || lowPart)) return;
        // In the air a runner cannot dodge: no hop for a hold-up or a low bar while a moving part would catch it taking
        // off or landing.
        if (!gapAhead && (_watch.JumpDanger(position, velocity) > 0f || !LandsOnGround(physics, position, velocity))) return;
        Jump(kit, now);
        if (stuck) _plannedAt = double.NegativeInfinity;
    }

    private void Jump(ControlKit kit, double now)
    {
        kit.PressButton(InputAxes.Jump);
        _jumpedAt = now;
        _slowSince = double.NaN;
    }

    /// <summary>The joystick reading that runs along <paramref name="heading"/> for a camera looking along its forward
    /// axis: the control turns the stick's up into the camera's flat forward and its right into the camera's right.</summary>
    public static Vector2 StickFor(Vector3 heading, Transform? camera)
    {
        if (camera is null) return new Vector2(heading.X, heading.Z);
        var forward = Vectors.NormalizedOrZero(Flat(camera.Forward));
        var right = camera.Right;
        var stick = new Vector2(Vector3.Dot(heading, right), Vector3.Dot(heading, forward));
        float length = stick.Length();
        return length > 1e-4f ? stick / length : Vector2.Zero;
    }

    /// <summary>Keeps <paramref name="heading"/> when the way ahead to the next corner is clear of walls (the course's
    /// fixed parts; runners, balls and moving parts do not count), else the nearest clear turn that keeps to ground,
    /// keeping to the side of the last detour for a moment so the runner does not dither in front of the wall, unless
    /// the way round on that side runs off the course (past the end of a wall where the course narrows).</summary>
    private Vector3 AroundWalls(PhysicsWorld physics, Vector3 position, Vector3 heading, float toCorner, double now)
    {
        if (heading == Vector3.Zero) return heading;
        var origin = position + Vector3.UnitY * WaistHeight;
        if (!WallAhead(physics, origin, heading, MathF.Min(toCorner, WallLook))) return heading;
        bool mayTurnBack = now - _detourAt > DetourCommitSeconds;
        for (int pass = 0; pass < 2; pass++)
        {
            bool offCourse = false;
            float side = pass == 0 ? _detourSide : -_detourSide;
            foreach (float angle in DetourAngles)
            {
                var turned = Turned(heading, angle * side);
                if (WallAhead(physics, origin, turned, WallLook)) continue;
                if (!GroundOn(physics, position, turned))
                {
                    offCourse = true;
                    continue;
                }
                if (side != _detourSide || mayTurnBack) _detourAt = now;
                _detourSide = side;
                return turned;
            }
            if (!mayTurnBack && !offCourse) break;
        }
        return heading;
    }

    /// <summary>A fixed part of the course standing in the way from waist to above head height (steps and ramps, which
    /// stay below the head, are not walls).</summary>
    private static bool WallAhead(PhysicsWorld physics, Vector3 origin, Vector3 direction, float distance) =>
        physics.SphereCast(origin, WallProbeRadius, direction, out var waist, distance) && waist.RigidBody is null
        && physics.SphereCast(origin + Vector3.UnitY * (HeadHeight - WaistHeight), WallProbeRadius, direction, out var head,
            waist.Distance + WallProbeRadius * 2f) && head.RigidBody is null;

    /// <summary>Whether the runner is backing out of a dead end: when a while of running has not brought it closer to
    /// the goal (the route runs into something the plan does not know), it backs off aside for a moment, to the other
    /// side each time, and plans again.</summary>
    private bool Cornered(double now, float toGoal)
    {
        if (now < _escapeUntil) return true;
        if (double.IsNaN(_windowStart))
        {
            (_windowStart, _windowDistance) = (now, toGoal);
            return false;
        }
        if (now - _windowStart < EscapeWindow) return false;
        bool dead = _windowDistance - toGoal < EscapeProgress;
        (_windowStart, _windowDistance) = (now, toGoal);
        if (!dead) return false;
        _escapeUntil = now + EscapeSeconds;
        _escapeSide = -_escapeSide;
        _plannedAt = double.NegativeInfinity;
        return true;
    }

    /// <summary>The way back out of a dead end from <paramref name="heading"/>: back and aside, to the side of this
    /// escape, or the other side, or straight back, whichever keeps to ground; standing still when none does.</summary>
    private Vector3 BackingOut(PhysicsWorld physics, Vector3 position, Vector3 heading)
    {
        foreach (float turn in (ReadOnlySpan<float>)[EscapeTurn * _escapeSide, -EscapeTurn * _escapeSide, 0f])
        {
            var back = Turned(-heading, turn);
            if (GroundOn(physics, position, back)) return back;
        }
        return Vector3.Zero;
    }

    /// <summary>Turns <paramref name="heading"/> away from an open edge on one side (a drop within a stride), so a
    /// sideways push does not carry the runner off the course; open on both sides, the runner is on a beam or a narrow
    /// bridge.</summary>
    private Vector3 AwayFromEdges(PhysicsWorld physics, Vector3 position, Vector3 heading)
    {
        _onNarrowWay = false;
        if (heading == Vector3.Zero) return heading;
        var left = new Vector3(-heading.Z, 0f, heading.X);
        bool leftOpen = !HasGround(physics, position + left * EdgeProbe);
        bool rightOpen = !HasGround(physics, position - left * EdgeProbe);
        _onNarrowWay = leftOpen && rightOpen;
        if (leftOpen == rightOpen) return heading;
        return Vector3.Normalize(heading + (leftOpen ? -left : left) * EdgeAvoidance);
    }

    /// <summary>Whether a low moving part of the course (a sweeping bar, a laser at the shins) is about to reach the
    /// runner's shins from any side: the moment to jump. A part that also stands at waist height (a pusher, a gate) is
    /// not jumped: in the air its shove would carry the runner far; nor is a slab low enough to step onto.</summary>
    private bool SweepNear(PhysicsWorld physics, Vector3 position)
    {
        if (!_watch.MovingPartWithin(position, SweepReach, ShinHeight, KneeHeight)) return false;
        foreach (float height in LowHeights)
            foreach (var direction in Around)
                if (physics.Raycast(position + Vector3.UnitY * height, direction, out var hit, SweepReach) && hit.RigidBody is { IsKinematic: true } part
                    && hit.Collider.WorldBounds is { } bounds && bounds.Max.Y > position.Y + HazardWatch.StepTop
                    && !Meets(physics, position + Vector3.UnitY * WaistHeight, direction, SweepReach + 0.5f, part))
                    return true;
        return false;
    }

    /// <summary>Whether the ray from <paramref name="origin"/> meets <paramref name="part"/> within <paramref name="reach"/>.</summary>
    private bool Meets(PhysicsWorld physics, Vector3 origin, Vector3 direction, float reach, RigidBody part)
    {
        int count = physics.RaycastAll(origin, direction, _hits, reach);
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(_hits[i].RigidBody, part)) return true;
        return false;
    }

    /// <summary>The way on past the moving parts near the runner: the route's own heading or a slight turn from it when
    /// no part catches the runner there in the next moment; else, running, the route's heading with a jump over a turning
    /// bar, when nothing catches the runner taking off or landing; else standing still to let the part pass, when it does
    /// not come for the runner where it stands; else the way out, on ground, that is least in their way.</summary>
    private Vector3 Dodged(PhysicsWorld physics, Vector3 position, Vector3 heading, double now, Vector3? jumpVelocity)
    {
        // A runner that has waited long goes on through a narrower gap.
        float clearance = !double.IsNaN(_waitingSince) && now - _waitingSince > PatienceSeconds ? 0f : HazardWatch.Clearance;
        if (heading == Vector3.Zero || _watch.Danger(position, heading * _runSpeed, clearance) == 0f) return Going(heading);
        foreach (float angle in SlightTurns)
        {
            var turned = Turned(heading, angle);
            if (GroundOn(physics, position, turned) && _watch.Danger(position, turned * _runSpeed, clearance) == 0f) return Going(turned);
        }
        // A turning bar that would catch the runner on its way passes under it in a jump, which keeps the way and the
        // speed the runner has as it takes off.
        if (jumpVelocity is { } v && Vector3.Dot(v, heading) > HopSpeedShare * _runSpeed && _watch.JumpDanger(position, v) == 0f
            && LandsOnGround(physics, position, v))
            return HopOver(heading);
        if (double.IsNaN(_waitingSince)) _waitingSince = now;
        float least = _watch.Danger(position, Vector3.Zero);
        var best = Vector3.Zero;
        foreach (float angle in EscapeAngles)
        {
            if (least == 0f) break;
            var turned = Turned(heading, angle);
            if (!GroundOn(physics, position, turned)) continue;
            float danger = _watch.Danger(position, turned * _runSpeed);
            if (danger < least) (best, least) = (turned, danger);
        }
        return best;
    }

    /// <summary><paramref name="heading"/> with a jump, so the bar about to reach the runner passes under it.</summary>
    private Vector3 HopOver(Vector3 heading)
    {
        _hopOver = true;
        return heading;
    }

    /// <summary><paramref name="heading"/>, the runner going on: it is no longer waiting.</summary>
    private Vector3 Going(Vector3 heading)
    {
        _waitingSince = double.NaN;
        return heading;
    }

    /// <summary>Whether a jump taking off now at <paramref name="velocity"/> (which it keeps in the air, a slab's carry
    /// included) comes down on ground.</summary>
    private static bool LandsOnGround(PhysicsWorld physics, Vector3 position, Vector3 velocity) =>
        HasGround(physics, position + velocity * AirSeconds);

    /// <summary>Whether there is ground a dodge's length along <paramref name="heading"/>.</summary>
    private static bool GroundOn(PhysicsWorld physics, Vector3 position, Vector3 heading) =>
        HasGround(physics, position + heading * EdgeProbe) && HasGround(physics, position + heading * DodgeRoom);

    private static bool HasGround(PhysicsWorld physics, Vector3 at) =>
        physics.Raycast(at + Vector3.UnitY, -Vector3.UnitY, out _, DropDepth + 1f);

    private void Plan(Vector3 position, Vector3 goal, ICoursePlanner planner, double now)
    {
        _plannedAt = now;
        _next = 0;
        if (!planner.TryPlan(position, goal, _route)) _route.Clear();
        // A route that stops short of the goal ends at a gap or a ledge the grid does not cross: head on for the goal
        // and jump there.
        if (_route.Count == 0 || Flat(_route[^1] - goal).Length() > CornerReach) _route.Add(goal);
        if (_route.Count > 1 && Flat(_route[0] - position).Length() < CornerReach) _next = 1;
    }

    private float DistanceFromRoute(Vector3 position)
    {
        if (_route.Count == 0) return float.PositiveInfinity;
        var p = Flat(position);
        var from = _next > 0 ? Flat(_route[_next - 1]) : p;
        var to = Flat(_route[Math.Min(_next, _route.Count - 1)]);
        var segment = to - from;
        float t = segment.LengthSquared() > 1e-6f ? Math.Clamp(Vector3.Dot(p - from, segment) / segment.LengthSquared(), 0f, 1f) : 0f;
        return (from + segment * t - p).Length();
    }

}
