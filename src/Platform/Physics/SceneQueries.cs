using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Ray casts and sphere casts against the simulated colliders, filtered by layer and trigger flag.</summary>
/// <remarks>A ray or cast that starts inside (for a sphere: overlapping) a collider does not hit that collider.</remarks>
internal sealed class SceneQueries
{
    /// <summary>The candidates of one query, with room for a wide look round a course (the bot's) so that no query of a
    /// race grows it.</summary>
    private readonly List<IDynamicTreeProxy> _candidates = new(256);
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private int _mask;
    private TriggerInteraction _triggers;
    private Jitter2.Dynamics.RigidBody? _ignored;
    private JVector _sweepOrigin;
    private JVector _sweepDirection;

    public SceneQueries()
    {
        _rayPre = proxy => Accepts(proxy) && !Ignored(proxy);
        _sweepPre = proxy => Accepts(proxy) && !Ignored(proxy) && !Behind(proxy);
        // A hit at distance 0 means the query started inside that collider.
        _rayPost = static result => result.Lambda > 0f;
        _sweepPost = static result => result.Lambda > 0f;
    }

    public bool Raycast(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, int mask, TriggerInteraction triggers,
        Jitter2.Dynamics.RigidBody? ignored, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance, mask, triggers)) return false;
        _ignored = ignored;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsFinite(maxDistance))
        {
            Gather(tree, RayBox(origin, direction, maxDistance));
            found = NearestAlong(origin, direction, maxDistance, out proxy, out normal, out lambda);
            _candidates.Clear();
        }
        else
        {
            found = tree.RayCast(origin.ToJitter(), direction.ToJitter(), Limit(maxDistance), _rayPre, _rayPost, out proxy, out normal, out lambda);
        }
        _ignored = null;
        if (!found) return false;
        hit = RayHit(origin, direction, proxy!, normal, lambda);
        return true;
    }

    /// <summary>A ray and a sphere cast, both of finite length, answered as <see cref="Raycast"/> and
    /// <see cref="SphereCast"/> answer them but with the candidates of both from one box query around the two: for casts
    /// close together (a character's ground ray and headroom cast) one look-up instead of two.</summary>
    public (bool Ray, bool Sphere) RaycastAndSphereCast(DynamicTree tree, in CastRequest ray, in CastRequest sphere, TriggerInteraction triggers,
        Jitter2.Dynamics.RigidBody? ignored, out RaycastHit rayHit, out RaycastHit sphereHit)
    {
        var rayDirection = ray.Direction;
        var sphereDirection = sphere.Direction;
        if (ray.Radius != 0f || !(sphere.Radius > 0f) || !float.IsFinite(ray.Distance) || !float.IsFinite(sphere.Distance)
            || !Prepare(ref rayDirection, ray.Distance, ray.LayerMask, triggers) || !Prepare(ref sphereDirection, sphere.Distance, sphere.LayerMask, triggers))
        {
            bool rayFound = Raycast(tree, ray.Origin, ray.Direction, ray.Distance, ray.LayerMask, triggers, ignored, out rayHit);
            return (rayFound, SphereCast(tree, sphere.Origin, sphere.Radius, sphere.Direction, sphere.Distance, sphere.LayerMask, triggers, ignored, out sphereHit));
        }
        rayHit = sphereHit = default;
        var rayBox = RayBox(ray.Origin, rayDirection, ray.Distance);
        var sphereBox = SweepBox(sphere.Origin.ToJitter(), sphereDirection.ToJitter(), sphere.Radius, sphere.Distance);
        Gather(tree, new JBoundingBox(JVector.Min(rayBox.Min, sphereBox.Min), JVector.Max(rayBox.Max, sphereBox.Max)));
        _ignored = ignored;
        _mask = ray.LayerMask;
        bool hitRay = NearestAlong(ray.Origin, rayDirection, ray.Distance, out var rayProxy, out var rayNormal, out float rayLambda);
        if (hitRay) rayHit = RayHit(ray.Origin, rayDirection, rayProxy!, rayNormal, rayLambda);
        _mask = sphere.LayerMask;
        _sweepOrigin = sphere.Origin.ToJitter();
        _sweepDirection = sphereDirection.ToJitter();
        bool hitSphere = NearestSweep(sphere.Radius, out var sphereProxy, out var sphereNormal, out float sphereLambda, sphere.Distance);
        if (hitSphere) sphereHit = SweepHit(sphereDirection, sphere.Radius, sphereProxy!, sphereNormal, sphereLambda);
        _ignored = null;
        _candidates.Clear();
        return (hitRay, hitSphere);
    }

    public int RaycastAll(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, int mask, TriggerInteraction triggers, List<RaycastHit> results)
    {
        results.Clear();
        if (!Prepare(ref direction, maxDistance, mask, triggers)) return 0;
        var o = origin.ToJitter();
        var d = direction.ToJitter();
        _candidates.Clear();
        tree.Query(_candidates, in o, in d);
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy)) continue;
            var shape = (ColliderShape)proxy;
            if (!EntersWithin(shape.WorldBoundingBox, o, d, maxDistance)) continue;
            if (!shape.RayCast(o, d, out var normal, out float lambda) || lambda <= 0f || lambda > maxDistance) continue;
            results.Add(new RaycastHit(origin + direction * lambda, normal.ToNumerics(), lambda, shape.Owner));
        }
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    public bool SphereCast(DynamicTree tree, Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, TriggerInteraction triggers,
        Jitter2.Dynamics.RigidBody? ignored, out RaycastHit hit)
    {
        hit = default;
        if (radius == 0f) return Raycast(tree, origin, direction, maxDistance, mask, triggers, ignored, out hit);
        if (!(radius > 0f) || !Prepare(ref direction, maxDistance, mask, triggers)) return false;
        var o = origin.ToJitter();
        var d = direction.ToJitter();
        _ignored = ignored;
        _sweepOrigin = o;
        _sweepDirection = d;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsFinite(maxDistance))
        {
            Gather(tree, SweepBox(o, d, radius, maxDistance));
            found = NearestSweep(radius, out proxy, out normal, out lambda, maxDistance);
            _candidates.Clear();
            _ignored = null;
            if (!found) return false;
            hit = SweepHit(direction, radius, proxy!, normal, lambda);
            return true;
        }
        found = tree.SweepCastSphere(radius, in o, in d, Limit(maxDistance), _sweepPre, _sweepPost, out proxy, out _, out var pointB, out normal, out lambda);
        _ignored = null;
        if (!found) return false;
        hit = new RaycastHit(pointB.ToNumerics(), Facing(normal, direction), lambda, ((ColliderShape)proxy!).Owner);
        return true;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping a sphere (those <paramref name="only"/>
    /// accepts, when given), in the order they entered the simulation.</summary>
    public int OverlapSphere(DynamicTree tree, Vector3 center, float radius, int mask, TriggerInteraction triggers, List<Collider> results,
        Func<Collider, bool>? only = null)
    {
        results.Clear();
        if (!(radius >= 0f) || !float.IsFinite(center.X + center.Y + center.Z + radius)) return 0;
        var support = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var box = new JBoundingBox((center - new Vector3(radius)).ToJitter(), (center + new Vector3(radius)).ToJitter());
        return Overlap(tree, support, Quaternion.Identity, center, box, mask, triggers, results, only);
    }

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping a turned box of the given half extents.</summary>
    public int OverlapBox(DynamicTree tree, Vector3 center, Vector3 halfExtents, Quaternion rotation, int mask, TriggerInteraction triggers, List<Collider> results)
    {
        results.Clear();
        var half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-5f));
        if (!float.IsFinite(center.X + center.Y + center.Z + half.X + half.Y + half.Z)) return 0;
        rotation = Quaternion.Normalize(rotation);
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // The box's reach along each world axis: its half extents through the absolute rotation.
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        var box = new JBoundingBox((center - reach).ToJitter(), (center + reach).ToJitter());
        return Overlap(tree, SupportPrimitives.CreateBox(half.ToJitter()), rotation, center, box, mask, triggers, results, null);
    }

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping a capsule between two end-sphere centres.</summary>
    public int OverlapCapsule(DynamicTree tree, Vector3 point0, Vector3 point1, float radius, int mask, TriggerInteraction triggers, List<Collider> results)
    {
        results.Clear();
        if (!(radius >= 0f) || !float.IsFinite(point0.X + point0.Y + point0.Z + point1.X + point1.Y + point1.Z + radius)) return 0;
        var axis = point1 - point0;
        float length = axis.Length();
        if (length < 1e-6f) return OverlapSphere(tree, point0, radius, mask, triggers, results);
        // Jitter's capsule lies along its local Y axis.
        var rotation = FromTo(Vector3.UnitY, axis / length);
        var support = SupportPrimitives.CreateCapsule(MathF.Max(radius, 1e-5f), length / 2f);
        var box = new JBoundingBox((Vector3.Min(point0, point1) - new Vector3(radius)).ToJitter(), (Vector3.Max(point0, point1) + new Vector3(radius)).ToJitter());
        return Overlap(tree, support, rotation, (point0 + point1) / 2f, box, mask, triggers, results, null);
    }

    private int Overlap<T>(DynamicTree tree, in T support, Quaternion rotation, Vector3 center, JBoundingBox box, int mask, TriggerInteraction triggers,
        List<Collider> results, Func<Collider, bool>? only) where T : ISupportMappable
    {
        _mask = mask;
        _triggers = triggers;
        _candidates.Clear();
        tree.Query(_candidates, in box);
        var orientation = rotation.ToJitter();
        var position = center.ToJitter();
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy)) continue;
            var shape = (ColliderShape)proxy;
            if (only is not null && !only(shape.Owner)) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(support, shape, orientation, body.Orientation, position, body.Position)) results.Add(shape.Owner);
        }
        _candidates.Clear();
        results.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        return results.Count;
    }

    /// <summary>
    /// Shortest turn between two unit vectors. For opposite vectors the cross product vanishes, so
    /// a half turn about X is used, which is right only while from is perpendicular to X, as the
    /// caller's UnitY is.
    /// </summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot > 1f - 1e-6f) return Quaternion.Identity;
        if (dot < -1f + 1e-6f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>
    /// Normalises the caller's direction in place. Returns false for a negative or NaN distance and
    /// a near-zero or non-finite direction; an infinite distance is accepted.
    /// </summary>
    private bool Prepare(ref Vector3 direction, float maxDistance, int mask, TriggerInteraction triggers)
    {
        if (!(maxDistance >= 0f) || direction.LengthSquared() < 1e-12f || !float.IsFinite(direction.X + direction.Y + direction.Z)) return false;
        direction = Vector3.Normalize(direction);
        _mask = mask;
        _triggers = triggers;
        return true;
    }

    /// <summary>The tree's distance limit is exclusive; the next float up lets a hit at exactly the distance count
    /// (a character standing exactly on the floor meets it at the very end of its ground ray).</summary>
    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? MathF.BitIncrement(maxDistance) : float.MaxValue;

    /// <summary>The candidates of a box query, in the tree's order, for the casts that test them.</summary>
    private void Gather(DynamicTree tree, in JBoundingBox box)
    {
        _candidates.Clear();
        tree.Query(_candidates, in box);
    }

    /// <summary>The box round a ray of finite length, grown a little, so a shape the ray meets right at its end is not lost
    /// to rounding in the end point.</summary>
    private static JBoundingBox RayBox(Vector3 origin, Vector3 direction, float maxDistance)
    {
        var end = origin + direction * maxDistance;
        var pad = new Vector3(1e-4f);
        return new JBoundingBox((Vector3.Min(origin, end) - pad).ToJitter(), (Vector3.Max(origin, end) + pad).ToJitter());
    }

    /// <summary>The box round a sphere swept a finite way.</summary>
    private static JBoundingBox SweepBox(JVector origin, JVector direction, float radius, float maxDistance)
    {
        var travel = direction * maxDistance;
        var reach = new JVector(radius);
        return new JBoundingBox(JVector.Min(origin, origin + travel) - reach, JVector.Max(origin, origin + travel) + reach);
    }

    /// <summary>The nearest of the gathered colliders a sphere swept a finite way meets, each tested in closed form (see
    /// <see cref="RayGeometry.SweptSphere"/>): with the candidates from a box query around the sweep, for the short casts
    /// of a character's headroom or the bot's wall probes far cheaper than walking the tree along the whole line, and the
    /// common cast through open air ends with the query.</summary>
    private bool NearestSweep(float radius, out IDynamicTreeProxy? found, out JVector foundNormal, out float foundLambda, float maxDistance)
    {
        found = null;
        foundNormal = JVector.Zero;
        foundLambda = Limit(maxDistance);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape shape || !_sweepPre(proxy)) continue;
            if (!RayGeometry.SweptSphere(shape, radius, _sweepOrigin, _sweepDirection, out var normal, out float lambda) || !(lambda < foundLambda)) continue;
            found = proxy;
            foundNormal = normal;
            foundLambda = lambda;
        }
        return found is not null;
    }

    /// <summary>The nearest hit among the gathered colliders of a ray of finite length, as the tree's own ray cast finds
    /// it (each shape tested by the same ray test, a hit at the very start or at the limit left out): with the candidates
    /// from a box query around the ray, for the short rays of a character's ground check far cheaper than walking the
    /// tree along the ray's whole line.</summary>
    private bool NearestAlong(Vector3 origin, Vector3 direction, float maxDistance, out IDynamicTreeProxy? found,
        out JVector foundNormal, out float foundLambda)
    {
        var o = origin.ToJitter();
        var d = direction.ToJitter();
        found = null;
        foundNormal = JVector.Zero;
        foundLambda = Limit(maxDistance);
        foreach (var proxy in _candidates)
        {
            if (proxy is not IRayCastable shape || !_rayPre(proxy)) continue;
            if (!shape.RayCast(o, d, out var normal, out float lambda) || !(lambda > 0f) || !(lambda < foundLambda)) continue;
            found = proxy;
            foundNormal = normal;
            foundLambda = lambda;
        }
        return found is not null;
    }

    private static RaycastHit RayHit(Vector3 origin, Vector3 direction, IDynamicTreeProxy proxy, JVector normal, float lambda) =>
        new(origin + direction * lambda, normal.ToNumerics(), lambda, ((ColliderShape)proxy).Owner);

    /// <summary>The hit of a finite sweep: the touching point on the collider, its normal facing the cast.</summary>
    private RaycastHit SweepHit(Vector3 direction, float radius, IDynamicTreeProxy proxy, JVector normal, float lambda)
    {
        var pointB = _sweepOrigin + _sweepDirection * lambda - normal * radius;
        return new RaycastHit(pointB.ToNumerics(), Facing(normal, direction), lambda, ((ColliderShape)proxy).Owner);
    }

    /// <summary>A surface normal turned to face a cast along <paramref name="direction"/>.</summary>
    private static Vector3 Facing(JVector normal, Vector3 direction)
    {
        var n = normal.ToNumerics();
        return Vector3.Dot(n, direction) > 0f ? -n : n;
    }

    /// <summary>Whether the ray (its direction of unit length) reaches the box within <paramref name="maxDistance"/>: the
    /// tree hands over every box along the whole line, and the shape inside a box met only farther on cannot be hit
    /// nearer. A hair of slack keeps float noise from dropping a hit right at the distance.</summary>
    private static bool EntersWithin(in JBoundingBox box, in JVector origin, in JVector direction, float maxDistance)
    {
        if (!float.IsFinite(maxDistance)) return true;
        float enter = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float d = direction[axis];
            if (MathF.Abs(d) < 1e-12f) continue;
            float near = ((d > 0f ? box.Min[axis] : box.Max[axis]) - origin[axis]) / d;
            enter = MathF.Max(enter, near);
        }
        return enter <= maxDistance * (1f + 1e-4f) + 1e-3f;
    }

    private bool Ignored(IDynamicTreeProxy proxy) => _ignored is not null && proxy is ColliderShape { RigidBody: var body } && body == _ignored;

    /// <summary>Whether a collider lies wholly behind the sweep's start along its direction: every point of it is then
    /// no nearer the sphere's centre as the sphere moves on, so a sphere not already touching it never reaches it (and
    /// one touching it at the start does not count as hitting it).</summary>
    private bool Behind(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var box = shape.WorldBoundingBox;
        var d = _sweepDirection;
        float farthest = MathF.Max(d.X * box.Min.X, d.X * box.Max.X) + MathF.Max(d.Y * box.Min.Y, d.Y * box.Max.Y)
                         + MathF.Max(d.Z * box.Min.Z, d.Z * box.Max.Z);
        return farthest <= JVector.Dot(_sweepOrigin, d);
    }

    /// <summary>
    /// Also guarantees the type: the casts to ColliderShape elsewhere rely on other proxies being
    /// turned away here.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Owner: var c } &&
        PhysicsLayers.Contains(_mask, c.Object.Layer) &&
        (_triggers == TriggerInteraction.Collide || !c.IsTrigger);
}
