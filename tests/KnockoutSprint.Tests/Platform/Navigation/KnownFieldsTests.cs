using KnockoutSprint.Platform.Navigation;

namespace KnockoutSprint.Tests.Platform.Navigation;

/// <summary>A grid's known fields are kept as their pathfinder holds them, and stay as they were worked out when that
/// pathfinder reuses the array for another goal.</summary>
public class KnownFieldsTests
{
    [Theory]
    [InlineData(true)] // the array handed back before it is reused: the grid keeps a copy
    [InlineData(false)] // another array released under the goal: the kept one is left alone
    public void A_kept_field_stays_as_worked_out_when_its_array_is_reused(bool releasedItself)
    {
        var known = new KnownFields();
        float[] field = [0f, 1f, 2f];
        known.Keep(goalCell: 5, field);

        known.Release(goalCell: 5, releasedItself ? field : [7f, 7f, 7f]);
        if (releasedItself) Array.Fill(field, 9f);

        var copy = new float[3];
        Assert.True(known.TryCopy(goalCell: 5, copy));
        Assert.Equal([0f, 1f, 2f], copy);
    }
}
