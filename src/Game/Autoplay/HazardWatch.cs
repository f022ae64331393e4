using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Physics;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>The bot's eye on the moving parts of the course around its runner (bars, pushers, rams, sliding gates,
/// lasers): it sees where each part is from one frame to the next, as a player watching the screen does, and foretells
/// from that motion, turning or sliding, whether a runner on a straight line would be caught by one in the next moment.
/// Parts below the knees are not counted: those are jumped, not dodged.</summary>
internal sealed class HazardWatch
{
    /// <summary>How far round the runner the watch looks, metres.</summary>
    public const float SightRadius = 10f;

    /// <summary>Game seconds ahead a path is foretold.</summary>
    public const float Horizon = 1.2f;

    /// <summary>Clearance kept between the runner's body and a moving part, metres.</summary>
    public const float Clearance = 0.25f;

    /// <summary>Height above the runner's feet below which a part counts as jumpable, metres.</summary>
    public const float KneeTop = 0.6f;

    /// <summary>Height above the runner's feet up to which a part is a step or a slab to walk onto, not a bar, metres.</summary>
    public const float StepTop = 0.4f;

    private const float BodyRadius = CharacterPrefab.CapsuleRadius;
    private const float BodyHeight = CharacterPrefab.CapsuleHeight;
    private const float TimeStep = 0.1f;
    private const float MaxSightGap = 0.25f;
    private const float LightMass = 3f;
    private const float StillSpeed = 0.2f;
    private const float StillSpin = 0.05f;
    private const float PauseMemory = 3f;
    private const float StillAfter = 0.1f;
    private const float BarHalfWidth = 0.5f;
    private const float JumpLead = 0.3f;
    private const float JumpAloft = 0.25f;
    private const float JumpLanding = 1.0f;
    private const float JumpClears = 1.7f;
    private const float LowAloft = 0.1f;
    private const float LowLanding = 1.05f;
    private const float LandingHold = 0.35f;

    /// <summary>The colliders the watch looks at: those of bodies that move, kinematic ones and boxes heavy enough not to
    /// give way to a runner.</summary>
    private static readonly Func<Collider, bool> MayMove = static c =>
        c.AttachedBody is { } body && (body.IsKinematic || (c is BoxCollider && body.Mass >= LightMass));

    /// <summary>Moving parts the watch keeps room for: more than are ever in sight at once, so that looking does not grow
    /// its lists in a race.</summary>
    private const int Room = 64;

    private readonly List<Collider> _near = new(Room);
    private readonly Dictionary<Collider, Track> _last = new(Room);
    private readonly List<Part> _parts = new(Room);
    private readonly List<Part> _low = new(Room);
    private readonly List<Collider> _stale = new(Room);

    /// <summary>Whether a moving part stands near the runner's height round it now.</summary>
    public bool AnyNear => _parts.Count > 0;

    /// <summary>Whether a solid collider of a moving part (a kinematic body) seen in the last look reaches into the box
    /// <paramref name="reach"/> round <paramref name="runner"/> on the ground and from <paramref name="low"/> to
    /// <paramref name="high"/> above its feet: outside it no ray that short at those heights can meet one.</summary>
    public bool MovingPartWithin(Vector3 runner, float reach, float low, float high)
    {
        var min = runner + new Vector3(-reach, low, -reach);
        var max = runner + new Vector3(reach, high, reach);
        foreach (var collider in _near)
        {
            if (collider.IsTrigger || collider.AttachedBody is not { IsKinematic: true } || collider.WorldBounds is not { } b) continue;
            if (b.Max.X >= min.X && b.Min.X <= max.X && b.Max.Y >= min.Y && b.Min.Y <= max.Y && b.Max.Z >= min.Z && b.Min.Z <= max.Z) return true;
        }
        return false;
    }

    /// <summary>Forgets every sighting (a new stage).</summary>
    public void Reset()
    {
        _near.Clear();
        _last.Clear();
        _parts.Clear();
        _low.Clear();
    }

