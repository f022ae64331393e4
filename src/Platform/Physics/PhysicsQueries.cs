using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Ray and sphere casts through the world's shape tree, filtered by layer mask and trigger setting. A query
/// that starts inside (or overlapping) a collider never reports that collider. The filters are bound once, so a
/// query allocates nothing.</summary>
internal sealed class PhysicsQueries
{
    private readonly Dictionary<ulong, Collider> _byShape;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<RaycastHit> _hits = new();
    private int _layerMask;
    private TriggerInteraction _triggers;
    private JVector _direction;

    public PhysicsQueries(Dictionary<ulong, Collider> byShape)
    {
        _byShape = byShape;
        _rayPre = proxy => Accepts(proxy, out _);
        _sweepPre = proxy => Accepts(proxy, out _);
        _rayPost = static result => !StartsInside(result.Normal);
        // A sweep that starts touching a surface and moves away from it has not hit it.
        _sweepPost = result => !StartsInside(result.Normal) && JVector.Dot(result.Normal, _direction) > 0f;
    }

    /// <summary>The nearest hit of a ray of unit <paramref name="direction"/> within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, TriggerInteraction triggers, out RaycastHit hit)
    {
        _layerMask = layerMask;
        _triggers = triggers;
        if (tree.RayCast(origin, direction, LambdaLimit(maxDistance), _rayPre, _rayPost, out var proxy, out var normal, out float lambda) &&
            Accepts(proxy, out var collider))
        {
            hit = new RaycastHit(collider, origin + direction * lambda, normal, lambda);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>Every hit of the ray within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, TriggerInteraction triggers)
    {
        _layerMask = layerMask;
        _triggers = triggers;
        _candidates.Clear();
        _hits.Clear();
        JVector from = origin, along = direction;
        tree.Query(_candidates, from, along);
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy, out var collider)) continue;
            if (!((RigidBodyShape)proxy).RayCast(from, along, out var normal, out float lambda)) continue;
            if (StartsInside(normal) || lambda > maxDistance) continue;
            _hits.Add(new RaycastHit(collider, origin + direction * lambda, normal, lambda));
        }
        CollectionsMarshal.AsSpan(_hits).Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        return _hits.ToArray();
    }

    /// <summary>The first collider a sphere of <paramref name="radius"/> meets moving along unit <paramref name="direction"/>.</summary>
    public bool SphereCast(DynamicTree tree, Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, TriggerInteraction triggers, out RaycastHit hit)
    {
        _layerMask = layerMask;
        _triggers = triggers;
        _direction = direction;
        JVector from = origin, along = direction;
        if (tree.SweepCastSphere(radius, from, along, LambdaLimit(maxDistance), _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda) &&
            Accepts(proxy, out var collider))
        {
            hit = new RaycastHit(collider, pointB, -Vector3.Normalize(normal), lambda);
            return true;
        }
        hit = default;
        return false;
    }

    private bool Accepts(IDynamicTreeProxy? proxy, out Collider collider)
    {
        if (proxy is RigidBodyShape shape && _byShape.TryGetValue(shape.ShapeId, out collider!))
            return PhysicsLayers.Contains(_layerMask, collider.Object.Layer) && (_triggers == TriggerInteraction.Collide || !collider.IsTrigger);
        collider = null!;
        return false;
    }

    /// <summary>The tree reports a zero normal for a query that starts inside the shape.</summary>
    private static bool StartsInside(in JVector normal) => normal.LengthSquared() < 1e-12f;

    /// <summary>The tree's limit is exclusive; the next float up lets a hit at exactly the distance count.</summary>
    private static float LambdaLimit(float maxDistance) => float.IsFinite(maxDistance) ? MathF.BitIncrement(maxDistance) : float.MaxValue;
}
