using System.Numerics;

namespace KnockoutSprint.Platform.Navigation;

/// <summary>An off-mesh link as baked: the cells and points it joins.</summary>
internal readonly record struct OffMeshLinkData(int FromSpan, int ToSpan, Vector3 From, Vector3 To, bool Bidirectional)
{
    /// <summary>The cell an edge (link × 2 + direction) arrives at.</summary>
    public int EdgeEnd(int edge) => edge % 2 == 0 ? ToSpan : FromSpan;

    /// <summary>The point an edge leaves from.</summary>
    public Vector3 EdgeFrom(int edge) => edge % 2 == 0 ? From : To;

    /// <summary>The point an edge arrives at.</summary>
    public Vector3 EdgeTo(int edge) => edge % 2 == 0 ? To : From;
}
