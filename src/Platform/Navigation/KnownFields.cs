namespace KnockoutSprint.Platform.Navigation;

/// <summary>The distance fields worked out on one grid's cells, by goal cell, so a grid baked again from the same scene
/// copies a field instead of working it out anew. A field depends only on the cells and their links, never on the
/// obstacles, so a copy is the same to the bit. A field is kept as the pathfinder that worked it out holds it, not as a
/// copy made there and then (which would allocate in the race that first needs it); that pathfinder hands over a copy
/// before it reuses the array.</summary>
internal sealed class KnownFields
{
    /// <summary>The most fields kept; a goal past them is worked out each time.</summary>
    private const int Kept = 16;

    private readonly Dictionary<int, float[]> _fields = new(Kept);
    private readonly Lock _gate = new();

    /// <summary>Copies the known field of <paramref name="goalCell"/> into <paramref name="into"/>; false when none is known.</summary>
    public bool TryCopy(int goalCell, float[] into)
    {
        lock (_gate)
        {
            if (!_fields.TryGetValue(goalCell, out var known)) return false;
            known.CopyTo(into, 0);
            return true;
        }
    }

    /// <summary>Keeps <paramref name="field"/> itself, the field of <paramref name="goalCell"/>, while there is room; its
    /// pathfinder leaves it as it is until it calls <see cref="Release"/>.</summary>
    public void Keep(int goalCell, float[] field)
    {
        lock (_gate)
        {
            if (_fields.Count < Kept) _fields.TryAdd(goalCell, field);
        }
    }

    /// <summary>The pathfinder holding <paramref name="field"/>, the field of <paramref name="goalCell"/>, is about to reuse
    /// the array for another goal: if it is the one kept, a copy is kept instead.</summary>
    public void Release(int goalCell, float[] field)
    {
        lock (_gate)
        {
            if (_fields.TryGetValue(goalCell, out var kept) && ReferenceEquals(kept, field)) _fields[goalCell] = (float[])field.Clone();
        }
    }
}
