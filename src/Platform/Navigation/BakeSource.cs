using System.Numerics;
using System.Runtime.InteropServices;

namespace KnockoutSprint.Platform.Navigation;

/// <summary>What a grid is baked from: the bake's settings, the solids it cuts and the scene's off-mesh links. Equal
/// sources bake the same grid; the solids are compared to the bit.</summary>
internal sealed class BakeSource : IEquatable<BakeSource>
{
    private readonly (float, float, float, float, float, float, float, float, int) _settings;
    private readonly byte[] _solids;
    private readonly (Vector3 From, Vector3 To, bool Bidirectional)[] _links;
    private readonly int _hash;

    public BakeSource(NavMeshSettings settings, List<SolidShape> solids, List<NavMeshBuilder.LinkEnds> links)
    {
        _settings = (settings.CellSize, settings.AgentRadius, settings.AgentHeight, settings.StepHeight, settings.DropHeight,
            settings.MaxSlope, settings.NearDistance, settings.NearHeight, settings.MaxColumns);
        _solids = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(solids)).ToArray();
        _links = new (Vector3, Vector3, bool)[links.Count];
        for (int i = 0; i < links.Count; i++) _links[i] = (links[i].From, links[i].To, links[i].Bidirectional);
        var hash = new HashCode();
        hash.Add(_settings);
        hash.AddBytes(_solids);
        foreach (var link in _links) hash.Add(link);
        _hash = hash.ToHashCode();
    }

    /// <inheritdoc />
    public bool Equals(BakeSource? other) =>
        other is not null && _hash == other._hash && _settings == other._settings
        && _solids.AsSpan().SequenceEqual(other._solids) && _links.AsSpan().SequenceEqual(other._links);

    /// <inheritdoc />
    public override bool Equals(object? obj) => Equals(obj as BakeSource);

    /// <inheritdoc />
    public override int GetHashCode() => _hash;
}
