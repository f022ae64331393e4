namespace KnockoutSprint.Platform.Navigation;

/// <summary>A set of a walkable grid's cells: one bit a cell answers whether a cell is in it, and the list of its
/// members lets it be emptied without clearing the whole grid's bits.</summary>
internal sealed class CellSet
{
    private ulong[] _bits = [];
    private readonly List<int> _members = new();

    /// <summary>The number of cells in the set.</summary>
    public int Count => _members.Count;

    /// <summary>Empties the set and makes room for a grid of <paramref name="cellCount"/> cells, with
    /// <paramref name="members"/> of them listed before the list grows.</summary>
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
        _members.Add(cell);
    }

    /// <summary>Empties the set.</summary>
    public void Clear()
    {
        foreach (int cell in _members) _bits[cell >> 6] = 0;
        _members.Clear();
    }
}
