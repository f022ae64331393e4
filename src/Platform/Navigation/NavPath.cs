using System.Numerics;

namespace KnockoutSprint.Platform.Navigation;

/// <summary>A planned path: its corners in order (the last one the end), which corners start an off-mesh link, and the
/// length left from each corner to the end.</summary>
public sealed class NavPath
{
    /// <summary>Corners a path has room for from the start, more than a course's path takes, so planning in a race does
    /// not grow the lists.</summary>
    private const int CornerRoom = 64;

    private readonly List<Vector3> _corners = new(CornerRoom);
    private readonly List<bool> _linkStarts = new(CornerRoom);
    private readonly List<float> _lengthAfter = new(CornerRoom);

    /// <summary>The corners, the end last.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Number of corners.</summary>
    public int Count => _corners.Count;

    /// <summary>Whether the way from corner <paramref name="index"/> to the next is an off-mesh link.</summary>
    public bool StartsLink(int index) => _linkStarts[index];

    /// <summary>The path length from corner <paramref name="index"/> to the end.</summary>
    public float LengthAfter(int index) => _lengthAfter[index];

    internal void Clear()
    {
        _corners.Clear();
        _linkStarts.Clear();
        _lengthAfter.Clear();
    }

    internal void Add(Vector3 corner, bool linkStart)
    {
        if (_corners.Count > 0 && Vector3.DistanceSquared(_corners[^1], corner) < 1e-8f && !_linkStarts[^1]) return;
        _corners.Add(corner);
        _linkStarts.Add(linkStart);
    }

    internal void MarkLastButOneAsLinkStart() => _linkStarts[^2] = true;

    /// <summary>Works out the lengths left once every corner is in.</summary>
    internal void Finish()
    {
        _lengthAfter.Clear();
        for (int i = 0; i < _corners.Count; i++) _lengthAfter.Add(0f);
        for (int i = _corners.Count - 2; i >= 0; i--) _lengthAfter[i] = _lengthAfter[i + 1] + Vector3.Distance(_corners[i], _corners[i + 1]);
    }
}
