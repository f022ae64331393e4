using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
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
    public const float Clearance = 0.45f;

    /// <summary>Height above the runner's feet below which a part counts as jumpable, metres.</summary>
    public const float KneeTop = 0.6f;

    private const float BodyRadius = 0.4f;
    private const float BodyHeight = 1.8f;
    private const float TimeStep = 0.1f;
    private const float MaxSightGap = 0.25f;
    private const float LightMass = 3f;
    private const float StillSpeed = 0.2f;
    private const float StillSpin = 0.05f;
    private const float PauseMemory = 3f;

    private readonly List<Collider> _near = new();
    private readonly Dictionary<Collider, Track> _last = new();
    private readonly List<Part> _parts = new();
    private readonly List<Collider> _stale = new();

    /// <summary>Whether a moving part stands near the runner's height round it now.</summary>
    public bool AnyNear => _parts.Count > 0;

    /// <summary>Forgets every sighting (a new stage).</summary>
    public void Reset()
    {
        _last.Clear();
        _parts.Clear();
    }

    /// <summary>Looks round <paramref name="runner"/> at game time <paramref name="now"/> and learns how each moving part
    /// near it moves.</summary>
    public void Look(PhysicsWorld physics, Vector3 runner, double now)
    {
        _parts.Clear();
        physics.OverlapSphere(runner + Vector3.UnitY, SightRadius, _near);
        foreach (var collider in _near)
        {
            if (collider is not BoxCollider box || collider.IsTrigger || collider.AttachedBody is not { } body) continue;
            if (!body.IsKinematic && body.Mass < LightMass) continue;   // a door leaf or a crate gives way to a runner
            var tag = collider.Object.Tag;
            // Runners jostle rather than sweep, and the football is there to be pushed.
            if (tag is HazardNames.Player or HazardNames.AI or StuntFinalPosition.CountedTag or HazardNames.Football) continue;
            if (collider.WorldBounds is not { } bounds) continue;
            var sighting = Sighting.Of(box, now);
            var track = _last.TryGetValue(collider, out var known) && now - known.Seen.Time is > 0 and < MaxSightGap
                ? known.Seeing(sighting)
                : new Track(sighting, default, double.NegativeInfinity);
            _last[collider] = track;
            if (track.Foretold(now) is { } part && bounds.Max.Y > runner.Y + KneeTop && bounds.Min.Y < runner.Y + BodyHeight)
                _parts.Add(part);
        }
        foreach (var (collider, track) in _last)
            if (now - track.Seen.Time > 1.0) _stale.Add(collider);
        foreach (var collider in _stale) _last.Remove(collider);
        _stale.Clear();
    }

    /// <summary>Game seconds until a runner leaving <paramref name="from"/> along <paramref name="velocity"/> (flat, metres
    /// per second) first touches a moving part, or infinity when nothing catches it within <see cref="Horizon"/>.</summary>
    public float TimeToHit(Vector3 from, Vector3 velocity)
    {
        var start = new Vector2(from.X, from.Z);
        var v = new Vector2(velocity.X, velocity.Z);
        for (float t = 0f; t <= Horizon + 1e-4f; t += TimeStep)
        {
            var at = start + v * t;
            foreach (var part in _parts)
                if (part.Covers(at, t, BodyRadius + Clearance)) return t;
        }
        return float.PositiveInfinity;
    }

    /// <summary>What the watch knows of one part: where it was last seen, and how it moved when it last moved.</summary>
    private readonly record struct Track(Sighting Seen, Part Motion, double MovedAt)
    {
        /// <summary>The track after the part is seen again at <paramref name="now"/>.</summary>
        public Track Seeing(Sighting now)
        {
            var motion = Part.Between(Seen, now);
            return motion.IsMoving ? new Track(now, motion, now.Time) : this with { Seen = now };
        }

        /// <summary>How the part will move from where it was last seen, or null for a part that does not move: one
        /// standing still for a moment after moving (a pusher at the end of its run) may set off back the way it came
        /// at any moment.</summary>
        public Part? Foretold(double now)
        {
            if (MovedAt == Seen.Time) return Motion;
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
    private readonly record struct Part(Vector2 Centre, float Yaw, Vector2 Half, float Spin, Vector2 Pivot, Vector2 Velocity)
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

        /// <summary>Whether the part moves at all (one standing still is a wall, for the route to go round).</summary>
        public bool IsMoving => MathF.Abs(Spin) > StillSpin || Velocity.Length() > StillSpeed;

        /// <summary>Whether a body of <paramref name="radius"/> at <paramref name="at"/> overlaps the footprint
        /// <paramref name="t"/> seconds from now.</summary>
        public bool Covers(Vector2 at, float t, float radius)
        {
            Vector2 centre;
            float yaw;
            if (Spin == 0f)
            {
                centre = Centre + Velocity * t;
                yaw = Yaw;
            }
            else
            {
                centre = Pivot + Rotated(Centre - Pivot, Spin * t);
                yaw = Yaw + Spin * t;
            }
            var d = at - centre;
            var axis = new Vector2(MathF.Cos(yaw), MathF.Sin(yaw));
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
