namespace KnockoutSprint.Platform.Navigation;

/// <summary>The grids baked so far in this program, by what they were baked from, so a scene baked again (a stage
/// restarted, the next run of a course) takes the cells, links and distance fields of the first bake instead of cutting
/// every solid again. Only what a bake makes is kept: each grid handed out starts with no cell blocked.</summary>
internal static class BakedGrids
{
    /// <summary>The most grids kept (a dozen courses and a few scenes more); the oldest goes first.</summary>
    private const int Kept = 16;

    private static readonly List<(BakeSource Source, NavMesh Grid)> Grids = new();
    private static readonly Lock Gate = new();

    /// <summary>The grid baked from a source equal to <paramref name="source"/>, or null.</summary>
    public static NavMesh? Find(BakeSource source)
    {
        lock (Gate)
        {
            foreach (var (kept, grid) in Grids)
                if (kept.Equals(source)) return grid;
            return null;
        }
    }

    /// <summary>Keeps <paramref name="grid"/>, just baked from <paramref name="source"/>.</summary>
    public static void Keep(BakeSource source, NavMesh grid)
    {
        lock (Gate)
        {
            if (Grids.Count >= Kept) Grids.RemoveAt(0);
            Grids.Add((source, grid));
        }
    }
}