    /// <summary>Looks round <paramref name="runner"/> at game time <paramref name="now"/> and learns how each moving part
    /// near it moves.</summary>
    public void Look(PhysicsWorld physics, Vector3 runner, double now)
    {
        _parts.Clear();
        _low.Clear();
        physics.OverlapSphere(runner + Vector3.UnitY, SightRadius, _near, only: MayMove);
        foreach (var collider in _near)
        {
            if (collider is not BoxCollider box || collider.IsTrigger || collider.AttachedBody is not { } body) continue;
            if (!body.IsKinematic && body.Mass < LightMass) continue;   // a door leaf or a crate gives way to a runner
            var tag = collider.Object.Tag;
            // Runners jostle rather than sweep, and the football is there to be pushed.
            if (tag is HazardNames.Player or HazardNames.AI or StuntFinalPosition.CountedTag or HazardNames.Football) continue;
            if (collider.WorldBounds is not { } bounds) continue;
            var sighting = Sighting.Of(box, now);
            var track = _last.TryGetValue(collider, out var known) && now - known.LookedAt is > 0 and < MaxSightGap
                ? known.Seeing(sighting)
                : new Track(sighting, default, double.NegativeInfinity, now);
            _last[collider] = track;
            if (track.Foretold(now) is not { } part || bounds.Min.Y > runner.Y + BodyHeight) continue;
            if (bounds.Max.Y > runner.Y + KneeTop) _parts.Add(part with { Top = bounds.Max.Y - runner.Y });
            else if (bounds.Max.Y > runner.Y + StepTop && MathF.Min(part.Half.X, part.Half.Y) < BarHalfWidth) _low.Add(part);   // a slab is ridden, a bar jumped
        }
        foreach (var (collider, track) in _last)
            if (now - track.LookedAt > 1.0) _stale.Add(collider);
        foreach (var collider in _stale) _last.Remove(collider);
        _stale.Clear();
    }

    /// <summary>How much a runner leaving <paramref name="from"/> along <paramref name="velocity"/> (flat, metres per
    /// second) is in the way of the moving parts over the next <see cref="Horizon"/>, keeping <paramref name="clearance"/>
    /// from them: 0 when nothing catches it, more the sooner and the longer it is caught.</summary>
    public float Danger(Vector3 from, Vector3 velocity, float clearance = Clearance)
    {
        const float horizon = Horizon;
        var start = new Vector2(from.X, from.Z);
        var v = new Vector2(velocity.X, velocity.Z);
        float danger = 0f;
        for (float t = 0f; t <= horizon + 1e-4f; t += TimeStep)
        {
            var at = start + v * t;
            foreach (var part in _parts)
                if (part.Covers(at, t, BodyRadius + clearance))
                {
                    danger += horizon + TimeStep - t;
                    break;
                }
        }
        return danger;
    }

    /// <summary>How much a runner that jumps now from <paramref name="from"/>, carried on along <paramref name="velocity"/>,
    /// is in the way of the moving parts: in the air it is clear of a turning bar lower than a jump lifts its feet, so
    /// only the moments of take-off and landing count for those (a sliding part's shove still reaches it up there).</summary>
    public float JumpDanger(Vector3 from, Vector3 velocity)
    {
        var start = new Vector2(from.X, from.Z);
        var v = new Vector2(velocity.X, velocity.Z);
        float danger = 0f;
        for (float t = 0f; t <= JumpLanding + Horizon / 2f + 1e-4f; t += TimeStep)
        {
            bool aloft = t >= JumpAloft && t <= JumpLanding;
            foreach (var part in _parts)
                if ((!aloft || part.Top > JumpClears || part.Spin == 0f) && part.Covers(start + v * t, t, BodyRadius + Clearance))
                {
                    danger += JumpLanding + Horizon / 2f + TimeStep - t;
                    break;
                }
        }
        return danger;
    }

