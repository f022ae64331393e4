using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Ray casts and sphere casts against the simulated colliders, filtered by layer and trigger flag.</summary>
/// <remarks>A ray or cast that starts inside (for a sphere: overlapping) a collider does not hit that collider.</remarks>
internal sealed class SceneQueries
{
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<RaycastHit> _hits = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private int _mask;
    private TriggerInteraction _triggers;

    public SceneQueries()
    {
        _rayPre = Accepts;
        _sweepPre = Accepts;
        // A hit at distance 0 means the query started inside that collider.
        _rayPost = static result => result.Lambda > 0f;
        _sweepPost = static result => result.Lambda > 0f;
    }

    public bool Raycast(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, int mask, TriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance, mask, triggers)) return false;
        if (!tree.RayCast(origin.ToJitter(), direction.ToJitter(), maxDistance, _rayPre, _rayPost, out var proxy, out var normal, out float lambda))
            return false;
        hit = new RaycastHit(origin + direction * lambda, normal.ToNumerics(), lambda, ((ColliderShape)proxy!).Owner);
        return true;
    }

    public RaycastHit[] RaycastAll(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, int mask, TriggerInteraction triggers)
    {
        if (!Prepare(ref direction, maxDistance, mask, triggers)) return [];
        var o = origin.ToJitter();
        var d = direction.ToJitter();
        _candidates.Clear();
        _hits.Clear();
        tree.Query(_candidates, in o, in d);
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy)) continue;
            var shape = (ColliderShape)proxy;
            var body = shape.RigidBody;
            if (!NarrowPhase.RayCast(shape, body.Orientation, body.Position, o, d, out float lambda, out JVector normal)) continue;
            if (lambda <= 0f || lambda > maxDistance) continue;
            _hits.Add(new RaycastHit(origin + direction * lambda, normal.ToNumerics(), lambda, shape.Owner));
        }
        _hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var result = _hits.ToArray();
        _hits.Clear();
        return result;
    }

    public bool SphereCast(DynamicTree tree, Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, TriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!(radius > 0f) || !Prepare(ref direction, maxDistance, mask, triggers)) return false;
        var o = origin.ToJitter();
        var d = direction.ToJitter();
        if (!tree.SweepCastSphere(radius, in o, in d, maxDistance, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda))
            return false;
        var n = normal.ToNumerics();
        // Report the surface normal facing the cast.
        if (Vector3.Dot(n, direction) > 0f) n = -n;
        hit = new RaycastHit(pointB.ToNumerics(), n, lambda, ((ColliderShape)proxy!).Owner);
        return true;
    }

    private bool Prepare(ref Vector3 direction, float maxDistance, int mask, TriggerInteraction triggers)
    {
        if (!(maxDistance >= 0f) || direction.LengthSquared() < 1e-12f || !float.IsFinite(direction.X + direction.Y + direction.Z)) return false;
        direction = Vector3.Normalize(direction);
        _mask = mask;
        _triggers = triggers;
        return true;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Owner: var c } &&
        PhysicsLayers.Contains(_mask, c.Object.Layer) &&
        (_triggers == TriggerInteraction.Collide || !c.IsTrigger);
}
