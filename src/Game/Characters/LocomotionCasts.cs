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
    /// inside, is not tested.</summary>
    public bool Ground(PhysicsWorld physics, Vector3 origin, float distance, RigidBody body, out Vector3 normal)
    {
        if (!_ground.Answers(physics, origin, distance, out bool grounded))
        {
            grounded = physics.Raycast(origin, -Vector3.UnitY, out var hit, distance, PhysicsLayers.DefaultRaycastLayers, TriggerInteraction.Ignore, body);
            _ground.Remember(physics, origin, distance, grounded ? hit.Distance : float.PositiveInfinity);
            _groundNormal = hit.Normal;
        }
        normal = _groundNormal;
        return grounded;
    }

    /// <summary>Whether a sphere of <paramref name="radius"/> cast straight up from <paramref name="origin"/> over
    /// <paramref name="distance"/> meets anything solid but the character's own <paramref name="body"/>.</summary>
    public bool HeadroomBlocked(PhysicsWorld physics, Vector3 origin, float radius, float distance, RigidBody body)
    {
        if (_headroom.Answers(physics, origin, distance, out bool blocked) && _headroom.Radius == radius) return blocked;
        blocked = physics.SphereCast(origin, radius, Vector3.UnitY, out var hit, distance, PhysicsLayers.AllLayers, TriggerInteraction.Ignore, body);
        _headroom.Remember(physics, origin, distance, blocked ? hit.Distance : float.PositiveInfinity);
        _headroom.Radius = radius;
        return blocked;
    }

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
