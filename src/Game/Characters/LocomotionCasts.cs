using System.Numerics;
using KnockoutSprint.Platform.Physics;

namespace KnockoutSprint.Game.Characters;

/// <summary>A character's ground ray and headroom cast, made at most once between two physics steps: the world stands
/// still between steps, so a second request from the same place (an AI runner's frame-rate request after its
/// physics-step request) is answered from what the first cast found.</summary>
/// <remarks>A value kept in the locomotion, so a copied character starts with a memory of its own.</remarks>
internal struct LocomotionCasts
{
    private Probe _ground;
    private Probe _headroom;
    private Vector3 _groundNormal;

    /// <summary>Whether the ray straight down from <paramref name="origin"/> meets ground within <paramref name="distance"/>,
    /// and the ground's surface normal where it does; the character's own <paramref name="body"/>, which the ray starts
    /// inside, is not tested. A new ray also makes the headroom cast the character asks for next (<paramref name="headroom"/>,
    /// as <see cref="HeadroomBlocked"/> takes it) in the same look-up, unless that one is remembered already.</summary>
    public bool Ground(PhysicsWorld physics, Vector3 origin, float distance, in Headroom headroom, RigidBody body, out Vector3 normal)
    {
        if (!_ground.Answers(physics, origin, distance, out bool grounded))
        {
            RaycastHit hit;
            if (_headroom.Answers(physics, headroom.Origin, headroom.Distance, out _) && _headroom.Radius == headroom.Radius)
            {
                grounded = physics.Raycast(origin, -Vector3.UnitY, out hit, distance, GroundLayers, TriggerInteraction.Ignore, body);
            }
            else
            {
                (grounded, bool blocked) = physics.RaycastAndSphereCast(new CastRequest(origin, -Vector3.UnitY, distance, 0f, GroundLayers),
                    new CastRequest(headroom.Origin, Vector3.UnitY, headroom.Distance, headroom.Radius, HeadroomLayers),
                    out hit, out var headroomHit, TriggerInteraction.Ignore, body);
                RememberHeadroom(physics, headroom, blocked, headroomHit);
            }
            _ground.Remember(physics, origin, distance, grounded ? hit.Distance : float.PositiveInfinity);
            _groundNormal = hit.Normal;
        }
        normal = _groundNormal;
        return grounded;
    }

    /// <summary>Whether a sphere cast straight up (<paramref name="headroom"/>) meets anything solid but the character's
    /// own <paramref name="body"/>.</summary>
    public bool HeadroomBlocked(PhysicsWorld physics, in Headroom headroom, RigidBody body)
    {
        if (_headroom.Answers(physics, headroom.Origin, headroom.Distance, out bool blocked) && _headroom.Radius == headroom.Radius) return blocked;
        blocked = physics.SphereCast(headroom.Origin, headroom.Radius, Vector3.UnitY, out var hit, headroom.Distance, HeadroomLayers, TriggerInteraction.Ignore, body);
        RememberHeadroom(physics, headroom, blocked, hit);
        return blocked;
    }

    private const int GroundLayers = PhysicsLayers.DefaultRaycastLayers;
    private const int HeadroomLayers = PhysicsLayers.AllLayers;

    private void RememberHeadroom(PhysicsWorld physics, in Headroom headroom, bool blocked, in RaycastHit hit)
    {
        _headroom.Remember(physics, headroom.Origin, headroom.Distance, blocked ? hit.Distance : float.PositiveInfinity);
        _headroom.Radius = headroom.Radius;
    }

    /// <summary>A headroom cast: a sphere of <paramref name="Radius"/> from <paramref name="Origin"/> straight up over
    /// <paramref name="Distance"/>.</summary>
    public readonly record struct Headroom(Vector3 Origin, float Radius, float Distance);

    /// <summary>One cast's memory: where and when it was made, how far it looked, and how far off it met something.</summary>
    private struct Probe
    {
        private long _step;
        private Vector3 _origin;
        private float _reach;
        private float _hitAt;

        /// <summary>The radius of the cast sphere (0 for a ray).</summary>
        public float Radius { get; set; }

        /// <summary>Whether the remembered cast answers a cast from <paramref name="origin"/> over <paramref name="distance"/>
        /// now, and if so whether that meets something: a hit nearer than the distance, or a miss over at least as far.</summary>
        public bool Answers(PhysicsWorld physics, Vector3 origin, float distance, out bool hit)
        {
            hit = _hitAt <= distance;
            return _step == physics.StepCount + 1 && origin == _origin && (hit || distance <= _reach);
        }

        public void Remember(PhysicsWorld physics, Vector3 origin, float distance, float hitAt)
        {
            _step = physics.StepCount + 1;   // 0 stands for no cast yet
            _origin = origin;
            _reach = distance;
            _hitAt = hitAt;
        }
    }
}