    /// <summary>Whether a low moving bar (a sweeping bar, a beam at the shins; not a slab the runner rides) reaches a
    /// runner leaving <paramref name="from"/> along <paramref name="velocity"/> within the moment a jump takes to lift
    /// its feet: the time to jump.</summary>
    public bool LowPartComing(Vector3 from, Vector3 velocity)
    {
        var start = new Vector2(from.X, from.Z);
        var v = new Vector2(velocity.X, velocity.Z);
        for (float t = 0f; t <= JumpLead + 1e-4f; t += TimeStep / 2f)
            foreach (var part in _low)
                if (part.Covers(start + v * t, t, BodyRadius)) return true;
        return false;
    }

    /// <summary>Whether a jump taking off now from <paramref name="from"/>, carried on along <paramref name="velocity"/>,
    /// passes over a low turning bar cleanly: one crosses the runner's way while its feet are up, and no low part comes
    /// near where it takes off or where it comes down in the moment after (landing on a turning bar rides it and throws
    /// the runner off). A sliding part (a laser gate) is jumped at the last moment instead, as it comes at the shins.</summary>
    public bool JumpsLowPartClear(Vector3 from, Vector3 velocity)
    {
        var start = new Vector2(from.X, from.Z);
        var v = new Vector2(velocity.X, velocity.Z);
        bool over = false;
        for (float t = 0f; t <= LowLanding + LandingHold + 1e-4f; t += TimeStep / 2f)
            foreach (var part in _low)
            {
                bool aloft = t >= LowAloft && t < LowLanding;
                if (aloft) over |= part.Spin != 0f && part.Covers(start + v * t, t, BodyRadius);
                else if (part.Covers(start + v * t, t, BodyRadius + Clearance)) return false;
            }
        return over;
    }

    /// <summary>Whether a jump taking off now from <paramref name="from"/>, carried on along <paramref name="velocity"/>,
    /// comes down where a low turning bar is in the moment after: landing on one rides it and throws the runner off.</summary>
    public bool LandsOnLowPart(Vector3 from, Vector3 velocity)
    {
        var start = new Vector2(from.X, from.Z);
        var v = new Vector2(velocity.X, velocity.Z);
        for (float t = LowLanding; t <= LowLanding + LandingHold + 1e-4f; t += TimeStep / 2f)
            foreach (var part in _low)
                if (part.Spin != 0f && part.Covers(start + v * t, t, BodyRadius + Clearance)) return true;
        return false;
    }

    /// <summary>What the watch knows of one part: where it was when last seen to move (the simulation moves parts in
    /// its own steps, so a frame may find one where it was), how it moved then, and when it was last looked at.</summary>
    private readonly record struct Track(Sighting Seen, Part Motion, double MovedAt, double LookedAt)
    {
        /// <summary>The track after the part is seen again at <paramref name="now"/>.</summary>
        public Track Seeing(Sighting now)
        {
            if (now.Centre == Seen.Centre && now.Yaw == Seen.Yaw) return this with { LookedAt = now.Time };
            var motion = Part.Between(Seen, now);
            return motion.IsMoving ? new Track(now, motion, now.Time, now.Time) : this with { Seen = now, LookedAt = now.Time };
        }

        /// <summary>How the part will move from where it was last seen, or null for a part that does not move: one
        /// standing still for a moment after moving (a pusher at the end of its run) may set off back the way it came
        /// at any moment.</summary>
        public Part? Foretold(double now)
        {
            if (now - MovedAt <= StillAfter) return Motion.After((float)(now - MovedAt));
            if (now - MovedAt > PauseMemory) return null;
            return Motion.Spin != 0f
                ? Motion with { Centre = Seen.Centre, Yaw = Seen.Yaw }
                : Motion with { Centre = Seen.Centre, Yaw = Seen.Yaw, Velocity = -Motion.Velocity };
        }
    }

