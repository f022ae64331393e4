using System.Numerics;

namespace KnockoutSprint.Platform.Physics;

/// <summary>One cast of a combined query: from <paramref name="Origin"/> along <paramref name="Direction"/> over
/// <paramref name="Distance"/>, a sphere of <paramref name="Radius"/> (0 for a ray), meeting the colliders on the layers
/// in <paramref name="LayerMask"/>.</summary>
public readonly record struct CastRequest(Vector3 Origin, Vector3 Direction, float Distance, float Radius, int LayerMask);
