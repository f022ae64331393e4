/*
 * Tests a CellSet as a set of cell numbers: which cells it reports, how it counts them, and what
 * Clear and a second Prepare leave behind. Each test first calls Prepare with the number of cells
 * and the room in the set's list, then adds cells and reads them back through Contains and Count.
 */
using KnockoutSprint.Platform.Navigation;

namespace KnockoutSprint.Tests.Platform.Navigation;

public class CellSetTests
{
    [Theory]
    [InlineData(new[] { 0, 63, 64, 127, 128 }, new[] { 1, 62, 65, 129, 5000 })]
    [InlineData(new[] { 199, 5, 5, 199 }, new[] { 6, 198, 200, -1 })]
    public void A_set_holds_its_cells_across_word_edges_and_nothing_else(int[] added, int[] absent)
    {
        var set = new CellSet();
        set.Prepare(200, 4);
        foreach (int cell in added) set.Add(cell);
        Assert.All(added, cell => Assert.True(set.Contains(cell), $"cell {cell}"));
        // 5000 and -1 lie outside the 200 prepared cells and must read as absent, not throw.
        Assert.All(absent, cell => Assert.False(set.Contains(cell), $"cell {cell}"));
        // Repeats count once: 199, 5, 5, 199 gives 2.
        Assert.Equal(added.Distinct().Count(), set.Count);
    }

    [Fact]
    public void A_cleared_set_forgets_its_cells_and_fills_again_and_a_larger_grid_keeps_it_empty()
    {
        var set = new CellSet();
        set.Prepare(100, 8);
        set.Add(3);
        set.Add(70);
        set.Clear();
        Assert.False(set.Contains(3));
        Assert.False(set.Contains(70));
        Assert.Equal(0, set.Count);
        set.Add(70);
        Assert.True(set.Contains(70));

        set.Prepare(10_000, 8);
        Assert.False(set.Contains(70));
        set.Add(9_999);
        Assert.True(set.Contains(9_999));
        Assert.Equal(1, set.Count);
    }

    [Fact]
    public void A_set_with_more_cells_than_its_list_has_room_for_counts_and_clears_them_all()
    {
        var set = new CellSet();
        set.Prepare(300, 2);
        int[] cells = [1, 100, 200, 299, 64];
        foreach (int cell in cells) set.Add(cell);
        // 200 is already in, so the count stays 5 although the list has room for only 2.
        set.Add(200);
        Assert.Equal(cells.Length, set.Count);

        set.Clear();
        Assert.All(cells, cell => Assert.False(set.Contains(cell), $"cell {cell}"));
        Assert.Equal(0, set.Count);
        set.Add(100);
        Assert.True(set.Contains(100));
        Assert.Equal(1, set.Count);
    }
}