    /// <summary>Where a part was at one moment: its footprint's centre, the direction of its local X axis on the ground,
    /// its half sizes along its local X and Z axes.</summary>
    private readonly record struct Sighting(Vector2 Centre, float Yaw, Vector2 Half, double Time)
    {
        public static Sighting Of(BoxCollider box, double time)
        {
            var t = box.Transform;
            var centre = t.TransformPoint(box.Center);
            var scale = Vector3.Abs(box.Size * t.LossyScale) / 2f;
            var axisX = t.TransformDirection(Vector3.UnitX);
            var axisZ = t.TransformDirection(Vector3.UnitZ);
            var axisY = t.TransformDirection(Vector3.UnitY);
            // The footprint's half sizes along the flat X axis and across it, whichever way the box is turned.
            var flatX = Vector2.Normalize(new Vector2(axisX.X, axisX.Z) + new Vector2(1e-6f, 0f));
            var flatZ = new Vector2(-flatX.Y, flatX.X);
            float Along(Vector2 dir) => MathF.Abs(Vector2.Dot(new Vector2(axisX.X, axisX.Z), dir)) * scale.X
                                        + MathF.Abs(Vector2.Dot(new Vector2(axisY.X, axisY.Z), dir)) * scale.Y
                                        + MathF.Abs(Vector2.Dot(new Vector2(axisZ.X, axisZ.Z), dir)) * scale.Z;
            return new Sighting(new Vector2(centre.X, centre.Z), MathF.Atan2(flatX.Y, flatX.X), new Vector2(Along(flatX), Along(flatZ)), time);
        }
    }

    /// <summary>A moving part's footprint and its motion: turning at <see cref="Spin"/> radians a second round
    /// <see cref="Pivot"/>, or sliding at <see cref="Velocity"/>.</summary>
    private readonly record struct Part(Vector2 Centre, float Yaw, Vector2 Half, float Spin, Vector2 Pivot, Vector2 Velocity, float Top = 0f)
    {
        public static Part Between(Sighting before, Sighting now)
        {
            float dt = (float)(now.Time - before.Time);
            float turn = Wrapped(now.Yaw - before.Yaw);
            if (MathF.Abs(turn) < 1e-4f) return new Part(now.Centre, now.Yaw, now.Half, 0f, now.Centre, (now.Centre - before.Centre) / dt);
            // The one point a turn by this angle leaves in place: (I - R) p = c1 - R c0.
            var moved = now.Centre - Rotated(before.Centre, turn);
            float c = MathF.Cos(turn), s = MathF.Sin(turn);
            float a = 1f - c, b = s, det = a * a + b * b;   // I - R = [[a, b], [-b, a]]
            var pivot = new Vector2((a * moved.X - b * moved.Y) / det, (b * moved.X + a * moved.Y) / det);
            return new Part(now.Centre, now.Yaw, now.Half, turn / dt, pivot, Vector2.Zero);
        }

        /// <summary>The part as it will be <paramref name="seconds"/> from now.</summary>
        public Part After(float seconds) => Spin == 0f
            ? this with { Centre = Centre + Velocity * seconds }
            : this with { Centre = Pivot + Rotated(Centre - Pivot, Spin * seconds), Yaw = Yaw + Spin * seconds };

        /// <summary>Whether the part moves at all (one standing still is a wall, for the route to go round).</summary>
        public bool IsMoving => MathF.Abs(Spin) > StillSpin || Velocity.Length() > StillSpeed;

        /// <summary>Whether a body of <paramref name="radius"/> at <paramref name="at"/> overlaps the footprint
        /// <paramref name="t"/> seconds from now.</summary>
        public bool Covers(Vector2 at, float t, float radius)
        {
            var then = After(t);
            var d = at - then.Centre;
            var axis = new Vector2(MathF.Cos(then.Yaw), MathF.Sin(then.Yaw));
            float along = Vector2.Dot(d, axis), across = Vector2.Dot(d, new Vector2(-axis.Y, axis.X));
            return MathF.Abs(along) < Half.X + radius && MathF.Abs(across) < Half.Y + radius;
        }

        private static Vector2 Rotated(Vector2 v, float angle)
        {
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
        }

        private static float Wrapped(float angle) => MathF.IEEERemainder(angle, MathF.Tau);
    }
}
