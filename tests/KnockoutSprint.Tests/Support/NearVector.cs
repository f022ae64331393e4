using System.Numerics;

namespace KnockoutSprint.Tests.Support;

/// <summary>Compares vectors as equal within a distance, for positions the simulation reaches up to float noise.</summary>
public sealed class NearVector(float distance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= distance;

    public int GetHashCode(Vector3 v) => 0;
}
