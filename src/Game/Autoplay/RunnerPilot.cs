using System.Numerics;
using KnockoutSprint.Game.Obstacles;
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
/// ends, a ledge rises in the way, a low bar comes at its shins (early where a jump clears a turning one, never onto one),
/// or the runner has been held up for a moment, but only where it comes down on ground and clear of the parts. It plans again every half second and at once after being
/// thrown off the route, so a knock-back only costs the way back; a dead end the plan does not know about, or a wall no
/// jump clears that holds it up (a locked door), it backs out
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
    private const float JumpRetrySeconds = 0.2f;
    private const float JumpTop = 3.8f;
    private const float TallReach = 0.8f;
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

    private const float StartRunSpeed = 5f;
    private const float StrideSeconds = 0.4f;

    private readonly HazardWatch _watch = new();
    private readonly JumpPadGuide _pads = new();
    private readonly List<RaycastHit> _hits = new(16);
    private StageMemory _stage = new();

    /// <summary>Forgets the stage: the route, the runner's motion and speed, the detours and escapes and their sides, the
    /// waits and hold-ups, and the moving parts seen.</summary>
    public void Reset()
    {
        _stage = new StageMemory();
        _watch.Reset();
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

        var stage = _stage;
        var route = stage.Route;
        if (stage.PlanDue || now - stage.PlannedAt >= ReplanSeconds || stage.Next >= route.Count || DistanceFromRoute(position) > OffRouteDistance)
            Plan(position, goal, planner, now);
        while (stage.Next < route.Count - 1 && Flat(route[stage.Next] - position).Length() < CornerReach) stage.Next++;
        var target = stage.Next < route.Count ? route[stage.Next] : goal;
        var physics = engine.Physics;
        var heading = Vectors.NormalizedOrZero(Flat(target - position));
        heading = AroundWalls(physics, position, heading, Flat(target - position).Length(), now);
        heading = _pads.Steer(physics, position, heading, goal);
        bool cornered = Cornered(now, Flat(goal - position).Length());
        if (cornered) heading = BackingOut(physics, position, heading, stage.Escape!.Value.Side);
        heading = AwayFromEdges(physics, position, heading, out bool onNarrowWay);
        _watch.Look(physics, position, now);
        var way = heading;
        bool grounded = physics.Raycast(position + Vector3.UnitY * 0.2f, -Vector3.UnitY, out _, GroundProbe);
        // A jump keeps the way and speed the runner has as it takes off: its pace over a stride, not one frame's motion,
        // which the simulation's steps make uneven, says where it comes down.
        var pace = Paced(position, now);
        // A press the runner could not act on (on the frame it lands, or knocked down) leaves it on the ground: it
        // presses again soon after, instead of waiting out a jump it never made.
        if (!grounded) stage.LeftGround = true;
        bool canJump = grounded && (stage.JumpedAt is not { } jumped || now - jumped >= (stage.LeftGround ? JumpCooldown : JumpRetrySeconds));
        Vector3? velocity = stage.Last is { } last && now > last.Time ? Flat(position - last.Position) / (float)(now - last.Time) : null;
        bool hopOver = false;
        if (_watch.AnyNear) (heading, hopOver) = Dodged(physics, position, heading, now, canJump ? pace : null);
        else heading = Going(heading);
        kit.SetStick(StickFor(heading, camera));

        // Held up: little progress along the heading, whether blocked or carried sideways (unknown before the runner's
        // motion is measured).
        float? progress = velocity is { } v ? Vector3.Dot(v, heading) : null;
        if (heading != Vector3.Zero && progress > 0f)
            stage.RunSpeed = Math.Clamp(stage.RunSpeed + (velocity!.Value.Length() - stage.RunSpeed) * RunSpeedEase, MinRunSpeed, MaxRunSpeed);
        stage.Last = new MotionSample(position, now);
        bool waiting = heading == Vector3.Zero;
        if (waiting && way == Vector3.Zero) return;
        if (hopOver && canJump)
        {
            Jump(kit, now);
            return;
        }
        if (waiting || progress >= StuckSpeed) stage.HeldUpSince = null;   // waiting for a moving part to pass is not being held up
        else if (progress < StuckSpeed) stage.HeldUpSince ??= now;

        if (!canJump) return;
        bool stuck = stage.HeldUpSince is { } heldUp && now - heldUp >= StuckSeconds;
        // Held up against something no jump gets over (a door that does not give, a pillar beside it): back out of it
        // and plan again, as from a dead end.
        if (stuck && !cornered && TallAhead(physics, position, heading))
        {
            BackOut(now);
            return;
        }
        // On a beam the way on is along it: only a hold-up is worth the risk of a jump there.
        // Only the route's own way leaps gaps and climbs ledges; a dodge or a wait that runs out of ground stops there.
        bool dodging = cornered || heading != way;
        bool gapAhead = !onNarrowWay && !dodging && !HasGround(physics, position + heading * LookAhead);
        bool ledgeAhead = !onNarrowWay && !dodging && physics.Raycast(position + Vector3.UnitY * KneeHeight, heading, out var low, LookAhead)
                          && low.RigidBody is null
                          && !physics.Raycast(position + Vector3.UnitY * HeadHeight, heading, out _, low.Distance + 0.3f);
        // A low bar is hopped over whether the runner is running or waiting: as soon as a jump passes over a turning one
        // and comes down clear of it, else at the last moment before it reaches the shins, unless that jump would come
        // down on a turning one.
        bool lowPart = !onNarrowWay && (_watch.JumpsLowPartClear(position, pace)
                                        || ((SweepNear(physics, position) || _watch.LowPartComing(position, heading * stage.RunSpeed))
                                            && !_watch.LandsOnLowPart(position, pace)));
        if (!(stuck || gapAhead || ledgeAhead || lowPart)) return;
        // In the air a runner cannot dodge: no hop for a hold-up or a low bar while a moving part would catch it taking
        // off or landing.
        if (!gapAhead && (_watch.JumpDanger(position, pace) > 0f || !LandsOnGround(physics, position, pace))) return;
        Jump(kit, now);
        if (stuck) stage.PlanDue = true;
    }

    private void Jump(ControlKit kit, double now)
    {
        kit.PressButton(InputAxes.Jump);
        _stage.JumpedAt = now;
        _stage.LeftGround = false;
        _stage.HeldUpSince = null;
    }

    /// <summary>The runner's flat velocity over the last stride (half a stride to a whole one back): steadier than one
    /// frame's motion, which the simulation's own steps make uneven from frame to frame.</summary>
    private Vector3 Paced(Vector3 position, double now)
    {
        var stage = _stage;
        var here = new MotionSample(position, now);
        if (stage.Midway is not { } midway) stage.Midway = stage.Stride = here;
        else if (now - midway.Time >= StrideSeconds / 2f) (stage.Stride, stage.Midway) = (midway, here);
        var stride = stage.Stride!.Value;
        return now > stride.Time ? Flat(position - stride.Position) / (float)(now - stride.Time) : Vector3.Zero;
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
    /// fixed parts and locked doors; runners, balls and moving parts do not count), else the nearest clear turn that keeps to ground,
    /// keeping to the side of the last detour for a moment so the runner does not dither in front of the wall, unless
    /// the way round on that side runs off the course (past the end of a wall where the course narrows).</summary>
    private Vector3 AroundWalls(PhysicsWorld physics, Vector3 position, Vector3 heading, float toCorner, double now)
    {
        if (heading == Vector3.Zero) return heading;
        var origin = position + Vector3.UnitY * WaistHeight;
        if (!WallAhead(physics, origin, heading, MathF.Min(toCorner, WallLook))) return heading;
        var detour = _stage.Detour;
        bool mayTurnBack = !detour.Holds(now);
        for (int pass = 0; pass < 2; pass++)
        {
            bool offCourse = false;
            float side = pass == 0 ? detour.Side : -detour.Side;
            foreach (float angle in DetourAngles)
            {
                var turned = Turned(heading, angle * side);
                if (WallAhead(physics, origin, turned, WallLook)) continue;
                if (!GroundOn(physics, position, turned))
                {
                    offCourse = true;
                    continue;
                }
                if (side != detour.Side || mayTurnBack) _stage.Detour = new Detour(side, now);
                return turned;
            }
            if (!mayTurnBack && !offCourse) break;
        }
        return heading;
    }

    /// <summary>A fixed part of the course standing in the way from waist to above head height (steps and ramps, which
    /// stay below the head, are not walls).</summary>
    private static bool WallAhead(PhysicsWorld physics, Vector3 origin, Vector3 direction, float distance)
    {
        // The probe sets off from behind the runner's middle, so that a wall it already stands against is found too: a
        // cast that starts touching a wall does not see it.
        var from = origin - direction * WallProbeRadius;
        float reach = distance + WallProbeRadius;
        return physics.SphereCast(from, WallProbeRadius, direction, out var waist, reach) && IsFixed(waist)
               && physics.SphereCast(from + Vector3.UnitY * (HeadHeight - WaistHeight), WallProbeRadius, direction, out var head,
                   waist.Distance + WallProbeRadius * 2f) && IsFixed(head);
    }

    /// <summary>Whether a cast met a fixed part of the course: one without a body, or a locked door leaf, which stands
    /// as still as a wall until it unlocks.</summary>
    private static bool IsFixed(in RaycastHit hit) =>
        hit.RigidBody is not { } body || (body.IsKinematic && hit.Object.GetComponent<DoorCloser>() is not null);

    /// <summary>Whether the runner is backing out of a dead end: when a while of running has not brought it closer to
    /// the goal (the route runs into something the plan does not know), it backs off aside for a moment, to the other
    /// side each time, and plans again.</summary>
    private bool Cornered(double now, float toGoal)
    {
        var stage = _stage;
        if (stage.Escape is { } escape && escape.Lasts(now)) return true;
        if (stage.Window is not { } window)
        {
            stage.Window = new ProgressWindow(now, toGoal);
            return false;
        }
        if (now - window.Start < EscapeWindow) return false;
        bool dead = window.Distance - toGoal < EscapeProgress;
        stage.Window = new ProgressWindow(now, toGoal);
        if (!dead) return false;
        BackOut(now);
        return true;
    }

    /// <summary>Begins a back-out, to the other side from the last one, and asks for a new plan.</summary>
    private void BackOut(double now)
    {
        var stage = _stage;
        stage.Escape = new Escape(-(stage.Escape?.Side ?? 1f), now);
        stage.HeldUpSince = null;
        stage.PlanDue = true;
    }

    /// <summary>Whether something stands right in front of the runner along <paramref name="heading"/> from its waist to
    /// above the top of a jump.</summary>
    private static bool TallAhead(PhysicsWorld physics, Vector3 position, Vector3 heading) =>
        physics.Raycast(position + Vector3.UnitY * WaistHeight, heading, out _, TallReach)
        && physics.Raycast(position + Vector3.UnitY * JumpTop, heading, out _, TallReach);

    /// <summary>The way back out of a dead end from <paramref name="heading"/>: back and aside, to this escape's
    /// <paramref name="side"/>, or the other side, or straight back, whichever keeps to ground; standing still when none
    /// does.</summary>
    private static Vector3 BackingOut(PhysicsWorld physics, Vector3 position, Vector3 heading, float side)
    {
        foreach (float turn in (ReadOnlySpan<float>)[EscapeTurn * side, -EscapeTurn * side, 0f])
        {
            var back = Turned(-heading, turn);
            if (GroundOn(physics, position, back)) return back;
        }
        return Vector3.Zero;
    }

    /// <summary>Turns <paramref name="heading"/> away from an open edge on one side (a drop within a stride), so a
    /// sideways push does not carry the runner off the course; open on both sides, the runner is on a beam or a narrow
    /// bridge (<paramref name="onNarrowWay"/>).</summary>
    private static Vector3 AwayFromEdges(PhysicsWorld physics, Vector3 position, Vector3 heading, out bool onNarrowWay)
    {
        onNarrowWay = false;
        if (heading == Vector3.Zero) return heading;
        var left = new Vector3(-heading.Z, 0f, heading.X);
        bool leftOpen = !HasGround(physics, position + left * EdgeProbe);
        bool rightOpen = !HasGround(physics, position - left * EdgeProbe);
        onNarrowWay = leftOpen && rightOpen;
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
    /// no part catches the runner there in the next moment; else, running, the route's heading with a jump
    /// (<c>Hop</c>) over a turning bar, when nothing catches the runner taking off or landing; else, waiting for the parts
    /// to pass, standing still when they do not come for the runner where it stands, or the way out, on ground, that is
    /// least in their way.</summary>
    private (Vector3 Heading, bool Hop) Dodged(PhysicsWorld physics, Vector3 position, Vector3 heading, double now, Vector3? jumpVelocity)
    {
        var stage = _stage;
        float speed = stage.RunSpeed;
        // A runner that has waited long goes on through a narrower gap.
        float clearance = stage.WaitingSince is { } since && now - since > PatienceSeconds ? 0f : HazardWatch.Clearance;
        if (heading == Vector3.Zero || _watch.Danger(position, heading * speed, clearance) == 0f) return (Going(heading), false);
        foreach (float angle in SlightTurns)
        {
            var turned = Turned(heading, angle);
            if (GroundOn(physics, position, turned) && _watch.Danger(position, turned * speed, clearance) == 0f) return (Going(turned), false);
        }
        // A turning bar that would catch the runner on its way passes under it in a jump, which keeps the way and the
        // speed the runner has as it takes off.
        if (jumpVelocity is { } v && Vector3.Dot(v, heading) > HopSpeedShare * speed && _watch.JumpDanger(position, v) == 0f
            && LandsOnGround(physics, position, v))
            return (heading, true);
        stage.WaitingSince ??= now;
        float least = _watch.Danger(position, Vector3.Zero);
        var best = Vector3.Zero;
        foreach (float angle in EscapeAngles)
        {
            if (least == 0f) break;
            var turned = Turned(heading, angle);
            if (!GroundOn(physics, position, turned)) continue;
            float danger = _watch.Danger(position, turned * speed);
            if (danger < least) (best, least) = (turned, danger);
        }
        return (best, false);
    }

    /// <summary><paramref name="heading"/>, the runner going on: it is no longer waiting.</summary>
    private Vector3 Going(Vector3 heading)
    {
        _stage.WaitingSince = null;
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
        var stage = _stage;
        var route = stage.Route;
        stage.PlannedAt = now;
        stage.PlanDue = false;
        stage.Next = 0;
        if (!planner.TryPlan(position, goal, route)) route.Clear();
        // A route that stops short of the goal ends at a gap or a ledge the grid does not cross: head on for the goal
        // and jump there.
        if (route.Count == 0 || Flat(route[^1] - goal).Length() > CornerReach) route.Add(goal);
        if (route.Count > 1 && Flat(route[0] - position).Length() < CornerReach) stage.Next = 1;
    }

    private float DistanceFromRoute(Vector3 position)
    {
        var route = _stage.Route;
        int next = _stage.Next;
        if (route.Count == 0) return float.PositiveInfinity;
        var p = Flat(position);
        var from = next > 0 ? Flat(route[next - 1]) : p;
        var to = Flat(route[Math.Min(next, route.Count - 1)]);
        var segment = to - from;
        float t = segment.LengthSquared() > 1e-6f ? Math.Clamp(Vector3.Dot(p - from, segment) / segment.LengthSquared(), 0f, 1f) : 0f;
        return (from + segment * t - p).Length();
    }

    /// <summary>Everything the pilot learns and decides in one stage, so that a new stage starts from nothing.</summary>
    private sealed class StageMemory
    {
        /// <summary>The planned route's corners, with room for a long course's so that planning in the race does not
        /// grow the list.</summary>
        public readonly List<Vector3> Route = new(64);

        /// <summary>The index in <see cref="Route"/> of the corner the runner heads for.</summary>
        public int Next;

        /// <summary>When the route was last planned.</summary>
        public double PlannedAt;

        /// <summary>Whether the route is to be planned again at once (at the start, after a hop out of a hold-up, on
        /// backing out of a dead end).</summary>
        public bool PlanDue = true;

        /// <summary>Where the runner stood in the last frame steered and when; none before the first.</summary>
        public MotionSample? Last;

        /// <summary>The runner's usual running speed, learned from its motion, metres per second.</summary>
        public float RunSpeed = StartRunSpeed;

        /// <summary>Where the runner stood at the start of the stride its pace is measured over and when; none before
        /// the first frame.</summary>
        public MotionSample? Stride;

        /// <summary>Where the runner stood half a stride after <see cref="Stride"/>: the next stride's start.</summary>
        public MotionSample? Midway;

        /// <summary>When the runner last pressed Jump; none yet.</summary>
        public double? JumpedAt;

        /// <summary>Whether the runner has left the ground since it last pressed Jump: a press that did not lift it may be
        /// made again soon.</summary>
        public bool LeftGround;

        /// <summary>Since when the runner has made little progress along its heading; none while it goes on well.</summary>
        public double? HeldUpSince;

        /// <summary>Since when the runner has been waiting for a moving part to pass; none while it goes on.</summary>
        public double? WaitingSince;

        /// <summary>The side the runner last went round a wall, and since when it has kept to it.</summary>
        public Detour Detour = new(1f, null);

        /// <summary>The last back-out of a dead end (which lasts a moment); none yet.</summary>
        public Escape? Escape;

        /// <summary>The stretch of running over which the runner's progress toward the goal is judged; none yet.</summary>
        public ProgressWindow? Window;
    }

    /// <summary>Where the runner stood at a moment.</summary>
    private readonly record struct MotionSample(Vector3 Position, double Time);

    /// <summary>The side the runner goes round a wall to, chosen at <paramref name="Since"/> (none before the first
    /// detour): for a moment after, it keeps to that side rather than dither in front of the wall.</summary>
    private readonly record struct Detour(float Side, double? Since)
    {
        /// <summary>Whether the runner still keeps to <see cref="Side"/> at <paramref name="now"/>.</summary>
        public bool Holds(double now) => Since is { } since && now - since <= DetourCommitSeconds;
    }

    /// <summary>A back-out of a dead end begun at <paramref name="Since"/>, back and aside to <paramref name="Side"/>.</summary>
    private readonly record struct Escape(float Side, double Since)
    {
        /// <summary>Whether the back-out still goes on at <paramref name="now"/>.</summary>
        public bool Lasts(double now) => now < Since + EscapeSeconds;
    }

    /// <summary>A stretch of running begun at <paramref name="Start"/>, <paramref name="Distance"/> from the goal.</summary>
    private readonly record struct ProgressWindow(double Start, float Distance);
}
