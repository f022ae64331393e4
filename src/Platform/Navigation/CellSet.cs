namespace KnockoutSprint.Platform.Navigation;

/// <summary>A set of a walkable grid's cells: one bit a cell answers whether a cell is in it, and the list of its
/// members lets it be emptied without clearing the whole grid's bits. The list keeps the room it was prepared with: a set
/// that outgrows it (a corridor that a runner rejoins again and again) clears every bit instead, so adding never
/// allocates.</summary>
internal sealed class CellSet
{
    private ulong[] _bits = [];
    private readonly List<int> _members = new();
    private int _count;
    private bool _unlisted;

    /// <summary>The number of cells in the set.</summary>
    public int Count => _count;

    /// <summary>Empties the set and makes room for a grid of <paramref name="cellCount"/> cells, with
    /// <paramref name="members"/> of them listed.</summary>
    public void Prepare(int cellCount, int members)
    {
        Clear();
        int words = (cellCount + 63) >> 6;
        if (_bits.Length < words) _bits = new ulong[words];
        _members.EnsureCapacity(members);
    }

    /// <summary>Whether <paramref name="cell"/> is in the set (a cell outside the grid never is).</summary>
    public bool Contains(int cell)
    {
        int word = cell >> 6;
        return (uint)word < (uint)_bits.Length && (_bits[word] & (1UL << cell)) != 0;
    }

    /// <summary>Adds <paramref name="cell"/>, a cell of the grid the set was prepared for.</summary>
    public void Add(int cell)
    {
        ref ulong word = ref _bits[cell >> 6];
        ulong bit = 1UL << cell;
        if ((word & bit) != 0) return;
        word |= bit;
        _count++;
        if (_members.Count < _members.Capacity) _members.Add(cell);
        else _unlisted = true;
    }

    /// <summary>Empties the set.</summary>
    public void Clear()
    {
        if (_unlisted) Array.Clear(_bits);
        else foreach (int cell in _members) _bits[cell >> 6] = 0;
        _members.Clear();
        _count = 0;
        _unlisted = false;
    }
}
